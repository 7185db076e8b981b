using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Assets;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// The tutorial "NewTutorial": a fenced training yard where a new player learns to move, look, shoot a practice
/// soldier, reload and jump, one step at a time. Each step's hint strip item shows the key the player bound (on a
/// pad used last, its button or stick; with touch controls on screen, the control) and a hand taps at it while
/// the step's text is typed out.
/// </summary>
public static class TutorialScene
{
    public const string Name = Tutorial.SceneName;

    private static readonly Vector3 Spawn = new(0, 0, 12);

    /// <summary>The canvases' reference height, for placing a hand on screen.</summary>
    private const float ReferenceHeight = 720;

    /// <summary>
    /// A step: its goal, the keyboard text (a menu-strings key; {0}... are the bound keys of <c>Actions</c>), the
    /// pad text, the same for touch, and the on-screen control it points at. A step without actions shows a word.
    /// </summary>
    private static readonly (TutorialGoal Goal, InputAction[] Actions, string Word, string Desktop, string Pad, string TouchCaption, string Touch, string TouchControl)[] Steps =
    {
        (TutorialGoal.Move, new[] { InputAction.MoveForward, InputAction.MoveLeft, InputAction.MoveBack, InputAction.MoveRight }, "", "TutorialMoveKeys", "TutorialMovePad", "STICK", "TutorialMoveTouch", "MoveStick"),
        (TutorialGoal.Look, Array.Empty<InputAction>(), "MOUSE", "TutorialLookMouse", "TutorialLookPad", "SWIPE", "TutorialLookTouch", "LookArea"),
        (TutorialGoal.Kill, Array.Empty<InputAction>(), "AIM", "TutorialAim", "TutorialAim", "AIM", "TutorialAim", "BtnAttack"),
        (TutorialGoal.Reload, new[] { InputAction.Reload }, "", "TutorialReloadKey", "TutorialReloadKey", "RELOAD", "TutorialReloadTouch", "BtnReload"),
        (TutorialGoal.Jump, new[] { InputAction.Jump }, "", "TutorialJumpKey", "TutorialJumpKey", "JUMP", "TutorialJumpTouch", "BtnJump"),
    };

    public static void Build(World world)
    {
        Yard(world);
        new SceneObject(world, "SoundPlayer").AddComponent<GlobalSoundPlayer>();
        var player = world.Instantiate(GameTemplates.Player, Spawn, Quaternion.Identity);
        var controls = TouchControlsBuilder.Build<TutorialCueButton>(world);
        bool touch = TouchHints(world);

        var canvas = UiBuilder.Canvas(world, "TutorialCanvas", DrawLayer.Hud);
        var root = canvas.Transform;
        var tutorialObject = new SceneObject(world, "Tutorial", root);
        var tutorial = tutorialObject.AddComponent<Tutorial>();
        var director = tutorialObject.AddComponent<TutorialDirector>();
        director.tutorial = tutorial;
        director.player = player.Transform;
        director.goals = Steps.Select(s => s.Goal).ToArray();
        director.txtStep = UiKit.Label(root, "txtStep", "", UiKit.TopLeft, new Vector2(28, 30), new Vector2(150, 40), 24, UiAlignment.MiddleLeft);

        InfoPanel(root, tutorial);
        var steps = new BtnsInfo[Steps.Length];
        bool pad = !touch && world.Input.LastDevice == InputDevice.Gamepad;
        for (int i = 0; i < steps.Length; i++)
        {
            var step = Steps[i];
            var bound = step.Actions.Select(a => ControlNames.Bound(world.Input, a)).ToArray();
            // Walking and looking on a pad are the sticks, whatever the bindings.
            string? word = touch ? step.TouchCaption : pad && step.Goal is TutorialGoal.Move ? "LSTICK" : pad && step.Goal is TutorialGoal.Look ? "RSTICK" : step.Word.Length > 0 ? step.Word : null;
            var hint = HintKey(root, i, word, string.Join(" ", bound));
            var target = touch ? controls.Transform.FindDeep(step.TouchControl)?.Object.GetComponent<RectTransform>() : null;
            steps[i] = new BtnsInfo { Obj = hint, animatedHand = Hand(root, target, i), infoKey = touch ? step.Touch : pad ? step.Pad : step.Desktop, infoArgs = touch ? Array.Empty<string>() : bound };
        }
        tutorial.ins = steps;
        director.practiceSoldier = PracticeSoldier(world, director);
        director.soldierStep = Array.FindIndex(Steps, s => s.Goal == TutorialGoal.Kill);
        foreach (var button in controls.buttons)
        {
            var goal = button.action switch { "Reload" => TutorialGoal.Reload, "Jump" => TutorialGoal.Jump, _ => (TutorialGoal?)null };
            if (goal is { } g) button.Object.AddComponent<TutorialSwipeEvent>().SwipeEnd.Add(() => director.Cue(g));
        }
        var skip = UiKit.Button(root, "btnSkip", "", UiKit.TopRight, new Vector2(-24, 20), tutorial.SkipTutorial, UiKit.QuietButtonColor, new Vector2(230, 50));
        Localized.Button(skip, "SkipTutorial");
        skip.OnClick.AddPersistentListener(ButtonSound);
        if (!touch)
        {
            // The mouse aims during a step; the keys, or a freed mouse, press Next and SKIP.
            var keys = UiKit.Label(root, "txtTutorialKeys", "", UiKit.TopRight, new Vector2(-24, 78), new Vector2(420, 24), 16, UiAlignment.MiddleRight);
            keys.RaycastTarget = false;
            Localized.Text(keys, "TutorialKeys");
        }
        // The closing prompt is a panel: it covers the HUD and the touch controls.
        tutorial.PnlRate = RatePrompt(UiBuilder.Canvas(world, "TutorialPanels", 12).Transform, tutorial);
    }

