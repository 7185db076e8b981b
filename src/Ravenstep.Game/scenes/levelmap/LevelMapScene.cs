using Ravenstep.Game.Ads;
using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The level map over the menu backdrop: a top bar (back, title, layout tabs, stars earned), the level buttons
/// as a route zig-zagging over two rows or as a grid of pictures, and a bar of result buttons below. The band
/// at the left middle and the card at the top right stay clear for the banner and the native ad the manager shows.
/// </summary>
public static class LevelMapScene
{
    public const string Name = SceneNames.LevelMap;
    public const int TotalLevels = LevelManger.MapLevels;

    private const int PerRow = 6;
    // Left of the native ad card; the route's rows pass above and below the banner's band.
    private const float MapLeft = 30;
    private const float MapWidth = 970;
    // Below the subtitle by the height of the pin that stands over a top-row level.
    private const float RouteTop = 136;
    private const float RowGap = 250;
    private const float RouteSpacing = 0;
    private const int GridColumns = 4;
    private const float GridTop = 148;
    // Room between the rows for the current level's pin.
    private static readonly Vector2 GridSpacing = new(14, 40);
    private static readonly Color RouteDot = new(0.96f, 0.90f, 0.72f, 0.55f);
    private static readonly Color ResetColor = new(0.88f, 0.36f, 0.28f);

    public static void Build(World world)
    {
        bool icons = LevelMapScreen.IconLayout;
        Build(world, TotalLevels, zigzag: !icons, icons);
    }

    /// <summary>The screen with <paramref name="totalLevels"/> buttons in the chosen layouts; answers its manager.</summary>
    public static LevelManger Build(World world, int totalLevels, bool zigzag, bool icons)
    {
        MainMenuScene.Backdrop(world);
        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();
        var canvas = UiBuilder.Canvas(world, "LevelMapCanvas", 5);
        var root = canvas.Transform;
        var screen = canvas.Object.AddComponent<LevelMapScreen>();
        // The banner and the native ad belong to the screen: they go with it and come back with it.
        var ads = canvas.Object.AddComponent<ShowNativeBanner>();
        ads.BanerArgue = 0;
        ads.Nativeargu = 1;
        UiBuilder.Panel(root, "Backdrop", new Color(0.05f, 0.06f, 0.08f, 0.6f));
        var sprites = LevelMapSprites.Shared;

        TopBar(root, screen, zigzag);
        var manager = new SceneObject(world, "LevelManger").AddComponent<LevelManger>();
        manager.TotalLevels = totalLevels;
        manager.zigzag = zigzag;
        manager.icons = icons;
        if (zigzag)
        {
            Route(root, sprites, totalLevels);
            manager.parentFirst = Row(root, "parentFirst", 0);
            manager.parentSecond = Row(root, "parentSecond", 1);
            manager.IconPrefab = LevelButtonTemplate.Round(sprites);
        }
        if (icons)
        {
            manager.parentFirst ??= Grid(root, totalLevels);
            manager.IconPrefab ??= LevelButtonTemplate.Card(sprites);
        }
        // Pictures in either layout: the surviving manager fills the buttons and may switch to the grid later.
        manager.icon = new Texture?[totalLevels];
        for (int i = 0; i < totalLevels; i++) manager.icon[i] = sprites.Landscape(i + 1);
        // Wins at a click and a one-click wipe of the stars are a developer's tools, not a player's.
        if (MenuSettings.For(world).DebugMenu) ResultBar(root, screen);
        return manager;
    }

    private static void TopBar(Transform root, LevelMapScreen screen, bool route)
    {
        Bound(screen, Localized.Button(UiKit.Button(root, "btnBack", "BACK", UiKit.TopLeft, new Vector2(24, 20), screen.MainMenu, UiKit.QuietButtonColor, new Vector2(150, 52)), "Back")).IsCancel = true;
        Localized.Text(UiKit.Label(root, "Title", "LEVEL MAP", UiKit.TopLeft, new Vector2(196, 18), new Vector2(280, 58), 42, UiAlignment.MiddleLeft), "LevelMapTitle");
        Bound(screen, Localized.Button(UiKit.Button(root, "btnRoute", "ROUTE", UiKit.TopLeft, new Vector2(500, 23), screen.ShowRoute, route ? UiKit.ButtonColor : UiKit.QuietButtonColor, new Vector2(104, 46)), "Route"));
        Bound(screen, Localized.Button(UiKit.Button(root, "btnGrid", "GRID", UiKit.TopLeft, new Vector2(612, 23), screen.ShowGrid, route ? UiKit.QuietButtonColor : UiKit.ButtonColor, new Vector2(104, 46)), "Grid"));
        Localized.Text(UiKit.Label(root, "Stars caption", "STARS", UiKit.TopLeft, new Vector2(744, 23), new Vector2(90, 46), 20, UiAlignment.MiddleRight), "Stars");
        screen.txtStars = UiKit.Label(root, "txtStars", "", UiKit.TopLeft, new Vector2(844, 20), new Vector2(150, 52), 36, UiAlignment.MiddleLeft);
        screen.txtStars.Color = LevelButtonTemplate.Gold;
        screen.txtStarts = UiKit.Label(root, "txtStarts", "", UiKit.TopLeft, new Vector2(196, 78), new Vector2(800, 26), 18, UiAlignment.MiddleLeft);
    }

