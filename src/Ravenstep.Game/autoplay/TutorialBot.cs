using System.Numerics;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Soldiers;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Autoplay;

/// <summary>
/// Plays the tutorial through the player's own controls: does what each step asks (walks, looks round, turns
/// to the practice soldier until the auto-fire trigger has downed him, presses reload, presses jump), clicks Next
/// when it is offered and the play button of the closing prompt.
/// </summary>
public sealed class TutorialBot : Behaviour
{
    /// <summary>The fastest the bot turns its view, in degrees per second.</summary>
    public float turnRate = 120f;

    private const string LookX = "Mouse X", LookY = "Mouse Y";

    private float _clickWait;
    private float _keyWait;
    private Vector2 _look;
    private TouchButton? _held;

    protected override void OnFrame()
    {
        _clickWait -= Time.UnscaledDeltaTime;
        _keyWait -= Time.UnscaledDeltaTime;
        ReleaseKey();
        _look = Vector2.Zero;
        var tutorial = World.FindFirst<Tutorial>();
        var director = World.FindFirst<TutorialDirector>();
        if (tutorial is null || director is null) return;
        Walk(0);
        if (Clickable("btnStartPlaying") is { } play)
        {
            Click(play);
            return;
        }
        if (tutorial.Nextbtn is { ActiveInHierarchy: true } && tutorial.Nextbtn.GetComponent<Button>() is { } next)
        {
            Click(next);
            return;
        }
        if (tutorial.x >= director.goals.Length || director.player is not { } player) return;
        switch (director.goals[tutorial.x])
        {
            case TutorialGoal.Move:
                Walk(1);
                break;
            case TutorialGoal.Look:
                _look.X = turnRate;
                break;
            case TutorialGoal.Kill:
                if (director.practiceSoldier?.Transform.FindDeep(HumanoidBody.Spine) is { } chest) Aim(player, chest.Position + new Vector3(0, 0.28f, 0));
                break;
            case TutorialGoal.Reload:
                Press("Reload");
                break;
            case TutorialGoal.Jump:
                Press("Jump");
                break;
        }
    }

    protected override void OnDisable()
    {
        _held?.OnPointerUp(new PointerEvent());
        _held = null;
        Walk(0);
        _look = Vector2.Zero;
        World.Input.SetVirtualAxis(LookX, 0);
        World.Input.SetVirtualAxis(LookY, 0);
    }

    /// <summary>Look axes are fed after the late step, as mouse motion arrives between frames.</summary>
    protected override void OnGui()
    {
        var controls = World.FindFirst<PlayerInput>();
        float sensitivity = controls is { LookSensitivity: > 1e-4f } ? controls.LookSensitivity : 1f;
        float dt = Time.DeltaTime;
        // Degrees per second into axis units: a positive "Mouse X" turns right.
        World.Input.SetVirtualAxis(LookX, _look.X * dt / sensitivity);
        World.Input.SetVirtualAxis(LookY, _look.Y * dt / sensitivity);
    }

    /// <summary>Turns the view towards a point, faster the farther off it is.</summary>
    private void Aim(Transform player, Vector3 point)
    {
        var eye = player.Object.GetComponentInChildren<FirstPersonCamera>();
        if (eye is null) return;
        var to = point - eye.Transform.Position;
        var forward = player.Forward;
        float yawError = Wrap(MathF.Atan2(-forward.X, -forward.Z) - MathF.Atan2(-to.X, -to.Z)) * MathUtil.Rad2Deg;
        float pitchWanted = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * MathUtil.Rad2Deg;
        _look = new Vector2(Math.Clamp(yawError * 4, -turnRate, turnRate), Math.Clamp((pitchWanted - eye.Pitch) * 4, -turnRate, turnRate));
    }

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI) radians -= MathF.Tau;
        while (radians < -MathF.PI) radians += MathF.Tau;
        return radians;
    }

    /// <summary>
    /// A short press of an on-screen button now and then, as a finger on it, held over a few frames. Keys would
    /// not do: in the window the host sets the keys from the keyboard every frame.
    /// </summary>
    private void Press(string action)
    {
        if (_keyWait > 0 || World.FindFirst<TouchControls>()?.GetButton(action) is not { } button) return;
        _keyWait = 0.8f;
        _held = button;
        button.OnPointerDown(new PointerEvent());
    }

    private void ReleaseKey()
    {
        if (_held is null || _keyWait > 0.65f) return;
        _held.OnPointerUp(new PointerEvent());
        _held = null;
    }

    private void Walk(float forward) => World.Input.SetVirtualAxis("Vertical", forward);

    private Button? Clickable(string name) => World.Ui.FindButton(name);

    /// <summary>One click at a time: the pointer needs a moment to press and release.</summary>
    private void Click(Button button)
    {
        if (_clickWait > 0) return;
        _clickWait = 0.5f;
        World.Ui.Click(button);
    }
}
