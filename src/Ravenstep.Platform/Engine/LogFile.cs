namespace Ravenstep.Platform.Engine;

/// <summary>
/// The log's file sink. It never throws: every error path logs through it, so a full disk or a vanished
/// folder would otherwise turn one failed write into a crash. On the first failure it reports once and
/// writes no more; the rest of the log stays in memory and on the console.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The previous run's log is kept beside the current one, so a crashed run's log survives the next launch.</summary>
    public const string PreviousSuffix = ".previous";

    /// <summary>
    /// Far beyond any session's log; lines written every frame (the auto-fire state) would otherwise grow the
    /// file by about 10 MB an hour of play, without end.
    /// </summary>
    public const long DefaultMaxChars = 32L * 1024 * 1024;

    private readonly string _path;
    private readonly Action<string> _report;
    private readonly long _maxChars;
    private long _written;
    private TextWriter? _writer;

    private LogFile(string path, TextWriter writer, Action<string> report, long maxChars)
    {
        _path = path;
        _writer = writer;
        _report = report;
        _maxChars = maxChars;
    }

    /// <summary>Null, with the reason reported, when the file cannot be opened.</summary>
    public static LogFile? Open(string path, Action<string> report)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, FreePreviousPath(path), overwrite: true);
            // Unbuffered, so a failed write leaves nothing behind for a later flush to throw on.
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return Attach(path, stream, report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            report($"Log file '{path}' cannot be written ({e.Message}); logging to memory only");
            return null;
        }
    }

    /// <summary>A sink over any stream; the stream is the file's in a run, a failing one in tests.</summary>
    public static LogFile Attach(string path, Stream stream, Action<string> report, long maxChars = DefaultMaxChars) =>
        new(path, new StreamWriter(stream) { AutoFlush = true }, report, maxChars);

    public static string PreviousPath(string path) => PreviousPath(path, 1);

    /// <summary>Where the previous run's log goes: past anything but a file at the usual name (a folder, say), which is left alone.</summary>
    private static string FreePreviousPath(string path)
    {
        string previous = PreviousPath(path);
        for (int n = 2; Path.Exists(previous) && !File.Exists(previous); n++) previous = PreviousPath(path, n);
        return previous;
    }

    private static string PreviousPath(string path, int n) =>
        Path.Combine(Path.GetDirectoryName(path)!, Path.GetFileNameWithoutExtension(path) + PreviousSuffix + (n > 1 ? $"-{n}" : "") + Path.GetExtension(path));

    public void WriteLine(ReadOnlySpan<char> line)
    {
        if (_writer is null) return;
        try
        {
            _written += line.Length + 1;
            if (_written > _maxChars)
            {
                string full = $"Log file '{_path}' reached its size limit ({_maxChars / (1024 * 1024)} MB); no more lines go to it, the game goes on";
                _writer.WriteLine(full);
                Close();
                _report(full);
                return;
            }
            _writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            Close();
            _report($"Log file '{_path}' cannot be written ({e.Message}); no more lines go to it, the game goes on");
        }
    }

    public void Dispose() => Close();

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            // What could not be written is already reported, or is the line that failed.
        }
    }
}
