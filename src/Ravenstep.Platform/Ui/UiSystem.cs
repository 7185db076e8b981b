using System.Numerics;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>
/// Canvases of one world and the routing of pointer input to their widgets. Once a frame, before the frame
/// hooks, the mouse (world input, screen pixels) is routed to the topmost raycast-target graphic under it:
/// canvases with a higher sort order first, then later in hierarchy order (drawn on top). Events go to the
/// nearest handler on that graphic's object or its ancestors within the canvas, so a panel's image blocks
/// the buttons behind it. While the cursor is captured (first-person play with a mouse) the pointer is not
/// routed at all: the mouse aims and fires, and on-screen buttons are used once the game frees the cursor or
/// the touch controls are shown.
/// </summary>
public sealed class UiSystem : WorldService
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UiDrawItem> _drawList = new(256);
    private readonly List<UiDrawItem> _hitList = new(256);
    private readonly Queue<PointerStep> _script = new();
    private readonly PointerEvent _event = new();
    private readonly ScreenComposition _composition = new();
    private int _layoutStamp;
    private int _screenWidth;
    private int _screenHeight;
    private int _nextOrder;
    private Component? _hovered;
    private Component? _pressed;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private bool _dragging;
    private bool _wasDown;
    private bool _adTookPointer;
    private Vector2 _lastPosition;

    internal UiSystem(World world)
    {
        _world = world;
        Navigation = new UiNavigation(world);
    }

    /// <summary>Menus driven by keys or a pad: the focus and how it moves.</summary>
    public UiNavigation Navigation { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The graphic the pointer was over at the last routing, if any.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>
    /// True when the pointer was over a raycast target, or a full-screen ad took it, at the last routing
    /// (clicks there are not play's).
    /// </summary>
    public bool IsPointerOverUi => HoveredGraphic is { IsDestroyed: false } || _adTookPointer;

    /// <summary>
    /// True while a panel or a full-screen ad covers play (the cover rule under which the HUD is not drawn):
    /// the pointer then belongs to the cover, so play must not take the mouse. Read now, so a panel hidden by
    /// this frame's click no longer counts.
    /// </summary>
    public bool IsPlayCovered => AdCovers() || _world.Gui.Uses(DrawLayer.Panels) || Shows(DrawLayer.Panels);

    /// <summary>True while scripted pointer steps (<see cref="Click"/>, <see cref="PressAt"/> ...) are waiting.</summary>
    public bool IsScripting => _script.Count > 0;

    /// <summary>Changes whenever any rectangle may have moved; rect transforms recompute lazily against it.</summary>
    internal int LayoutStamp
    {
        get
        {
            var screen = _world.Screen;
            if (screen.Width != _screenWidth || screen.Height != _screenHeight)
            {
                _screenWidth = screen.Width;
                _screenHeight = screen.Height;
                _layoutStamp++;
            }
            return _layoutStamp;
        }
    }

    internal void InvalidateLayout() => _layoutStamp++;

    protected internal override void OnActivationChanged(SceneObject o, bool active) => InvalidateLayout();

    protected internal override void OnParentChanged(SceneObject o) => InvalidateLayout();

    protected internal override void OnBeforeFrame()
    {
        ProcessPointer();
        if (!_adTookPointer) Navigation.Step(this, _world.Input.GetMouseButtonDown(MouseButton.Left));
    }

    internal void Register(Canvas canvas)
    {
        canvas.Order = _nextOrder++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>
    /// The visible graphics of all shown canvases in draw order (back to front). The list is reused: read it
    /// before the next call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> CollectDrawList()
    {
        Collect(_drawList, forDrawing: true);
        return _drawList;
    }

    /// <summary>
    /// Everything 2D of this frame in the order the host draws it, with the cover rule applied (see
    /// <see cref="ScreenComposition"/>). The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<ScreenItem> ComposeScreen() => _composition.Compose(CollectDrawList(), _world.Gui.Commands, Navigation.Focused);

    /// <summary>The raycast targets of the shown canvases, back to front, as of now.</summary>
    internal IReadOnlyList<UiDrawItem> HitList()
    {
        Collect(_hitList, forDrawing: false);
        return _hitList;
    }

    /// <summary>The first button on an active object of that name, or null.</summary>
    public Button? FindButton(string objectName)
    {
        var objects = _world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == objectName && o.ActiveInHierarchy && o.GetComponent<Button>() is { } b) return b;
        }
        return null;
    }

    /// <summary>
    /// Clicks like a player: over the next two frames the pointer moves to the widget's centre, presses and
    /// releases, through the same routing, so a hidden or covered widget is not clicked.
    /// </summary>
    public void Click(Component widget)
    {
        if (widget.IsDestroyed || widget.Object.GetComponent<RectTransform>() is null)
        {
            _world.Logger.Error($"Click on '{(widget.IsDestroyed ? widget.GetType().Name : widget.Name)}' ignored: it is gone or has no RectTransform");
            return;
        }
        _script.Enqueue(new PointerStep(widget, default, Down: true));
        _script.Enqueue(new PointerStep(widget, default, Down: false));
    }

    /// <summary>Moves the pointer there and presses, on the next frame; the press is held until <see cref="Release"/>.</summary>
    public void PressAt(Vector2 screenPoint) => _script.Enqueue(new PointerStep(null, screenPoint, Down: true));

    /// <summary>Moves the pointer while keeping the button as it is, on the next frame (a drag while pressed).</summary>
    public void MoveTo(Vector2 screenPoint) => _script.Enqueue(new PointerStep(null, screenPoint, Down: null));

    /// <summary>Releases the pointer where it is, on the next frame.</summary>
    public void Release() => _script.Enqueue(new PointerStep(null, null, Down: false));

    /// <summary>Press and release at a point over the next two frames.</summary>
    public void ClickAt(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        _script.Enqueue(new PointerStep(null, screenPoint, Down: false));
    }

    internal void ProcessPointer()
    {
        var input = _world.Input;
        bool scripted = _script.TryDequeue(out var step);
        if (scripted) Apply(step, input);

        // A full-screen ad (drawn last frame) takes every click; nothing under it is pressed.
        _adTookPointer = AdCovers();
        if (input.CursorCaptured || _adTookPointer)
        {
            if (scripted) _world.Logger.Info(_adTookPointer ? "UI pointer step not routed: a full-screen ad is up" : "UI pointer step not routed: the cursor is locked");
            CancelPointer();
            return;
        }

        var changes = input.PointerChanges;
        bool down = input.GetMouseButton(MouseButton.Left);
        if (!scripted && changes.Count > 0)
        {
            // Each press and release lands where it happened, so quick clicks between two frames all count.
            for (int i = 0; i < changes.Count; i++) Route(changes[i].Position, changes[i].Down);
            down = changes[^1].Down;
        }
        Route(input.MousePosition, down);
    }

    /// <summary>The pointer at a point with the button in a state: hover, then press, drag or click as the state changed.</summary>
    private void Route(Vector2 pos, bool down)
    {
        // Collected anew each time: a click may have closed the panel the next click would have hit.
        Collect(_hitList, forDrawing: false);
        _event.Button = MouseButton.Left;
        _event.Delta = pos - _lastPosition;
        _event.Position = pos;
        _lastPosition = pos;

        var hit = TopmostAt(pos);
        HoveredGraphic = hit?.Graphic;
        var hitObject = hit?.Graphic.Object;
        var canvasObject = hit?.Canvas.Object;

        var enter = FindHandler<IPointerEnterHandler>(hitObject, canvasObject);
        if (!SameTarget(enter, _hovered))
        {
            Send<IPointerExitHandler>(_hovered, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
            _hovered = enter;
            Send<IPointerEnterHandler>(enter, static (h, e) => h.OnPointerEnter(e), "OnPointerEnter");
        }

        if (down && !_wasDown)
        {
            _event.PressPosition = pos;
            _pressed = FindHandler<IPointerDownHandler>(hitObject, canvasObject);
            _clickTarget = FindHandler<IPointerClickHandler>(hitObject, canvasObject);
            _dragTarget = FindHandler<IDragHandler>(hitObject, canvasObject);
            _dragging = false;
            Send<IPointerDownHandler>(_pressed, static (h, e) => h.OnPointerDown(e), "OnPointerDown");
        }
        else if (down && _event.Delta != Vector2.Zero && Alive(_dragTarget) is { } drag)
        {
            if (!_dragging)
            {
                _dragging = true;
                Send<IBeginDragHandler>(drag, static (h, e) => h.OnBeginDrag(e), "OnBeginDrag");
            }
            Send<IDragHandler>(drag, static (h, e) => h.OnDrag(e), "OnDrag");
        }
        else if (!down && _wasDown)
        {
            var click = FindHandler<IPointerClickHandler>(hitObject, canvasObject);
            EndPress();
            if (click is not null && SameTarget(click, _clickTarget)) Send<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e), "OnPointerClick");
            _clickTarget = null;
        }
        _wasDown = down;
    }

    /// <summary>
    /// Ends hover and any press without a click (the cursor got captured, or a full-screen ad is up). A button
    /// held now went down unseen by the widgets (it aimed, or pressed the ad's Close): it counts as held, so it
    /// becomes no press, and no click, on whatever lies under the pointer once routing resumes.
    /// </summary>
    private void CancelPointer()
    {
        Send<IPointerExitHandler>(_hovered, static (h, e) => h.OnPointerExit(e), "OnPointerExit");
        _hovered = null;
        HoveredGraphic = null;
        if (_wasDown) EndPress();
        _clickTarget = null;
        _wasDown = _world.Input.GetMouseButton(MouseButton.Left);
    }

    private void EndPress()
    {
        Send<IPointerUpHandler>(_pressed, static (h, e) => h.OnPointerUp(e), "OnPointerUp");
        if (_dragging) Send<IEndDragHandler>(_dragTarget, static (h, e) => h.OnEndDrag(e), "OnEndDrag");
        _pressed = null;
        _dragTarget = null;
        _dragging = false;
    }

    private static void Apply(PointerStep step, InputState input)
    {
        if (step.Target is { IsDestroyed: false } target && target.Object.GetComponent<RectTransform>() is { } rt)
            input.MousePosition = rt.ScreenRect.Center;
        else if (step.Position is { } p)
            input.MousePosition = p;
        if (step.Down is { } down) input.SetMouseButton(MouseButton.Left, down);
    }

    internal UiDrawItem? TopmostAt(Vector2 p)
    {
        for (int i = _hitList.Count - 1; i >= 0; i--)
        {
            if (!_hitList[i].Rect.Contains(p)) continue;
            if (!Has<IPointerFallback>(_hitList[i])) return _hitList[i];
            for (int j = i - 1; j >= 0; j--)
                if (_hitList[j].Rect.Contains(p) && !Has<IPointerFallback>(_hitList[j]) && (Has<IPointerClickHandler>(_hitList[j]) || Has<IPointerDownHandler>(_hitList[j])))
                    return _hitList[j];
            return _hitList[i];
        }
        return null;
    }

    private static bool Has<T>(UiDrawItem item) where T : class => FindHandler<T>(item.Graphic.Object, item.Canvas.Object) is not null;

    private void Collect(List<UiDrawItem> list, bool forDrawing)
    {
        list.Clear();
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsShown) continue;
            int at = _sorted.Count;
            while (at > 0 && Before(c, _sorted[at - 1])) at--;
            _sorted.Insert(at, c);
        }
        for (int i = 0; i < _sorted.Count; i++) Walk(_sorted[i].Transform, _sorted[i], list, forDrawing);
    }

    private bool AdCovers() => _world.Gui.Uses(DrawLayer.FullScreenAds) || Shows(DrawLayer.FullScreenAds);

    /// <summary>Whether a shown canvas of that layer draws anything, as the screen's composition would see it.</summary>
    private bool Shows(DrawLayer layer)
    {
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i] is { IsShown: true } c && c.Layer == layer && Draws(c.Transform, c)) return true;
        return false;
    }

    private static bool Draws(Transform t, Canvas canvas)
    {
        var o = t.Object;
        if (!o.ActiveSelf || o.IsDestroyed) return false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas nested && nested != canvas) return false;
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g && g.ResolvedColor.A > 0) return true;
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (Draws(children[i], canvas)) return true;
        return false;
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.Layer < b.Layer || (a.Layer == b.Layer && (a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Order < b.Order)));

    private static void Walk(Transform t, Canvas canvas, List<UiDrawItem> list, bool forDrawing)
    {
        var o = t.Object;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas nested && nested != canvas) return;
            if (components[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
            if (forDrawing)
            {
                var color = g.ResolvedColor;
                if (color.A <= 0) continue;
                float fontPixels = g is Text text ? text.ScaledFontSize(text.World.PlayerOptions.TextScale) * g.RectTransform.PixelScale.Y : 0f;
                list.Add(new UiDrawItem(g, g.RectTransform.ScreenRect, color, fontPixels, canvas));
            }
            else if (g.RaycastTarget)
            {
                list.Add(new UiDrawItem(g, g.RectTransform.ScreenRect, g.Color, 0f, canvas));
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], canvas, list, forDrawing);
    }

    /// <summary>The nearest enabled component implementing the handler, from the object up to its canvas.</summary>
    private static Component? FindHandler<T>(SceneObject? from, SceneObject? canvasObject) where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            var components = t.Object.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T && !c.IsDestroyed && (c is not Behaviour b || b.Enabled)) return c;
            }
            if (t.Object == canvasObject) break;
        }
        return null;
    }

    /// <summary>Calls the handler if the target is alive and has it; an exception is logged and routing goes on.</summary>
    private void Send<T>(Component? target, Action<T, PointerEvent> call, string hook) where T : class
    {
        if (Alive(target) is not T handler) return;
        try
        {
            call(handler, _event);
        }
        catch (Exception e)
        {
            _world.Logger.Exception(e, target!.Name, $"{target.GetType().Name}.{hook}");
        }
    }

    private static Component? Alive(Component? c) => c is { IsDestroyed: false } ? c : null;

    private static bool SameTarget(Component? a, Component? b) => ReferenceEquals(Alive(a), Alive(b));

    private readonly record struct PointerStep(Component? Target, Vector2? Position, bool? Down);
}
