/*
 * Builds the in-game canvas and wires it to the UIManager: the panel builders create the HUD and
 * dialogs, store the labels and buttons that change during play in the manager's fields, and bind
 * the clicks to its methods. Build then adds handlers to the manager's event lists, and nearly
 * every switch of panel goes through its local function Only, which shows one panel or none and
 * sets the HUD and the cursor lock with it. The panels must exist before that wiring, since the
 * handlers capture them. The canvas is returned inactive, so whoever calls Build has to activate
 * it.
 */
using System.Numerics;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The gameplay canvas of the UI manager: the HUD and the instruction, pause, level-complete, level-failed and
/// rate panels, with the action lists that show and hide them.
/// </summary>
public static class GameplayCanvas
{

    // The result dialogs leave room for their ads: the native card at the top right, the banner at the bottom left.
    private static readonly Vector2 ResultSize = new(700, 520);
    /// <summary>
    /// Passed as the top position of both result dialogs, so complete and failed open in the same
    /// place.
    /// </summary>
    private const float ResultTop = 20;

    // Two buttons side by side at a dialog's foot, placed from its centre: a button's anchor is also its pivot,
    // so anchors spread across the box would pull the pair together.
    private static readonly Vector2 BottomCenter = new(0.5f, 1);
    /// <summary>
    /// The two offsets mirror each other, 130 to either side of the centre and 30 up from the foot.
    /// </summary>
    private static readonly Vector2 PairLeft = new(-130, -30);
    private static readonly Vector2 PairRight = new(130, -30);

    /// <summary>
    /// The caller owns showing the returned canvas. Call it once per manager: the handlers are
    /// added to its lists and nothing here removes them.
    /// </summary>
    public static SceneObject Build(Transform parent, UIManager ui)
    {
        var canvas = UiBuilder.Canvas(parent.Object.World, "GamePlayCanvas", 10);
        canvas.Transform.SetParent(parent, keepWorld: false);
        var root = canvas.Transform;

        // Building the panels also fills fields of ui and, for the pause panel, adds a handler of
        // its own, so this block comes before the event wiring.
        var hud = Hud(root, ui);
        var (instruction, ok, resume) = InstructionPanel(root, ui);
        var pausePanel = PausePanel(root, ui);
        var complete = CompletePanel(root, ui);
        var failed = FailedPanel(root, ui);
        var (rate, answers) = RatePanel(root, ui);
        // A new panel has to be listed here, or Only will neither show it nor hide it when another
        // one opens.
        SceneObject[] panels = { instruction, pausePanel, complete, failed, rate };
        // The key component is given the same two objects that Only switches, so it can look at
        // their state.
        var pauseKey = canvas.Object.AddComponent<PauseKey>();
        pauseKey.hud = hud;
        pauseKey.pausePanel = pausePanel;

        // Passing null matches no panel and so hides all five. The cursor is locked exactly when
        // the HUD is on, which leaves it free for clicking in any dialog.
        void Only(SceneObject? panel, bool hudOn)
        {
            foreach (var p in panels) p.SetActive(p == panel);
            hud.SetActive(hudOn);
            Input.CursorLocked = hudOn;
        }

        // Recalled in play, the mission panel resumes the level rather than start it.
        void Recalled(bool inPlay)
        {
            ok.SetActive(!inPlay);
            resume.SetActive(inPlay);
        }

        // Shared by both endings. The touch controls do not belong to this canvas and have to be
        // hidden separately; the null checks cover a scene without a manager or without such
        // controls.
        void EndOfPlay(SceneObject panel)
        {
            Only(panel, hudOn: false);
            GameManager.ins?.MobileControls?.SetActive(false);
        }

        // Clears the screen ahead of the briefing: no panel, no HUD and a free cursor.
        ui.BeforeInstruction.Add(() => Only(null, hudOn: false));
        ui.EventInstruction.Add(() => Only(instruction, hudOn: false));
        // A fresh briefing and a recalled one share the panel, so both paths must set the button
        // pair, or the choice from the previous time would remain.
        ui.EventInstruction.Add(() => Recalled(false));
        ui.EventMissionRecall.Add(() => Only(instruction, hudOn: false));
        ui.EventMissionRecall.Add(() => Recalled(true));
        // Resuming serves the pause panel and the recalled mission panel alike, so the mission
        // texts are switched off here as well as at the start of the game.
        ui.EventGameResume.Add(ui.InstructionsOff);
        ui.EventInstruction.Add(ui.InstructionsOn);
        ui.EventGameStart.Add(ui.InstructionsOff);
        ui.EventGameStart.Add(() => Only(null, hudOn: true));
        ui.EventGamePause.Add(() => Only(pausePanel, hudOn: false));
        ui.EventGameResume.Add(() => Only(null, hudOn: true));
        ui.EventGameOver.Add(() => EndOfPlay(failed));
        // A replay pays nothing, so it has no reward to double: no video is offered for it.
        ui.EventLevelUp.Add(() => ui.btn2xCoins?.SetActive(!GameState.Current.Replaying));
        // A rating request, handled below, later swaps this panel out through its own event, so
        // the HUD and touch controls are already off by then.
        ui.EventLevelUp.Add(() => EndOfPlay(complete));
        // The offer comes once the level-complete panel was read, in its place; either answer brings the panel back.
        ui.EventLevelUpRate.Add(() => Only(rate, hudOn: false));
        // Added on top of the action the button was built with, so RATE and LATER keep their own
        // effect and also lead back to the level-complete panel.
        foreach (var answer in answers) answer.OnClick.AddPersistentListener(() => Only(complete, hudOn: false));

        canvas.Object.AddComponent<LoadRewarded>();
        // Switched off last, once everything has been created and wired.
        canvas.Object.SetActive(false);
        return canvas.Object;
    }

