using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Puts a frame's canvas widgets and GUI commands in one back-to-front list by draw layer, and applies the
/// cover rule: while a panel or a full-screen ad is up, the HUD (crosshair included) is not drawn, and under
/// a full-screen ad only the 3D view shows. The widget with the keyboard or pad focus gets a frame around it.
/// </summary>
internal sealed class ScreenComposition
{
    private static readonly Color FocusColor = new(1f, 0.84f, 0.25f);
    private const float FocusLine = 3f;

    private readonly List<ScreenItem> _items = new(256);

    public IReadOnlyList<ScreenItem> Compose(IReadOnlyList<UiDrawItem> widgets, IReadOnlyList<GuiCommand> commands, Selectable? focused = null)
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
            {
                if (hidden) continue;
                _items.Add(new ScreenItem(widgets[w].Canvas.Layer, widgets[w].Rect, widgets[w], null));
                if (focused is not null && widgets[w].Graphic.Object == focused.Object && widgets[w].Graphic == focused.Object.GetComponent<Graphic>()) Frame(widgets[w]);
            }
            if (hidden) continue;
            for (int i = 0; i < commands.Count; i++)
                if (commands[i].Layer == layer) _items.Add(new ScreenItem(layer, commands[i].Area, null, commands[i]));
        }
        return _items;
    }

    /// <summary>Four bars just outside the widget, drawn with it so whatever lies over it also lies over the frame.</summary>
    private void Frame(UiDrawItem widget)
    {
        var r = widget.Rect;
        float t = FocusLine;
        Bar(widget, new Rect(r.X - t, r.Y - t, r.Width + 2 * t, t));
        Bar(widget, new Rect(r.X - t, r.Bottom, r.Width + 2 * t, t));
        Bar(widget, new Rect(r.X - t, r.Y, t, r.Height));
        Bar(widget, new Rect(r.Right, r.Y, t, r.Height));
    }

    private void Bar(UiDrawItem widget, Rect area) =>
        _items.Add(new ScreenItem(widget.Canvas.Layer, area, null, new GuiCommand(GuiCommandKind.Rect, area, FocusColor, null, null, 0, widget.Canvas.Layer, null)));
}
