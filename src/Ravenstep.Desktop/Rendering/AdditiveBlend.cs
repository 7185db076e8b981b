using Raylib_cs;

namespace Ravenstep.Desktop.Rendering;

/// <summary>
/// The blend state of glows, switched only when a draw needs the other one: they add to what is behind them and
/// hide nothing, so no depth is written while it is on.
/// </summary>
internal sealed class AdditiveBlend
{
    public bool On { get; private set; }

    public void Set(bool on)
    {
        if (on == On) return;
        Rlgl.DrawRenderBatchActive();
        On = on;
        if (on)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Rlgl.DisableDepthMask();
        }
        else
        {
            Raylib.EndBlendMode();
            Rlgl.EnableDepthMask();
        }
    }
}