    /// <summary>
    /// Creates the HUD with a canvas component of its own on the Hud draw layer, and puts the
    /// labels that change in play into the manager's fields. Captions are localized by key, while
    /// the values beside them start with a plain placeholder.
    /// </summary>
    private static SceneObject Hud(Transform root, UIManager ui)
    {
        var hud = new SceneObject(root.Object.World, "HUD", root);
        hud.AddComponent<RectTransform>().Stretch();
        hud.AddComponent<Canvas>().Layer = DrawLayer.Hud;
        var t = hud.Transform;
        Localized.Text(UiKit.Label(t, "Time caption", "TIME", UiKit.TopCenter, new Vector2(0, 8), new Vector2(200, 24), 18), "Time");
        // Starts with the no-countdown text, so a level without a time limit shows that until
        // something sets a time.
        ui.txtTime = UiKit.Label(t, "txtTime", LevelHud.NoCountdown, UiKit.TopCenter, new Vector2(0, 30), new Vector2(200, 44), 40);
        Localized.Text(UiKit.Label(t, "Targets caption", "TARGETS", UiKit.TopRight, new Vector2(-110, 8), new Vector2(220, 24), 18), "Targets");
        // Count and total hug the slash from either side, one space's width away, so they read "0 / 4" under the caption.
        ui.txtCmplt = UiKit.Label(t, "txtCmplt", "0", UiKit.TopRight, new Vector2(-236, 30), new Vector2(80, 44), 36, UiAlignment.MiddleRight);
        // Offsets count from the right edge to the label's right side. The slash covers 210 to
        // 230, the right-aligned count ends at 236 and the left-aligned total begins at 124 + 80 =
        // 204, which leaves 6 on both sides. The slash's middle, 220, is also the caption's
        // middle.
        UiKit.Label(t, "Targets slash", "/", UiKit.TopRight, new Vector2(-210, 30), new Vector2(20, 44), 36);
        ui.txtTotal = UiKit.Label(t, "txtTotal", "0", UiKit.TopRight, new Vector2(-124, 30), new Vector2(80, 44), 36, UiAlignment.MiddleLeft);
        Localized.Text(UiKit.Label(t, "Headshots caption", "HEADSHOTS", UiKit.TopLeft, new Vector2(20, 8), new Vector2(200, 24), 18, UiAlignment.MiddleLeft), "Headshots");
        ui.txtHeadshots = UiKit.Label(t, "txtHeadshots", "0", UiKit.TopLeft, new Vector2(20, 30), new Vector2(200, 44), 36, UiAlignment.MiddleLeft);
        ui.txtScore = UiKit.Label(t, "txtScore", "", UiKit.TopLeft, new Vector2(20, 124), new Vector2(200, 30), 22, UiAlignment.MiddleLeft);

        ui.imgHealthBar = UiKit.Bar(t, "Health back", "imgHealthBar", UiKit.TopLeft, new Vector2(20, 84), new Vector2(260, 18), new Color(0.85f, 0.2f, 0.18f));
        // The manager and the HealthBar component share one image, so the bar must be created on
        // the line above first.
        hud.AddComponent<HealthBar>().bar = ui.imgHealthBar;
        hud.AddComponent<CombatFeedback>();
        hud.AddComponent<ThreatIndicator>();
        hud.AddComponent<CaptionStrip>().txtCaptions = UiKit.Label(t, "txtCaptions", "", UiKit.TopCenter, new Vector2(0, 96), new Vector2(640, 90), 20);

        UiKit.Button(t, "btnPause", "II", UiKit.TopRight, new Vector2(-20, 84), ui.Pause, UiKit.QuietButtonColor, new Vector2(56, 56));
        Weapons(t, hud);
        // Hidden until the game start or resume handler turns it on through Only.
        hud.SetActive(false);
        return hud;
    }