    /// <summary>One row of the route; the second is set off by half a step, so the levels zig-zag between them.</summary>
    private static Transform Row(Transform root, string name, int row)
    {
        var o = new SceneObject(root.Object.World, name, root);
        o.AddComponent<RectTransform>().SetAnchored(UiKit.TopLeft, new Vector2(RouteLeft + row * RouteStep / 2, RouteTop + row * RowGap), new Vector2(RowWidth, LevelButtonTemplate.RoundSize.Y));
        var layout = o.AddComponent<StackLayout>();
        layout.Horizontal = true;
        layout.StretchChildren = false;
        layout.Spacing = RouteSpacing;
        return o.Transform;
    }

    /// <summary>Dots from each level's button to the next, drawn under the buttons.</summary>
    private static void Route(Transform root, LevelMapSprites sprites, int totalLevels)
    {
        var route = new SceneObject(root.Object.World, "Route", root);
        route.AddComponent<RectTransform>().Stretch();
        for (int i = 1; i < totalLevels; i++)
        {
            var from = RouteCentre(i);
            var to = RouteCentre(i + 1);
            for (int d = 1; d <= 4; d++)
            {
                var dot = UiBuilder.Image(route.Transform, "Dot", RouteDot, sprites.Disc);
                dot.RaycastTarget = false;
                dot.RectTransform.SetAnchored(UiKit.TopLeft, Vector2.Lerp(from, to, d / 5f) - new Vector2(6), new Vector2(12, 12));
            }
        }
    }

    private static Transform Grid(Transform root, int totalLevels)
    {
        var o = new SceneObject(root.Object.World, "parentFirst", root);
        int rows = (totalLevels + GridColumns - 1) / GridColumns;
        var size = new Vector2(GridColumns, rows) * LevelButtonTemplate.CardSize + new Vector2(GridColumns - 1, rows - 1) * GridSpacing;
        o.AddComponent<RectTransform>().SetAnchored(UiKit.TopLeft, new Vector2(MapLeft + (MapWidth - size.X) / 2, GridTop), size);
        var grid = o.AddComponent<GridLayout>();
        grid.Columns = GridColumns;
        grid.CellSize = LevelButtonTemplate.CardSize;
        grid.Spacing = GridSpacing;
        grid.ChildAlignment = UiAlignment.TopCenter;
        return o.Transform;
    }

    /// <summary>
    /// The result buttons, bottom right beside the banner: a win of the level last chosen, a win of the highest
    /// unlocked one, each with one to three stars, and a reset.
    /// </summary>
    private static void ResultBar(Transform root, LevelMapScreen screen)
    {
        var bar = UiBuilder.Image(root, "ResultBar", UiKit.PanelColor);
        bar.RectTransform.SetAnchored(new Vector2(1, 1), new Vector2(-24, -20), new Vector2(746, 152));
        var t = bar.Transform;
        screen.txtChosen = ResultRow(t, screen, "Chosen", "WinChosen", 16, screen.CompleteChosen);
        screen.txtCurrent = ResultRow(t, screen, "Current", "WinCurrent", 86, screen.CompleteCurrent);
        Bound(screen, Localized.Button(UiKit.Button(t, "btnReset", "RESET PROGRESS", new Vector2(1, 0.5f), new Vector2(-16, 0), screen.ResetProgress, ResetColor, new Vector2(140, 120)), "ResetProgress"));
    }

    private static Text ResultRow(Transform bar, LevelMapScreen screen, string name, string captionKey, float top, Action<int> complete)
    {
        Localized.Text(UiKit.Label(bar, name + " caption", "", UiKit.TopLeft, new Vector2(20, top - 2), new Vector2(210, 22), 15, UiAlignment.MiddleLeft), captionKey);
        var level = UiKit.Label(bar, "txt" + name, "", UiKit.TopLeft, new Vector2(20, top + 20), new Vector2(210, 30), 22, UiAlignment.MiddleLeft);
        level.Color = LevelButtonTemplate.Gold;
        for (int star = 1; star <= 3; star++)
        {
            int s = star;
            var button = UiKit.Button(bar, $"btn{name}{s}", "", UiKit.TopLeft, new Vector2(236 + (s - 1) * 118, top), () => complete(s), null, new Vector2(110, 50));
            Bound(screen, Localized.Button(button, $"Star{s}"));
        }
        return level;
    }

    private static float RouteStep => LevelButtonTemplate.RoundSize.X + RouteSpacing;

    private static float RowWidth => PerRow * RouteStep - RouteSpacing;

    private static float RouteLeft => MapLeft + (MapWidth - RowWidth - RouteStep / 2) / 2;

    /// <summary>Where level <paramref name="level"/>'s button sits on the route: odd levels on the first row.</summary>
    private static Vector2 RouteCentre(int level)
    {
        int row = (level - 1) % 2;
        int column = (level - 1) / 2;
        var size = LevelButtonTemplate.RoundSize;
        return new Vector2(RouteLeft + row * RouteStep / 2 + column * RouteStep + size.X / 2, RouteTop + row * RowGap + size.Y / 2);
    }

    private static Button Bound(LevelMapScreen screen, Button button)
    {
        button.OnClick.AddPersistentListener(screen.ButtonSound);
        return button;
    }
}
