using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Ravenstep.Bench.Scenarios;
using Ravenstep.Desktop;
using Ravenstep.Desktop.Rendering;
using Ravenstep.Desktop.Rendering.Lighting;
using Ravenstep.Platform.Engine;
using RlColor = Raylib_cs.Color;

namespace Ravenstep.Bench.Window;

/// <summary>
/// The hardware's bound for a crowd: a bare window drawing the same number of figures at the crowd scene's
/// places from its camera, each at the detail the game should reach (ten boxes walking, 120 triangles), in one
/// instanced draw through the game's lit shader, with the ground and no sky or 2D layer.
/// </summary>
public static class CrowdBound
{
    /// <summary>Ten boxes: the limb's joint, its box's centre below the joint and size, and how far it swings.</summary>
    private static readonly (Vector3 Joint, Vector3 Offset, Vector3 Size, float Swing)[] Boxes =
    {
        (new(0f, 1.15f, 0f), Vector3.Zero, new(0.42f, 0.55f, 0.24f), 0f),
        (new(0f, 1.6f, 0f), Vector3.Zero, new(0.24f, 0.26f, 0.24f), 0f),
        (new(-0.27f, 1.4f, 0f), new(0f, -0.15f, 0f), new(0.12f, 0.32f, 0.12f), 0.5f),
        (new(0.27f, 1.4f, 0f), new(0f, -0.15f, 0f), new(0.12f, 0.32f, 0.12f), -0.5f),
        (new(-0.27f, 1.1f, 0f), new(0f, -0.14f, 0f), new(0.1f, 0.3f, 0.1f), 0.7f),
        (new(0.27f, 1.1f, 0f), new(0f, -0.14f, 0f), new(0.1f, 0.3f, 0.1f), -0.7f),
        (new(-0.11f, 0.88f, 0f), new(0f, -0.22f, 0f), new(0.16f, 0.44f, 0.16f), -0.6f),
        (new(0.11f, 0.88f, 0f), new(0f, -0.22f, 0f), new(0.16f, 0.44f, 0.16f), 0.6f),
        (new(-0.11f, 0.44f, 0f), new(0f, -0.2f, 0f), new(0.14f, 0.42f, 0.14f), -0.4f),
        (new(0.11f, 0.44f, 0f), new(0f, -0.2f, 0f), new(0.14f, 0.42f, 0.14f), 0.4f),
    };

    /// <summary>Median and 95th percentile frame milliseconds after the warm-up frames; the last frame goes to <paramref name="screenshot"/>.</summary>
    public static unsafe (double MedianMs, double P95Ms) Run(int figures, int frames, string screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1280, 720, "Ravenstep crowd bound");
        var settings = new RenderSettings();
        var sun = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var sky = SceneRenderer.ToRl(settings.Sky);
        var figureShader = new LitShader(LitProgram.Instanced);
        var groundShader = new LitShader(LitProgram.Baked);
        foreach (var s in new[] { figureShader, groundShader })
        {
            s.SetFrame(sun, new Vector3(1f, 0.96f, 0.88f), ToVector(settings.Ambient), ToVector(settings.FogColor), settings.FogStart, settings.FogEnd, CrowdScenario.Eye);
            s.SetPointLight(Vector3.Zero, Vector3.Zero, 0f);
            s.SetEmission(0f);
            s.SetWorldUv(0f);
        }
        var meshes = new GpuMeshCache();
        var box = meshes.Get(Primitives.Cube);
        // The ground lit as the game's bake lights open ground; the figures in full sun, as the probes give in the open.
        var openGround = LightBake.Encode(ToVector(settings.Ambient) + new Vector3(1f, 0.96f, 0.88f) * MathF.Max(0f, -sun.Y), 1f);
        var ground = meshes.Get(Primitives.Plane, Enumerable.Repeat(openGround, Primitives.Plane.Vertices.Length).ToArray());
        figureShader.SetProbe(LightProbes.Open);
        var material = Raylib.LoadMaterialDefault();
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new RlColor(90, 100, 70, 255);
        var places = CrowdScenario.Placements(figures).ToArray();
        var transforms = new Matrix4x4[figures * Boxes.Length];
        var groundAt = Matrix4x4.CreateScale(20f, 1f, 20f) * Matrix4x4.CreateTranslation(0f, 0f, -50f);
        var camera = new Camera3D(CrowdScenario.Eye, CrowdScenario.LookAt, Vector3.UnitY, CrowdScenario.FieldOfView, CameraProjection.Perspective);
        var times = new List<double>(frames);
        long last = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            float t = frame / 60f;
            for (int f = 0; f < places.Length; f++)
            {
                var root = Matrix4x4.CreateRotationY(places[f].Yaw) * Matrix4x4.CreateTranslation(places[f].Position);
                float walk = MathF.Sin(t * 6f + f * 0.37f);
                for (int b = 0; b < Boxes.Length; b++)
                {
                    var (joint, offset, size, swing) = Boxes[b];
                    var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * Matrix4x4.CreateRotationX(walk * swing) * Matrix4x4.CreateTranslation(joint) * root;
                    transforms[f * Boxes.Length + b] = Matrix4x4.Transpose(world);
                }
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(sky);
            Rlgl.SetClipPlanes(0.05f, 400f);
            Raylib.BeginMode3D(camera);
            material.Shader = groundShader.Shader;
            Raylib.DrawMesh(ground, material, Matrix4x4.Transpose(groundAt));
            material.Shader = figureShader.Shader;
            fixed (Matrix4x4* m = transforms) Raylib.DrawMeshInstanced(box, material, m, transforms.Length);
            Raylib.EndMode3D();
            if (frame == frames - 1) Screenshot.Save(screenshot, new Logger());
            Raylib.EndDrawing();
            long now = Stopwatch.GetTimestamp();
            if (frame >= BenchRunner.WindowWarmUpFrames) times.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
        meshes.Dispose();
        figureShader.Dispose();
        groundShader.Dispose();
        Raylib.CloseWindow();
        times.Sort();
        return times.Count == 0 ? (0, 0) : (times[times.Count / 2], times[Math.Min(times.Count - 1, (int)(times.Count * 0.95))]);
    }

    private static Vector3 ToVector(Ravenstep.Platform.Engine.Color c) => new(c.R, c.G, c.B);
}
