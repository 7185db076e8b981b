using System.Runtime;
using System.Text;

namespace Ravenstep.Desktop;

/// <summary>
/// What one frame did besides its usual work: a scene load, first uploads, code compiled on the main thread,
/// garbage collections. Quiet frames cost no allocation; a frame with causes gets one line of them.
/// </summary>
internal sealed class FrameCauses
{
    private readonly StringBuilder _notes = new();
    private long _jitMethods;
    private TimeSpan _jitTime;
    private int _gen0, _gen1, _gen2;

    public FrameCauses() => BeginFrame();

    /// <summary>True when this frame loaded a scene.</summary>
    public bool SceneLoad { get; private set; }

    /// <summary>Milliseconds the last ended frame spent compiling code on the main thread.</summary>
    public double CompileMs { get; private set; }

    /// <summary>Notes a scene load: such a frame is long by nature.</summary>
    public void NoteSceneLoad(string scene)
    {
        SceneLoad = true;
        Note($"scene load '{scene}'");
    }

    public void Note(string cause)
    {
        if (_notes.Length > 0) _notes.Append(", ");
        _notes.Append(cause);
    }

    /// <summary>The frame's causes, or null for a quiet frame; the next frame starts empty.</summary>
    public string? EndFrame()
    {
        long methods = JitInfo.GetCompiledMethodCount(currentThread: true) - _jitMethods;
        CompileMs = (JitInfo.GetCompilationTime(currentThread: true) - _jitTime).TotalMilliseconds;
        if (methods > 0) Note($"compiled {methods} methods ({CompileMs:0.0} ms)");
        int gen2 = GC.CollectionCount(2) - _gen2, gen1 = GC.CollectionCount(1) - _gen1, gen0 = GC.CollectionCount(0) - _gen0;
        if (gen2 > 0) Note("full garbage collection");
        else if (gen1 > 0) Note("generation 1 garbage collection");
        else if (gen0 > 0) Note("generation 0 garbage collection");
        string? line = _notes.Length > 0 ? _notes.ToString() : null;
        BeginFrame();
        return line;
    }

    private void BeginFrame()
    {
        _notes.Clear();
        SceneLoad = false;
        _jitMethods = JitInfo.GetCompiledMethodCount(currentThread: true);
        _jitTime = JitInfo.GetCompilationTime(currentThread: true);
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
    }
}
