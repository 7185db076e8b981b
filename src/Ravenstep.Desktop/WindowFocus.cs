using Raylib_cs;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>
/// Tells the world whether the window has the focus, and quiets the audio while it has not. A window that
/// never had the focus (a virtual display with no window manager) counts as focused, so unattended runs play
/// on; a minimised window never has it.
/// </summary>
internal sealed class WindowFocus
{
    private bool _everFocused;
    private bool _muted;

    public void Update(World world, bool audioOpen)
    {
        bool focused = Raylib.IsWindowFocused();
        _everFocused |= focused;
        bool has = !Raylib.IsWindowMinimized() && (focused || !_everFocused);
        if (has != world.App.HasFocus) world.Logger.Info(has ? "Window focus regained" : "Window focus lost");
        world.App.HasFocus = has;
        if (!audioOpen || _muted == !has) return;
        _muted = !has;
        Raylib.SetMasterVolume(_muted ? 0f : 1f);
    }
}
