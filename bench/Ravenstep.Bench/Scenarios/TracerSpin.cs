/*
 * Adds up frame time and derives every line's ends and every gauge's fill from it, so nothing
 * builds up from frame to frame but the clock.
 */
using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Turns tracer lines about the centre and runs the HUD's fill gauges.</summary>
public sealed class TracerSpin : Behaviour
{
    public LineRenderer[] Lines { get; set; } = Array.Empty<LineRenderer>();

    public Image[] Gauges { get; set; } = Array.Empty<Image>();

    private float _t;

    protected override void OnFrame()
    {
        _t += Time.DeltaTime;
        for (int i = 0; i < Lines.Length; i++)
        {
            float a = _t * 0.5f + i * 0.031f;
            // Both ends are overwritten in place, so each line needs at least two positions
            // beforehand.
            var p = Lines[i].Positions;
            p[0] = new Vector3(MathF.Cos(a) * 2f, 0.5f + i % 7 * 0.3f, MathF.Sin(a) * 2f);
            p[1] = new Vector3(MathF.Cos(a) * 18f, 1f + i % 5 * 0.4f, MathF.Sin(a) * 18f);
        }
        // At 5 seconds gauge 1 gives 1.13, which wraps to 0.13.
        for (int i = 0; i < Gauges.Length; i++) Gauges[i].FillAmount = (_t * 0.2f + i * 0.13f) % 1f;
    }
}
