/*
 * Feeds DisplayProbe a made-up environment and checks the message for a missing X11 display: one
 * line with the expected ending, where an empty variable counts as unset.
 */
namespace Ravenstep.Desktop.Tests;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY and WAYLAND_DISPLAY are unset (on a machine without one, run it under xvfb-run)")]
    [InlineData("", "", "DISPLAY and WAYLAND_DISPLAY are unset (on a machine without one, run it under xvfb-run)")]
    [InlineData(null, "wayland-0", "needs an X11 display: this Wayland session has no DISPLAY (enable XWayland)")]
    public void Without_an_x_display_the_player_gets_one_line(string? display, string? wayland, string expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // Names missing from the dictionary give null, so the display variables of the machine
        // running the tests play no part.
        string? problem = DisplayProbe.LinuxProblem(name => env.GetValueOrDefault(name));
        Assert.NotNull(problem);
        Assert.EndsWith(expected, problem);
        Assert.DoesNotContain('\n', problem);
    }
}
