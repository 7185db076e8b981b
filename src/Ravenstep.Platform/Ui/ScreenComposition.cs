using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Puts a frame's canvas widgets and GUI commands in one back-to-front list by draw layer, and applies the
/// cover rule: while a panel or a full-screen ad is up, the HUD (crosshair included) is not drawn, and under
/// a full-screen ad only the 3D view shows.
/// </summary>
internal sealed class ScreenComposition
{
    private readonly List<ScreenItem> _items = new(256);

    public IReadOnlyList<ScreenItem> Compose(IReadOnlyList<UiDrawItem> widgets, IReadOnlyList<GuiCommand> commands)
    {
        _items.Clear();
        bool panel = false, fullScreenAd = false;
        for (int i = 0; i < widgets.Count; i++) panel |= widgets[i].Canvas.Layer == DrawLayer.Panels;
        for (int i = 0; i < commands.Count; i++)
        {
            panel |= commands[i].Layer == DrawLayer.Panels;
            fullScreenAd |= commands[i].Layer == DrawLayer.FullScreenAds;
        }
        for (int i = 0; i < widgets.Count; i++) fullScreenAd |= widgets[i].Canvas.Layer == DrawLayer.FullScreenAds;

        int w = 0;
        // The weapon layer's 2D commands (a scope that takes the weapon's place) lie over the 3D view, under the HUD.
        for (var layer = DrawLayer.Weapon; layer <= DrawLayer.Debug; layer++)
        {
            bool hidden = (layer == DrawLayer.Hud && (panel || fullScreenAd)) || (layer < DrawLayer.FullScreenAds && fullScreenAd);
            // Widgets come sorted by layer already.
            for (; w < widgets.Count && widgets[w].Canvas.Layer <= layer; w++)
                if (!hidden) _items.Add(new ScreenItem(widgets[w].Canvas.Layer, widgets[w].Rect, widgets[w], null));
            if (hidden) continue;
            for (int i = 0; i < commands.Count; i++)
                if (commands[i].Layer == layer) _items.Add(new ScreenItem(layer, commands[i].Area, null, commands[i]));
        }
        return _items;
    }
}
