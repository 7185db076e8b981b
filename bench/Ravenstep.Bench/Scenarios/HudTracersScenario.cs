/*
 * Combines three drawing loads in one scene: see-through and glowing level parts, 200 two-point
 * lines, and a HUD of 24 gauges with labels. Build creates the lines and gauges, then hands both
 * arrays to a single TracerSpin on the level object.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Bench.Scenarios;

/// <summary>200 moving tracer lines, see-through and glowing parts, and a HUD of labels and fill gauges.</summary>
public sealed class HudTracersScenario : IBenchScenario
{
    public string Name => "hud-tracers-200";

    public string Description => "200 moving line renderers, transparent and emissive parts, a HUD with 24 fill gauges and labels";

    public void Build(World world)
    {
        var sun = new SceneObject(world, "Sun");
        sun.Transform.LocalEulerDegrees = new Vector3(-50f, 20f, 0f);
        sun.AddComponent<Light>();
        var cam = new SceneObject(world, "Camera");
        cam.Transform.Position = new Vector3(0f, 9f, 22f);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>();

        var ground = new Material("Ground", new Color(0.45f, 0.5f, 0.4f));
        var glass = new Material("Glass", new Color(0.5f, 0.8f, 1f, 0.4f));
        var glow = new Material("Glow", new Color(1f, 0.6f, 0.2f)) { Emission = 1f };
        var level = new SceneObject(world, "Level");
        Shapes.Part(level.Transform, "Ground", Primitives.Plane, ground, Vector3.Zero, new Vector3(4f, 1f, 4f), isStatic: true);
        for (int i = 0; i < 8; i++)
        {
            // Eight panes stand at 45 degree steps on a circle of radius 8.
            float a = i * MathF.Tau / 8;
            var at = new Vector3(MathF.Cos(a) * 8f, 1f, MathF.Sin(a) * 8f);
            // The yaw turns the thin Z side towards the centre: at a = 0 the pane stands on the X
            // axis and is turned by 90 degrees.
            Shapes.Box(level.Transform, $"Pane {i}", glass, at, new Vector3(2f, 2f, 0.2f), new Vector3(0, -a * MathUtil.Rad2Deg + 90f, 0));
            Shapes.Part(level.Transform, $"Lamp {i}", Primitives.Sphere, glow, at + new Vector3(0, 1.6f, 0), new Vector3(0.4f, 0.4f, 0.4f), isStatic: true);
        }

        var spin = level.AddComponent<TracerSpin>();
        var lines = new LineRenderer[200];
        for (int i = 0; i < lines.Length; i++)
        {
            var l = new SceneObject(world, $"Tracer {i}", level.Transform).AddComponent<LineRenderer>();
            // Two points make each tracer a single segment.
            l.Positions = new Vector3[2];
            l.Width = 0.05f;
            l.Color = new Color(1f, 0.9f, 0.4f);
            lines[i] = l;
        }
        spin.Lines = lines;

        var canvas = UiBuilder.Canvas(world, "HUD");
        var gauges = new Image[24];
        for (int i = 0; i < gauges.Length; i++)
        {
            var g = UiBuilder.Image(canvas.Transform, $"Gauge {i}", i % 2 == 0 ? new Color(0.9f, 0.3f, 0.2f) : new Color(0.3f, 0.7f, 1f));
            g.Type = ImageType.Filled;
            // The remainders 3 and 4 share no factor, so method and origin run through 12
            // different pairs, each used twice over the 24 gauges.
            g.FillMethod = (FillMethod)(i % 3);
            g.FillOrigin = i % 4;
            g.FillClockwise = i % 5 != 0;
            // Twelve columns and two rows, 100 units apart: gauge 13 lands in column 1, row 1, at
            // (130, 130).
            g.RectTransform.SetAnchored(new Vector2(0f, 0f), new Vector2(30 + i % 12 * 100, 30 + i / 12 * 100), new Vector2(80, 80));
            var label = UiBuilder.Text(canvas.Transform, $"Label {i}", $"{g.FillMethod} {g.FillOrigin}", 14f);
            // Same column as its gauge, with Y offset by 82, just more than the gauge's height of
            // 80.
            label.RectTransform.SetAnchored(new Vector2(0f, 0f), new Vector2(30 + i % 12 * 100, 112 + i / 12 * 100), new Vector2(90, 20));
            gauges[i] = g;
        }
        spin.Gauges = gauges;
    }
}
