using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Platform.Packages;

/// <summary>
/// Builds the standard on-screen controls: a look area over the right of the screen, the move stick at the
/// bottom left and the action buttons at the bottom right, each pressed by its action's controls as the player bound them.
/// </summary>
public static class TouchControlsBuilder
{
    public const string RootName = "MobileControls";

    private static readonly Color ButtonTint = new(0.15f, 0.15f, 0.18f, 0.55f);

    /// <summary>The player's action whose controls press an action's button on the desktop.</summary>
    public static InputAction? BoundAction(string action) => action switch
    {
        "Attack" => InputAction.Fire,
        "Zoom" => InputAction.Aim,
        "Reload" => InputAction.Reload,
        "Jump" => InputAction.Jump,
        "Crouch" => InputAction.Crouch,
        _ => null,
    };

    /// <summary>Makes the controls root (its own canvas); sway and contextual behaviours start disabled.</summary>
    public static TouchControls Build(World world, string name = RootName, int sortOrder = 0) => Build<TouchButton>(world, name, sortOrder);

    /// <summary>As <see cref="Build(World, string, int)"/>, with the game's own kind of action button.</summary>
    public static TouchControls Build<TButton>(World world, string name = RootName, int sortOrder = 0) where TButton : TouchButton, new()
    {
        var canvas = UiBuilder.Canvas(world, name, DrawLayer.TouchControls, sortOrder);
        var root = canvas.Transform;
        root.Object.AddComponent<RectTransform>().Stretch();

        var look = UiBuilder.Image(root, "LookArea", Color.Clear);
        look.RectTransform.SetAnchorsAndInsets(new Vector2(0.4f, 0), Vector2.One, 0, 0, 0, 0);
        var lookArea = look.Object.AddComponent<TouchLookArea>();

        var stickBase = UiBuilder.Image(root, "MoveStick", ButtonTint);
        stickBase.RectTransform.SetAnchored(new Vector2(0, 1), new Vector2(60, -60), new Vector2(200, 200));
        var knob = UiBuilder.Image(stickBase.Transform, "Knob", new Color(1, 1, 1, 0.6f));
        knob.RaycastTarget = false;
        knob.RectTransform.SizeDelta = new Vector2(80, 80);
        var stick = stickBase.Object.AddComponent<TouchStick>();
        stick.knob = knob.RectTransform;

        var controls = root.Object.AddComponent<TouchControls>();
        controls.moveStick = stick;
        controls.lookArea = lookArea;
        // All right of the first-person weapon, which fills the bottom of the screen just right of the middle.
        controls.buttons.Add(Button<TButton>(root, "Attack", new Vector2(-70, -70), 150));
        controls.buttons.Add(Button<TButton>(root, "Jump", new Vector2(-240, -70), 90));
        controls.buttons.Add(Button<TButton>(root, "Crouch", new Vector2(-240, -180), 90));
        controls.buttons.Add(Button<TButton>(root, "Reload", new Vector2(-70, -290), 90));
        controls.buttons.Add(Button<TButton>(root, "Zoom", new Vector2(-180, -290), 90));

        root.Object.AddComponent<TouchUiSway>().Enabled = false;
        root.Object.AddComponent<ContextualControls>().Enabled = false;
        return controls;
    }

    private static TouchButton Button<TButton>(Transform root, string action, Vector2 offsetFromBottomRight, float size) where TButton : TouchButton, new()
    {
        var image = UiBuilder.Image(root, "Btn" + action, ButtonTint);
        image.RectTransform.SetAnchored(Vector2.One, offsetFromBottomRight, new Vector2(size, size));
        var label = UiBuilder.Text(image.Transform, "Text", action, size > 120 ? 26 : 18);
        label.RectTransform.Stretch();
        var button = image.Object.AddComponent<TButton>();
        button.action = action;
        button.boundAction = BoundAction(action);
        return button;
    }
}
