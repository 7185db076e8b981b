namespace Ravenstep.Platform.Engine;

/// <summary>
/// The world's log: an in-memory capture that tests read, optional console echo and an optional log file.
/// The capture keeps every line; the file and the console write a run of identical lines once, followed by
/// how often it repeated, as system loggers do.
/// </summary>
public sealed class Logger : IDisposable
{
    /// <summary>The most lines the in-memory capture holds; past it the older half is dropped.</summary>
    public const int CaptureLimit = 20000;
    private readonly List<LogEntry> _captured = new();
    private readonly object _gate = new();
    private LogFile? _file;
    private char[] _line = new char[256];
    private string? _last;
    private LogLevel _lastLevel;
    private int _repeats;

    /// <summary>Used when no world is running on the calling thread.</summary>
    public static readonly Logger Fallback = new() { EchoToConsole = true };

    public bool EchoToConsole { get; set; }

    internal Func<int> FrameSource { get; set; } = static () => 0;

    public IReadOnlyList<LogEntry> Captured
    {
        get { lock (_gate) return _captured.ToArray(); }
    }

    public IEnumerable<string> Lines => Captured.Select(e => e.Message);

    public bool Contains(string text) => Captured.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    public int Count(string text) => Captured.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// Starts writing the log file (the previous run's is kept beside it); a file that cannot be written
    /// leaves the log in memory only, and a write that fails later stops the file, never the game.
    /// </summary>
    public void OpenFile(string path)
    {
        var file = LogFile.Open(path, SinkFailed);
        lock (_gate) _file = file;
    }

    /// <summary>Writes the log file to <paramref name="stream"/>; for tests of a failing disk or a long run.</summary>
    internal void AttachFile(string path, Stream stream, long maxChars = LogFile.DefaultMaxChars)
    {
        var file = LogFile.Attach(path, stream, SinkFailed, maxChars);
        lock (_gate) _file = file;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception caught in a hook: one line with the object and hook, the trace in the file only.</summary>
    public void Exception(Exception e, string objectName, string hook)
    {
        // A behaviour that fails every frame leaves one line, one trace and the count.
        if (Write(LogLevel.Error, $"Exception in '{objectName}' {hook}: {e.GetType().Name}: {e.Message}"))
            lock (_gate) _file?.WriteLine(e.StackTrace);
    }

    /// <summary>False when the line repeats the one before and so goes to the capture only.</summary>
    private bool Write(LogLevel level, string message)
    {
        message = Escaped(message);
        var entry = new LogEntry(level, message, FrameSource());
        string? repeated;
        LogLevel repeatedLevel;
        lock (_gate)
        {
            Capture(entry);
            if (level == _lastLevel && string.Equals(message, _last, StringComparison.Ordinal))
            {
                _repeats++;
                return false;
            }
            repeatedLevel = _lastLevel;
            repeated = EndRepeats(entry.Frame);
            _last = message;
            _lastLevel = level;
            _file?.WriteLine(FileLine(level, message, entry.Frame));
        }
        if (repeated is not null) Echo(repeatedLevel, repeated);
        Echo(level, message);
        return true;
    }

    /// <summary>Writes the count of the run of repeats that ends now to the file; answers its line for the console. Called under the gate.</summary>
    private string? EndRepeats(int frame)
    {
        if (_repeats == 0) return null;
        string line = string.Format(System.Globalization.CultureInfo.InvariantCulture, "... repeated {0:N0} {1}", _repeats, _repeats == 1 ? "time" : "times");
        _repeats = 0;
        _file?.WriteLine(FileLine(_lastLevel, line, frame));
        return line;
    }

    private void Echo(LogLevel level, string message)
    {
        if (!EchoToConsole) return;
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
        else Console.WriteLine(message);
    }

    /// <summary>
    /// The file's form of a line, composed in a buffer the logger keeps: lines the game writes every frame
    /// (the auto-fire trigger's state) then cost no allocation. Called under the gate.
    /// </summary>
    private ReadOnlySpan<char> FileLine(LogLevel level, string message, int frame)
    {
        const string ErrorMark = "ERROR ";
        int needed = 40 + ErrorMark.Length + message.Length;
        if (_line.Length < needed) _line = new char[Math.Max(needed, _line.Length * 2)];
        var line = _line.AsSpan();
        DateTime.Now.TryFormat(line, out int n, "HH:mm:ss.fff");
        line[n++] = ' ';
        line[n++] = '[';
        frame.TryFormat(line[n..], out int digits);
        n += digits;
        line[n++] = ']';
        line[n++] = ' ';
        if (level == LogLevel.Error)
        {
            ErrorMark.CopyTo(line[n..]);
            n += ErrorMark.Length;
        }
        message.CopyTo(line[n..]);
        return line[..(n + message.Length)];
    }

    /// <summary>Called once by a file sink that stopped: the line goes to memory and to standard error, never to the file.</summary>
    private void SinkFailed(string message)
    {
        message = Escaped(message);
        lock (_gate)
        {
            Capture(new LogEntry(LogLevel.Error, message, FrameSource()));
            _file = null;
        }
        Console.Error.WriteLine(message);
    }

    /// <summary>
    /// Control characters, line and paragraph separators and invisible format characters (direction
    /// overrides, zero-width marks) become visible escapes: text from outside (a server's status line,
    /// identifiers, exception messages, the command line) can then neither drive the terminal nor forge or
    /// reorder lines of the log.
    /// </summary>
    public static string Escaped(string message)
    {
        if (!NeedsEscapes(message)) return message;
        var sb = new System.Text.StringBuilder(message.Length + 16);
        foreach (char c in message)
        {
            if (char.IsControl(c)) sb.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\x{(int)c:X2}" });
            else if (IsInvisible(c)) sb.Append($"\\u{(int)c:X4}");
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool NeedsEscapes(string message)
    {
        var span = message.AsSpan();
        // Most lines are printable ASCII, found in one scan: only the text from the first other letter is looked at letter by letter.
        int first = span.IndexOfAnyExceptInRange(' ', '~');
        if (first < 0) return false;
        foreach (char c in span[first..])
            if (char.IsControl(c) || IsInvisible(c)) return true;
        return false;
    }

    private static bool IsInvisible(char c) =>
        char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format or System.Globalization.UnicodeCategory.LineSeparator
            or System.Globalization.UnicodeCategory.ParagraphSeparator;

    private void Capture(LogEntry entry)
    {
        if (_captured.Count >= CaptureLimit) _captured.RemoveRange(0, CaptureLimit / 2);
        _captured.Add(entry);
    }

    public void Dispose()
    {
        string? repeated;
        lock (_gate)
        {
            repeated = EndRepeats(FrameSource());
            _file?.Dispose();
            _file = null;
        }
        if (repeated is not null) Echo(_lastLevel, repeated);
    }
}
