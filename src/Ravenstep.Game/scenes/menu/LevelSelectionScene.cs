using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The mode-selection screen over the menu backdrop: the three mode cards with the progress bars on the left,
/// the chosen mode's details, the level chooser and the start button on the right. A mode whose scenes are
/// not in this build shows a closed card.
/// </summary>
public static class LevelSelectionScene
{
    public const string Name = ModSelection.SceneName;

    private static readonly Color BarColor = new(0.36f, 0.78f, 0.42f);
    private static readonly Vector2 CardSize = new(380, 90);
    private const float CardLeft = 60;
    private const float CardTop = 130;
    private const float CardStep = 140;

    public static void Build(World world) => Build(world, LevelTables.For);

    /// <summary>The screen over the given tables: a mode's card reads its number of levels from its table.</summary>
    public static void Build(World world, Func<ModType, LevelTable?> tables)
    {
        MainMenuScene.Backdrop(world);
        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();
        var canvas = UiBuilder.Canvas(world, "LevelSelectionCanvas", 5);
        var root = canvas.Transform;
        var screen = canvas.Object.AddComponent<ModSelection>();
        UiBuilder.Panel(root, "Backdrop", new Color(0.05f, 0.06f, 0.08f, 0.55f));

        Bound(screen, Localized.Button(UiKit.Button(root, "btnBack", "BACK", UiKit.TopLeft, new Vector2(24, 20), screen.Back, UiKit.QuietButtonColor, new Vector2(150, 52)), "Back")).IsCancel = true;
        Localized.Text(UiKit.Label(root, "Title", "CHOOSE YOUR MISSION", UiKit.TopCenter, new Vector2(0, 22), new Vector2(760, 60), 46), "ChooseMission");
        Localized.Text(UiKit.Label(root, "Coins caption", "COINS", UiKit.TopRight, new Vector2(-28, 18), new Vector2(220, 24), 18, UiAlignment.MiddleRight), "Coins");
        screen.txtTotalScore = UiKit.Label(root, "txtTotalScore", "0", UiKit.TopRight, new Vector2(-28, 42), new Vector2(260, 44), 38, UiAlignment.MiddleRight);
        screen.txtTotalScore.Color = UiKit.CoinColor;

        screen.levelMods = new[]
        {
            Card(root, screen, tables(ModType.StoryMod), ModType.StoryMod, "StoryMode", "StoryCaption", "StoryText", withBar: true, out _),
            Card(root, screen, tables(ModType.ZombieMod), ModType.ZombieMod, "ZombieMode", "ZombieCaption", "ZombieText", withBar: true, out _),
            Card(root, screen, tables(ModType.DailyMod), ModType.DailyMod, "DailyMode", "DailyCaption", "DailyText", withBar: false, out screen.btnDailyChallenge),
        };
        screen.chosenMarks = new SceneObject?[screen.levelMods.Length];
        for (int a = 0; a < screen.chosenMarks.Length; a++) screen.chosenMarks[a] = ChosenMark(root, a);
        Details(root, screen);
        if (MenuSettings.For(world).DebugMenu) DebugButtons(root, screen);
    }

    /// <summary>Reset and complete-level buttons for testing progress; only with the host's --debug-menu flag.</summary>
    private static void DebugButtons(Transform root, ModSelection screen)
    {
        var debug = new Color(0.85f, 0.35f, 0.30f);
        Bound(screen, Localized.Button(UiKit.Button(root, "btnReset", "RESET", UiKit.BottomLeft, new Vector2(24, -20), screen.Reset, debug, new Vector2(170, 48)), "Reset"));
        Bound(screen, Localized.Button(UiKit.Button(root, "btnCompleted", "COMPLETE", UiKit.BottomLeft, new Vector2(210, -20), screen.completed, debug, new Vector2(170, 48)), "Complete"));
    }

    /// <summary>
    /// One mode card (its texts given by string key): a button choosing the mode, a caption, and for the levelled modes a progress bar; the number
    /// of levels comes from the mode's level table (none yet: no levels), the reward from the reward formula.
    /// </summary>
    private static LevelMods Card(Transform root, ModSelection screen, LevelTable? table, ModType mode, string nameKey, string captionKey, string instructionKey, bool withBar, out Button button)
    {
        int a = (int)mode;
        bool playable = LevelTables.IsPlayable(root.Object.World, mode);
        var position = new Vector2(CardLeft, CardTop + a * CardStep);
        string objectName = mode == ModType.DailyMod ? "btnDailyChallenge" : $"btn{mode}";
        button = Bound(screen, Localized.Button(UiKit.Button(root, objectName, "", UiKit.TopLeft, position, () => screen.ModSelect(a), playable ? UiKit.ButtonColor : UiKit.QuietButtonColor, CardSize), nameKey));
        button.Interactable = playable;
        var label = button.Object.Transform.Find("Text")!.Object.GetComponent<Text>()!;
        label.FontSize = 28;
        label.RectTransform.Stretch(0, 0, 0, 24);
        var sub = Localized.Text(UiBuilder.Text(button.Transform, "Caption", "", 16), playable ? captionKey : "ComingSoon");
        sub.Color = playable ? UiKit.DarkTextColor : UiKit.TextColor;
        sub.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(CardSize.X - 20, 22));