    /// <summary>The wielded weapon's ammunition bottom centre, and the weapon buttons beside it, clear of the touch controls.</summary>
    private static void Weapons(Transform t, SceneObject hud)
    {
        // Measures from the bottom centre, with negative Y going up. The ammunition labels stack
        // without touching: count 24 to 68, weapon name 72 to 98, then the two notices at 108 to
        // 136 and 146 to 178.
        var bottom = new Vector2(0.5f, 1);
        var counter = hud.AddComponent<AmmoCounter>();
        counter.txtWeapon = UiKit.Label(t, "txtWeapon", "", bottom, new Vector2(-190, -72), new Vector2(300, 26), 20, UiAlignment.MiddleLeft);
        counter.txtAmmo = UiKit.Label(t, "txtAmmo", "", bottom, new Vector2(-190, -24), new Vector2(300, 44), 36, UiAlignment.MiddleLeft);
        var ammo = hud.AddComponent<AmmoNotice>();
        ammo.txtOut = Localized.Text(UiKit.Label(t, "txtOutOfAmmo", "OUT OF AMMO", bottom, new Vector2(-190, -146), new Vector2(340, 32), 26, UiAlignment.MiddleLeft), "OutOfAmmo");
        ammo.txtOut.Color = new Color(1f, 0.4f, 0.3f);
        ammo.txtOut.Bold = true;
        // Both notice labels start hidden and are handed to AmmoNotice, the component that holds
        // them.
        ammo.txtOut.Object.SetActive(false);
        ammo.txtWhere = UiKit.Label(t, "txtAmmoWhere", "", bottom, new Vector2(-190, -108), new Vector2(340, 28), 18, UiAlignment.MiddleLeft);
        ammo.txtWhere.Color = new Color(1f, 0.85f, 0.45f);
        ammo.txtWhere.Object.SetActive(false);
        var size = new Vector2(150, 44);
        var hint = hud.AddComponent<WeaponControlsHint>();
        // The lambdas look the player up at the moment of the click, because the canvas may be
        // built before there is one and the player may be replaced later.
        hint.buttons = new[]
        {
            Localized.Button(UiKit.Button(t, "btnNextWeapon", "NEXT GUN", bottom, new Vector2(65, -80), () => Controller()?.ChangeWeapon(), UiKit.QuietButtonColor, size), "NextGun").Object,
            Localized.Button(UiKit.Button(t, "btnPistol", "PISTOL", bottom, new Vector2(65, -24), () => Controller()?.SetSpecificWeapon(), UiKit.QuietButtonColor, size), "Pistol").Object,
        };
        // The key labels start at the same left edge as the buttons: 100 - 110 = -10 here and 65 -
        // 75 = -10 there. Buttons and labels go to the same hint component, so keep those edges
        // aligned when moving either.
        hint.txtNextKey = UiKit.Label(t, "txtNextGunKey", "", bottom, new Vector2(100, -80), new Vector2(220, 30), 20, UiAlignment.MiddleLeft);
        hint.txtPistolKey = UiKit.Label(t, "txtPistolKey", "", bottom, new Vector2(100, -44), new Vector2(220, 30), 20, UiAlignment.MiddleLeft);
    }

    /// <summary>
    /// Gives null when there is no local player or it has no controller; the weapon buttons then do
    /// nothing.
    /// </summary>
    private static PlayerController? Controller() => LocalPlayer.Instance?.GetComponent<PlayerController>();

