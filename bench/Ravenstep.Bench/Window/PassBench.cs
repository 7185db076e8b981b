using Ravenstep.Desktop;
using Ravenstep.Game;

namespace Ravenstep.Bench.Window;

/// <summary>
/// One scene of the game in the window with each pass waited for to its last pixel: what the 3D view, the
/// sky, the see-through parts, the 2D layer and the swap each cost, and the sky's and the 2D layer's shares.
/// </summary>
public static class PassBench
{
    public const string Header = "scene            frames  opaque ms  sky ms  see-through ms  2D ms  swap ms  sky share  2D share";

    public static List<string> Run(GameScene scene, int frames)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "ravenstep-bench-passes", scene.Name);
        var args = scene.HostArgs().Concat(new[] { "--frames", frames.ToString(), "--bench-render", "--bench-passes", "--data-dir", dataDir, "--seed", "1" }).ToArray();
        HostReport? report = null;
        int code = DesktopHost.Run(args, GameBootstrap.Install, r => report = r);
        if (code != 0 || report?.Passes is not { } p || report.Frames is not { } f)
            return new List<string> { $"{scene.Name}: the window run failed (exit code {code}); see {Path.Combine(dataDir, "ravenstep.log")}" };
        float total = Math.Max(p.TotalMs, 1e-3f);
        Console.WriteLine($"{scene.Name,-16} {f.Frames,6} {p.OpaqueMs,10:0.00} {p.SkyMs,7:0.00} {p.SeeThroughMs,15:0.00} {p.UiMs,6:0.00} {p.PresentMs,8:0.00} {p.SkyMs / total,10:P1} {p.UiMs / total,9:P1}");
        var missed = new List<string?>();
        if (scene.Level is not null)
        {
            missed.Add(Goals.AtMost($"{scene.Name} sky share of a gameplay frame", p.SkyMs / total, Goals.SkyShare));
            missed.Add(Goals.AtMost($"{scene.Name} 2D share of a gameplay frame", p.UiMs / total, Goals.UiShare));
        }
        else missed.Add(Goals.AtMost($"{scene.Name} 2D share of a menu frame", p.UiMs / total, Goals.MenuUiShare));
        return missed.OfType<string>().ToList();
    }
}
