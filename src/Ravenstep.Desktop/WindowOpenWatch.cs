using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ravenstep.Desktop;

/// <summary>
/// Reads the window library's log while the window opens. When it cannot reach the display or make an OpenGL
/// context it says so in a warning and then goes on into a crash, so on that warning the game reports why in one
/// line and stops with exit code 1 instead. Watching costs nothing; asking the display ahead cost up to 20 ms.
/// Every other line of the library is dropped meanwhile (the sound device opens on a worker at the same time).
/// </summary>
internal static unsafe class WindowOpenWatch
{
    private const string Description = "Description: ";
    private static Action<string>? _fail;
    private static volatile string? _lastError;

    /// <summary>
    /// Watches until <see cref="End"/>; on a failure <paramref name="fail"/> hears the player's line and must not
    /// return (the process exits).
    /// </summary>
    public static void Begin(Action<string> fail)
    {
        _fail = fail;
        _lastError = null;
        Raylib.SetTraceLogCallback(&OnLine);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>Back to the library's own printing.</summary>
    public static void End()
    {
        Raylib.SetTraceLogCallback(null);
        _fail = null;
    }

    /// <summary>The player's line for the library's failure, or null when <paramref name="format"/> is none.</summary>
    internal static string? Failure(string format, string? lastError, string? display)
    {
        if (!format.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)) return null;
        if (lastError is not null && lastError.Contains("Failed to open display", StringComparison.Ordinal))
            return $"Ravenstep cannot open the display '{display}' (is the X server running?)";
        string reason = lastError is null ? "" : $" ({lastError})";
        return $"Ravenstep cannot open a window: no usable display or OpenGL 3.3 driver was found{reason}";
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        string text = Marshal.PtrToStringUTF8((nint)format) ?? "";
        if (text.StartsWith("GLFW: Error:", StringComparison.Ordinal))
        {
            // "GLFW: Error: 65544 Description: X11: Failed to open display :9": the description is the reason.
            string message = Logging.GetLogMessage((nint)format, (nint)args);
            int at = message.IndexOf(Description, StringComparison.Ordinal);
            _lastError = at < 0 ? message : message[(at + Description.Length)..];
            return;
        }
        if (Failure(text, _lastError, Environment.GetEnvironmentVariable("DISPLAY")) is { } line) _fail?.Invoke(line);
    }
}
