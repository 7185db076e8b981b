/*
 * Feeds WindowOpenWatch.Failure a library line, the last error before it and the display's name,
 * and expects the player's message, or null when the start should go on.
 */
namespace Ravenstep.Desktop.Tests;

/// <summary>The window library's lines while the window opens, and the one line the player gets for a failure.</summary>
public class WindowOpenWatchTests
{
    /// <summary>
    /// The first and last rows share the X11 error, yet only the first gives a message, because the
    /// line itself must report giving up. With no last error the bracketed reason is dropped.
    /// </summary>
    [Theory]
    [InlineData("GLFW: Failed to initialize GLFW", "X11: Failed to open display :9", "Ravenstep cannot open the display ':9' (is the X server running?)")]
    [InlineData("GLFW: Failed to initialize Window", "GLX: Failed to create context: GLXBadFBConfig",
        "Ravenstep cannot open a window: no usable display or OpenGL 3.3 driver was found (GLX: Failed to create context: GLXBadFBConfig)")]
    [InlineData("GLFW: Failed to initialize GLFW", null, "Ravenstep cannot open a window: no usable display or OpenGL 3.3 driver was found")]
    [InlineData("AUDIO: Failed to initialize playback device", null, null)]
    [InlineData("DISPLAY: Trying to enable VSYNC", "X11: Failed to open display :9", null)]
    public void Only_the_library_giving_up_on_the_window_ends_the_start(string format, string? lastError, string? expected)
    {
        Assert.Equal(expected, WindowOpenWatch.Failure(format, lastError, ":9"));
    }
}