    /// <summary>The mission panel with its OK, which starts the level, and the RESUME it shows when recalled in play.</summary>
    private static (SceneObject Panel, SceneObject Ok, SceneObject Resume) InstructionPanel(Transform root, UIManager ui)
    {
        var panel = UiKit.LocalizedTitle(UiKit.Dialog(root, "InstructionPanel", "MISSION", new Vector2(760, 400)), "Mission");
        var box = UiKit.Box(panel);
        ui.txtIns = UiKit.Label(box, "txtIns", "", UiKit.TopCenter, new Vector2(0, 70), new Vector2(700, 30), 22);
        // Each mode gets its own array on the manager, filled from that mode's level table, so a
        // level added to a table gains its text without a change here.
        ui.txtInsStory = Instructions(box, "Story", LevelTables.For(ModType.StoryMod));
        ui.txtInsZombie = Instructions(box, "Zombie", LevelTables.For(ModType.ZombieMod));
        ui.txtInsDaily = Instructions(box, "Daily", LevelTables.For(ModType.DailyMod));
        var ok = Localized.Button(UiKit.Button(box, "btnOk", "OK", new Vector2(0.5f, 1), new Vector2(0, -30), ui.Ok), "Ok");
        // Sits in exactly the same spot as OK. Just one of the two may be visible, which Recalled
        // in Build sees to; until it runs, RESUME is hidden.
        var resume = Localized.Button(UiKit.Button(box, "btnMissionResume", "RESUME", new Vector2(0.5f, 1), new Vector2(0, -30), ui.Resume), "Resume");
        resume.IsCancel = true;
        resume.Object.SetActive(false);
        return (panel, ok.Object, resume.Object);
    }

    /// <summary>One hidden mission text per level of the mode's table; none for a mode without one.</summary>
    private static Text?[] Instructions(Transform box, string mode, LevelTable? table)
    {
        // An empty array instead of null lets callers loop over it or read its length without a
        // check.
        if (table is null) return Array.Empty<Text?>();
        var texts = new Text?[table.Count];
        for (int i = 0; i < texts.Length; i++)
        {
            // The array index follows the table's row order, while the object name counts from 1:
            // row 0 of the story table becomes "txtInsStory1". The label starts empty and takes
            // its words from the row's briefing key.
            texts[i] = Localized.Text(UiKit.Label(box, $"txtIns{mode}{i + 1}", "", UiKit.Center, new Vector2(0, -10), new Vector2(680, 180), 30), table.BriefingKey(table.Rows[i]));
            texts[i]!.Object.SetActive(false);
        }
        return texts;
    }

    /// <summary>
    /// Its two sliders mirror the manager's own music and sound sliders. Dragging one writes to the
    /// manager's slider, and the handler below copies the values back whenever the game is paused.
    /// </summary>
    private static SceneObject PausePanel(Transform root, UIManager ui)
    {
        var panel = UiKit.LocalizedTitle(UiKit.Dialog(root, "PausePanel", "PAUSED", new Vector2(560, 520)), "Pause");
        var box = UiKit.Box(panel);
        Localized.Button(UiKit.Button(box, "btnResume", "RESUME", UiKit.TopCenter, new Vector2(0, 90), ui.Resume), "Resume").IsCancel = true;
        Localized.Button(UiKit.Button(box, "btnRestart", "RESTART", UiKit.TopCenter, new Vector2(0, 160), ui.Restart), "Restart");
        Localized.Button(UiKit.Button(box, "btnMainMenu", "MAIN MENU", UiKit.TopCenter, new Vector2(0, 230), ui.MainMenu), "MainMenu");
        // The 0.7 is just the starting position, replaced at the first pause if the manager has a
        // music slider. Without one, dragging has no effect.
        var music = UiKit.Slider(box, "Pause music slider", "MUSIC", UiKit.TopCenter, new Vector2(0, 360), 0.7f, v => { if (ui.musicSlider is not null) ui.musicSlider.Value = v; });
        var sound = UiKit.Slider(box, "Pause sound slider", "SOUND", UiKit.TopCenter, new Vector2(0, 440), 0.9f, v => { if (ui.soundSlider is not null) ui.soundSlider.Value = v; });
        // Relies on the slider helper naming its caption after the slider with " caption" added.
        // Rename a slider here and the lookup returns null, which throws while the canvas is being
        // built.
        Localized.Text(box.Find("Pause music slider caption")!.Object.GetComponent<Text>()!, "Music");
        Localized.Text(box.Find("Pause sound slider caption")!.Object.GetComponent<Text>()!, "Sound");
        // Picks up changes made on the manager's sliders since the last pause. The value is set
        // without notifying, or it would be written straight back. This handler is added before
        // the one in Build that shows the panel.
        ui.EventGamePause.Add(() =>
        {
            if (ui.musicSlider is not null) music.SetValueWithoutNotify(ui.musicSlider.Value);
            if (ui.soundSlider is not null) sound.SetValueWithoutNotify(ui.soundSlider.Value);
        });
        return panel;
    }

