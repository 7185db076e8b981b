using System.Runtime.InteropServices;

namespace Ravenstep.Desktop;

/// <summary>
/// Checks, without asking the display anything, what a window needs before the window library tries: on Linux
/// it crashes the process without a display or its libraries, where we want one line naming what is missing
/// and exit code 1. A display that is named but cannot be reached is caught while the window opens
/// (<see cref="WindowOpenWatch"/>).
/// </summary>
public static class DisplayProbe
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
        if (!NativeLibrary.TryLoad("libX11.so.6", out _))
            return "Ravenstep needs libX11 (libX11.so.6, e.g. the libx11-6 package) to open a window";
        return null;
    }
}