        // What a level of the mode really pays, from the reward formula of its scenes.
        string scene = LevelTables.SceneOf(mode, 1)!;
        var entry = new LevelMods { modType = mode, modName = nameKey, instruction = instructionKey, reward = LevelReward.PerKill(scene), headshotReward = LevelReward.PerHeadshot(scene), maxLevels = table?.Count ?? 0 };
        if (!withBar) return entry;
        entry.imgModProgess = UiKit.Bar(root, $"{mode} progress", "imgModProgess", UiKit.TopLeft, position + new Vector2(0, CardSize.Y + 8), new Vector2(CardSize.X, 14), BarColor, backingAlpha: 0.55f);
        return entry;
    }

    /// <summary>A bright strip beside a card, shown while its mode is the chosen one.</summary>
    private static SceneObject ChosenMark(Transform root, int a)
    {
        var mark = UiBuilder.Image(root, "Chosen mark", Color.White);
        mark.RaycastTarget = false;
        mark.RectTransform.SetAnchored(UiKit.TopLeft, new Vector2(CardLeft - 18, CardTop + a * CardStep), new Vector2(8, CardSize.Y));
        mark.Object.SetActive(false);
        return mark.Object;
    }

    /// <summary>The chosen mode's box: name, instruction, reward, number of levels, the level chooser and start.</summary>
    private static void Details(Transform root, ModSelection screen)
    {
        var size = new Vector2(640, 520);
        var box = UiBuilder.Image(root, "Details", UiKit.PanelColor);
        box.CornerRadius = UiKit.PanelRadius;
        box.RectTransform.SetAnchored(UiKit.Center, new Vector2(190, 30), size);
        var t = box.Transform;
        screen.txtModName = UiKit.Label(t, "txtModName", "", UiKit.TopCenter, new Vector2(0, 18), new Vector2(600, 56), 40);
        screen.txtIns = UiKit.Label(t, "txtIns", "", UiKit.TopCenter, new Vector2(0, 82), new Vector2(560, 96), 22);
        screen.txtReward = Row(t, "Reward", "Reward", 192);
        screen.txtReward.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(90, 192), new Vector2(360, 36));
        screen.txtReward.FontSize = 22;
        screen.txtReward.Color = UiKit.CoinColor;
        screen.txtMaxLevel = Row(t, "MaxLevel", "LevelsInMode", 236);
        Localized.Text(UiKit.Label(t, "Level caption", "SELECT LEVEL", UiKit.TopCenter, new Vector2(0, 292), new Vector2(300, 28), 20), "SelectLevel");
        Bound(screen, UiKit.Button(t, "btnPrevious", "<", UiKit.TopCenter, new Vector2(-130, 326), screen.PreviousLevel, UiKit.QuietButtonColor, new Vector2(72, 64)));
        screen.txtCurrentLevel = UiKit.Label(t, "txtCurrentLevel", "1", UiKit.TopCenter, new Vector2(0, 322), new Vector2(150, 72), 60);
        Bound(screen, UiKit.Button(t, "btnNext", ">", UiKit.TopCenter, new Vector2(130, 326), screen.NextLevel, UiKit.QuietButtonColor, new Vector2(72, 64)));
        Bound(screen, Localized.Button(UiKit.Button(t, "btnStart", "START", new Vector2(0.5f, 1), new Vector2(0, -26), screen.Play, null, new Vector2(300, 70)), "Start"));
    }

    /// <summary>A caption on the left and its value on the right of the box.</summary>
    private static Text Row(Transform box, string name, string captionKey, float y)
    {
        Localized.Text(UiKit.Label(box, name + " caption", "", UiKit.TopCenter, new Vector2(-130, y), new Vector2(300, 36), 24, UiAlignment.MiddleLeft), captionKey);
        return UiKit.Label(box, "txt" + name, "", UiKit.TopCenter, new Vector2(150, y), new Vector2(240, 36), 30, UiAlignment.MiddleRight);
    }

    /// <summary>Every button of the screen plays the button sound as well.</summary>
    private static Button Bound(ModSelection screen, Button button)
    {
        button.OnClick.AddPersistentListener(screen.ButtonSound);
        return button;
    }
}
