using System.Runtime.InteropServices;

namespace Ravenstep.Desktop;

/// <summary>
/// Checks that a window can be opened before the window library tries: on Linux it crashes the process when
/// the X display cannot be reached, where we want one line and exit code 1.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried, else the one line telling the player why not.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? LinuxProblem(Environment.GetEnvironmentVariable) : null;

    internal static string? LinuxProblem(Func<string, string?> env)
    {
        string? display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "Ravenstep needs a display: DISPLAY and WAYLAND_DISPLAY are unset (on a machine without one, run it under xvfb-run)"
                : "Ravenstep needs an X11 display: this Wayland session has no DISPLAY (enable XWayland)";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
            return "Ravenstep needs OpenGL (libGL.so.1, e.g. the libgl1 and libglx-mesa0 packages) to open a window";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) ||
            !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return "Ravenstep needs libX11 (libX11.so.6, e.g. the libx11-6 package) to open a window";
        nint handle = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (handle == 0) return $"Ravenstep cannot open the display '{display}' (is the X server running?)";
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(handle);
        return null;
    }
}