    /// <summary>
    /// From the top the box holds the three result rows, the coin offer at 300, the replay button
    /// at 372 and the bottom row. The three bottom buttons all leave the panel and all request the
    /// same success interstitial.
    /// </summary>
    private static SceneObject CompletePanel(Transform root, UIManager ui)
    {
        var panel = UiKit.LocalizedTitle(UiKit.Dialog(root, "LevelCompletePanel", "LEVEL COMPLETE", ResultSize, ResultTop), "LevelComplete");
        var box = UiKit.Box(panel);
        (ui.txtLevlUpKills, ui.txtLevlUpHeadshots, ui.txtLevelUp) = Results(box);
        // The manager keeps the button's object and not the button, as the level-up handler in
        // Build has to hide it on a replay.
        ui.btn2xCoins = RewardButton(Localized.Button(UiKit.Button(box, "btn2xCoins", "DOUBLE COINS", UiKit.TopCenter, new Vector2(0, 300), ui.Coin2XWatchVideo, new Color(0.35f, 0.8f, 0.4f), new Vector2(300, 56)), "DoubleCoins"));
        Interstitial(Localized.Button(UiKit.Button(box, "btnNextLevel", "NEXT LEVEL", new Vector2(0.5f, 1), new Vector2(0, -30), ui.NextLevel), "NextLevel"), AdSlots.OnSuccess);
        Interstitial(Localized.Button(UiKit.Button(box, "btnRestart", "RESTART", new Vector2(0, 1), new Vector2(30, -30), ui.Restart, UiKit.QuietButtonColor, new Vector2(190, 56)), "Restart"), AdSlots.OnSuccess);
        Interstitial(Localized.Button(UiKit.Button(box, "btnMainMenu", "MAIN MENU", new Vector2(1, 1), new Vector2(-30, -30), ui.MainMenu, UiKit.QuietButtonColor, new Vector2(190, 56)), "MainMenu"), AdSlots.OnSuccess);
        WatchReplay(box, ui);
        Banner(panel, native: 1);
        return panel;
    }

    /// <summary>
    /// Same layout as the level-complete panel, with a reason line under the title and two bottom
    /// buttons instead of three. Its interstitials use the failure slot.
    /// </summary>
    private static SceneObject FailedPanel(Transform root, UIManager ui)
    {
        var panel = UiKit.LocalizedTitle(UiKit.Dialog(root, "LevelFailedPanel", "LEVEL FAILED", ResultSize, ResultTop), "LevelFailed");
        var box = UiKit.Box(panel);
        ui.txtFailReason = UiKit.Label(box, "txtFailReason", "", UiKit.TopCenter, new Vector2(0, 66), new Vector2(600, 30), 24);
        ui.txtFailReason.Color = new Color(1f, 0.45f, 0.35f);
        (ui.txtLevlFailKills, ui.txtlevlFailHeadshots, ui.txtLevelFail) = Results(box);
        ui.btnSkipLevel = RewardButton(Localized.Button(UiKit.Button(box, "btnSkipLevel", "SKIP LEVEL", UiKit.TopCenter, new Vector2(0, 300), ui.SkipLevel, new Color(0.35f, 0.8f, 0.4f), new Vector2(300, 56)), "SkipLevel"));
        // Hidden from the start. The event handlers in Build do not show it, unlike the coin
        // offer, so showing it is left to whoever reads the manager's field.
        ui.btnSkipLevel.SetActive(false);
        Interstitial(Localized.Button(UiKit.Button(box, "btnRestart", "RESTART", BottomCenter, PairLeft, ui.Restart), "Restart"), AdSlots.OnFailure);
        Interstitial(Localized.Button(UiKit.Button(box, "btnMainMenu", "MAIN MENU", BottomCenter, PairRight, ui.MainMenu, UiKit.QuietButtonColor), "MainMenu"), AdSlots.OnFailure);
        WatchReplay(box, ui);
        Banner(panel, native: 0);
        panel.AddComponent<SkipLevelReward>();
        return panel;
    }