    /// <summary>Touch hints when the on-screen controls are drawn, keyboard and mouse hints otherwise.</summary>
    private static bool TouchHints(World world) => world.Input.TouchControlsShown;

    private static void ButtonSound() => GlobalSoundPlayer.Instance?.PlaySound("ButtonSound");

    /// <summary>The step text under the hint strip, clear of the touch controls, with the Next button on its right.</summary>
    private static void InfoPanel(Transform root, Tutorial tutorial)
    {
        var panel = UiBuilder.Image(root, "InfoPnl", UiKit.PanelColor);
        panel.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(-80, 160), new Vector2(700, 100));
        tutorial.InfoPnl = panel.Object;
        tutorial.Discription = UiKit.Label(panel.Transform, "Discription", "", UiKit.TopLeft, new Vector2(24, 5), new Vector2(652, 90), 24, UiAlignment.MiddleLeft);
        var next = UiKit.Button(root, "Nextbtn", "", UiKit.TopCenter, new Vector2(360, 160), tutorial.Next, UiKit.ButtonColor, new Vector2(140, 100));
        Localized.Button(next, "Next");
        next.OnClick.AddPersistentListener(ButtonSound);
        next.Object.SetActive(false);
        tutorial.Nextbtn = next.Object;
    }

    /// <summary>
    /// One item of the strip of controls learned so far, along the top of the screen: a word of the string tables
    /// ("Hint" + word), or else the bound keys as they are.
    /// </summary>
    private static SceneObject HintKey(Transform root, int index, string? word, string keys)
    {
        var key = UiBuilder.Image(root, "Hint " + (word ?? keys), new Color(0.95f, 0.95f, 0.92f, 0.92f));
        key.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(HintX(index), 24), new Vector2(140, 54));
        var label = UiBuilder.Text(key.Transform, "Text", keys, 24);
        if (word is not null) Localized.Text(label, "Hint" + word);
        else Localized.Plain(label, keys);
        label.Color = UiKit.DarkTextColor;
        label.RectTransform.Stretch();
        return key.Object;
    }

    private static float HintX(int index) => -380 + index * 160;

    /// <summary>A hand under the control it points at: the on-screen control, or the step's hint key.</summary>
    private static SceneObject Hand(Transform root, RectTransform? control, int index)
    {
        var hand = UiBuilder.Image(root, "Hand " + (index + 1), Color.White, HandSprite.Up);
        hand.RaycastTarget = false;
        if (control is not null)
        {
            var at = control.CanvasRect;
            // Under the control, pointing up at it: the touch controls are drawn over the HUD.
            var below = MathF.Min(at.Y + at.Height - 16, ReferenceHeight - 64);
            hand.RectTransform.SetAnchored(UiKit.TopLeft, new Vector2(at.X + at.Width / 2 - 32, below), new Vector2(64, 64));
        }
        else
        {
            hand.RectTransform.SetAnchored(UiKit.TopCenter, new Vector2(HintX(index), 84), new Vector2(64, 64));
        }
        hand.Object.AddComponent<PointingHand>();
        return hand.Object;
    }

    /// <summary>A soldier that stands still and does not shoot back; his death tells the tutorial.</summary>
    private static SceneObject PracticeSoldier(World world, TutorialDirector director)
    {
        var soldier = world.Instantiate(GameTemplates.Soldier, new Vector3(2, 0, -6), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        soldier.Name = "Practice soldier";
        if (soldier.GetComponent<SoldierBrain>() is { } brain) brain.Enabled = false;
        if (soldier.GetComponent<SoldierGun>() is { } gun) gun.Enabled = false;
        soldier.AddComponent<TutorialSwipeEvent>().SwipeEnd.Add(() => director.Cue(TutorialGoal.Kill));
        soldier.SetActive(false);
        return soldier;
    }

    /// <summary>The end of the tutorial: a rating request; either answer goes on to the first level.</summary>
    private static SceneObject RatePrompt(Transform root, Tutorial tutorial)
    {
        var dialog = UiKit.Dialog(root, "PnlRate", "", new Vector2(620, 330));
        var box = UiKit.Box(dialog);
        box.Find("Title")!.Object.AddComponent<LocalizedText>().key = "TrainingComplete";
        UiKit.Label(box, "Text", "", UiKit.TopCenter, new Vector2(0, 96), new Vector2(560, 70), 24).Object.AddComponent<LocalizedText>().key = "RatePrompt";
        var rate = UiKit.Button(box, "btnRateTutorial", "", new Vector2(0.5f, 1), new Vector2(-140, -34), tutorial.MoveToLoading, UiKit.QuietButtonColor, new Vector2(240, 60));
        Localized.Button(rate, "Rate");
        MainMenuCanvas.AddRateUs(rate);
        var play = UiKit.Button(box, "btnStartPlaying", "", new Vector2(0.5f, 1), new Vector2(140, -34), tutorial.MoveToLoading, UiKit.ButtonColor, new Vector2(240, 60));
        Localized.Button(play, "Play");
        play.OnClick.AddPersistentListener(ButtonSound);
        return dialog;
    }

    /// <summary>A fenced sand yard with a green marker to walk to, sandbags to jump and a firing lane.</summary>
    private static void Yard(World world)
    {
        SceneKit.SetAtmosphere(world, new Atmosphere(new Color(0.46f, 0.44f, 0.40f), new Color(0.62f, 0.72f, 0.82f)));
        SceneKit.Sun(world, new Vector3(-40, 30, 0), new Color(1f, 0.94f, 0.82f), 1.1f);
        var set = new SceneObject(world, "Training Yard").Transform;
        var sand = Surfaces.Sand();
        var fence = Surfaces.Planks();
        var bags = Surfaces.Sandbags();
        var crate = Surfaces.Crate();
        SceneKit.Ground(set, sand, 60);
        SceneKit.Perimeter(set, fence, 40, 2.5f);
        Shapes.Part(set, "Marker", Primitives.Cylinder, new Material("Marker", new Color(0.3f, 0.9f, 0.4f)) { Emission = 0.6f }, new Vector3(0, 0.02f, 7), new Vector3(1.6f, 0.02f, 1.6f), isStatic: true);
        SceneKit.Sandbags(set, bags, new Vector3(0, 0, 2), 6);
        SceneKit.Sandbags(set, bags, new Vector3(-6, 0, -10), 5, 90);
        SceneKit.Crate(set, crate, new Vector3(6, 0, -4));
        SceneKit.Crate(set, crate, new Vector3(-5, 0, 4), 1.2f, 25);
        SceneKit.Crate(set, crate, new Vector3(7, 0, 8), 1.2f, 10);
    }
}
