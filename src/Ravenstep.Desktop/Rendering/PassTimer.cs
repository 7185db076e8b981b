using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The bench's split of a frame by pass: at the end of each pass the batch is flushed and the driver waited
/// for, so a pass's time holds its pixels too (a software rasteriser draws them only when it is waited for).
/// The waits keep the passes from overlapping, so frames take longer than in play; the shares are the figure.
/// </summary>
internal sealed partial class PassTimer
{
    public enum Pass { Opaque, Sky, SeeThrough, Ui, Present }

    private static readonly Pass[] All = Enum.GetValues<Pass>();

    private readonly List<float>[] _ms = Array.ConvertAll(All, _ => new List<float>(4096));
    private long _last;

    /// <summary>Starts timing from here, once what was asked for before is drawn.</summary>
    public void Begin()
    {
        Wait();
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends <paramref name="pass"/> here: its time runs from the last mark until the driver has drawn it.</summary>
    public void End(Pass pass)
    {
        Wait();
        long now = Stopwatch.GetTimestamp();
        _ms[(int)pass].Add((float)((now - _last) * 1000.0 / Stopwatch.Frequency));
        _last = now;
    }

    /// <summary>Each pass's median milliseconds after <paramref name="skip"/> warm-up frames, in pass order.</summary>
    public PassSplit Split(int skip)
    {
        var medians = new float[All.Length];
        for (int p = 0; p < All.Length; p++)
        {
            var ms = _ms[p].Skip(skip).Order().ToArray();
            medians[p] = ms.Length == 0 ? 0f : ms[ms.Length / 2];
        }
        return new PassSplit(medians[(int)Pass.Opaque], medians[(int)Pass.Sky], medians[(int)Pass.SeeThrough], medians[(int)Pass.Ui], medians[(int)Pass.Present]);
    }

    private static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        Finish();
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}