    /// <summary>Between the reward offer and the bottom row: plays the level again as it was just played.</summary>
    private static void WatchReplay(Transform box, UIManager ui) =>
        Localized.Button(UiKit.Button(box, "btnWatchReplay", "WATCH REPLAY", UiKit.TopCenter, new Vector2(0, 372), ui.WatchReplay, UiKit.QuietButtonColor, new Vector2(240, 46)), "WatchReplay");

    /// <summary>A button that asks for the slot's interstitial on the same click as its own action.</summary>
    private static void Interstitial(Button button, int slot) => button.Object.AddComponent<Ad>().argu = slot;

    /// <summary>A rewarded-video button, usable once a network has a video ready.</summary>
    private static SceneObject RewardButton(Button button)
    {
        button.Object.AddComponent<adAvailable>();
        return button.Object;
    }

    /// <summary>The fixed-size banner and a native panel while a result panel is up.</summary>
    private static void Banner(SceneObject panel, int native)
    {
        // Both result panels use banner argument 0 and differ in the native one: 1 for complete, 0
        // for failed.
        var banner = panel.AddComponent<ShowNativeBanner>();
        banner.BanerArgue = 0;
        banner.Nativeargu = native;
    }

    /// <summary>
    /// Builds the rows both result panels share and returns the value labels, which each caller
    /// stores in its own fields of the manager. The tuple order must match the order of the
    /// captions.
    /// </summary>
    private static (Text Kills, Text Headshots, Text Coins) Results(Transform box)
    {
        // Captions and keys are paired by index. The captions double as parts of the object names,
        // such as "txtKILLS", so a changed caption also changes what a lookup by name must ask
        // for.
        string[] captions = { "KILLS", "HEADSHOTS", "COINS" };
        string[] keys = { "Kills", "Headshots", "Coins" };
        var values = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows are 60 apart, at 100, 160 and 220, so the last ends at 264, above the offer at
            // 300. Captions begin 240 left of the centre and values end 240 right of it, which
            // keeps the block centred.
            Localized.Text(UiKit.Label(box, captions[i] + " caption", captions[i], UiKit.TopCenter, new Vector2(-120, 100 + i * 60), new Vector2(240, 44), 28, UiAlignment.MiddleLeft), keys[i]);
            values[i] = UiKit.Label(box, "txt" + captions[i], "0", UiKit.TopCenter, new Vector2(140, 100 + i * 60), new Vector2(200, 44), 32, UiAlignment.MiddleRight);
        }
        return (values[0], values[1], values[2]);
    }

    /// <summary>
    /// Returns both answers along with the panel, because the way back to the level-complete panel
    /// is wired in Build, where that panel is known.
    /// </summary>
    private static (SceneObject Panel, Button[] Answers) RatePanel(Transform root, UIManager ui)
    {
        var panel = UiKit.LocalizedTitle(UiKit.Dialog(root, "RatePanel", "ENJOYING THE GAME?", new Vector2(640, 340)), "RateTitle");
        var box = UiKit.Box(panel);
        Localized.Text(UiKit.Label(box, "Rate text", "Rate us five stars and help the squad grow.", UiKit.Center, new Vector2(0, -20), new Vector2(560, 80), 26), "RateText");
        var rate = Localized.Button(UiKit.Button(box, "btnRate", "RATE", BottomCenter, PairLeft, ui.LvlUpRate), "RateButton");
        MainMenuCanvas.AddRateUs(rate);
        var later = Localized.Button(UiKit.Button(box, "btnCancelRate", "LATER", BottomCenter, PairRight, ui.CancelRate, UiKit.QuietButtonColor), "Later");
        // LATER is the cancel button, so cancelling the dialog counts as declining and not as
        // rating.
        later.IsCancel = true;
        return (panel, new[] { rate, later });
    }
}
