using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Scenes;

/// <summary>
/// Watches the player through the tutorial: once the current step's goal is done it offers the Next button,
/// and it brings out the practice soldier when its step begins. Goals reached early still count, since a
/// button cues the tutorial only once in its life.
/// </summary>
public sealed class TutorialDirector : Behaviour
{
    public const float MoveDistance = 3f;
    public const float LookDegrees = 90f;
    public const float SoldierDistance = 10f;

    /// <summary>How far to the side of the line of sight the practice soldier steps out, at his full distance, in metres.</summary>
    public const float SoldierAside = 4f;

    public Tutorial? tutorial;
    public TutorialGoal[] goals = Array.Empty<TutorialGoal>();
    public Transform? player;
    public SceneObject? practiceSoldier;
    public int soldierStep = -1;

    /// <summary>Half the side of the square the practice soldier stays in, around the yard's centre.</summary>
    public float yardHalfSize = 17f;
    public Ravenstep.Platform.Ui.Text? txtStep;

    private readonly HashSet<TutorialGoal> _reached = new();
    private int _step = -1;
    private Vector3 _stepStart;
    private Vector3 _lastForward;
    private float _turned;

    public bool Reached(TutorialGoal goal) => _reached.Contains(goal);

    /// <summary>Bound to the cues of the practice soldier and the touch buttons.</summary>
    public void Cue(TutorialGoal goal)
    {
        if (_reached.Add(goal)) Log.Info($"Tutorial goal reached: {goal}");
    }

    protected override void OnFrame()
    {
        if (tutorial is null || player is null) return;
        int x = tutorial.x;
        if (x != _step) BeginStep(x);
        if (x >= goals.Length) return;
        Track();
        var next = tutorial.Nextbtn;
        if (next is null || next.ActiveSelf) return;
        if (!Reached(goals[x])) return;
        next.SetActive(true);
        // The Next button is clicked with the pointer; Enter works too while aiming.
        World.Input.CursorLocked = false;
    }

    /// <summary>Keys for the buttons, at every step: Enter presses Next once it shows, Tab skips the tutorial.</summary>
    protected override void OnLateFrame()
    {
        if (tutorial is null) return;
        if (World.Input.GetKeyDown(Key.Tab)) tutorial.SkipTutorial();
        else if (tutorial.Nextbtn is { ActiveSelf: true } && World.Input.GetKeyDown(Key.Enter)) tutorial.Next();
    }

    private void BeginStep(int x)
    {
        _step = x;
        _stepStart = player!.Position;
        _lastForward = player.Forward;
        _turned = 0;
        if (x == soldierStep) BringOutSoldier();
        if (x < goals.Length)
        {
            World.Input.CursorLocked = true;
            if (txtStep is not null) Localized.Show(txtStep, "TutorialStep", x + 1, goals.Length);
        }
        else
        {
            // The steps are over: their text and hand make way for the closing prompt.
            World.Input.CursorLocked = false;
            if (txtStep is not null) Localized.Show(txtStep, "WellDone");
            tutorial!.InfoPnl?.SetActive(false);
            if (tutorial.ins.Length > 0) tutorial.ins[^1].animatedHand?.SetActive(false);
        }
    }

    /// <summary>
    /// The soldier steps out a few metres to one side of where the player looks, so the step is about aiming
    /// (a short turn onto him), not searching, and the crosshair does not rest on him before the player aims.
    /// </summary>
    private void BringOutSoldier()
    {
        if (practiceSoldier is null || player is null) return;
        var flat = player.Forward with { Y = 0 };
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -Vector3.UnitZ;
        var at = SoldierSpot(player.Position, flat);
        practiceSoldier.Transform.Position = at with { Y = 0 };
        practiceSoldier.Transform.LookAt(player.Position with { Y = 0 });
        practiceSoldier.SetActive(true);
    }

    /// <summary>
    /// Inside the yard, never behind the player: nearer when a fence is close, to the right unless only the left
    /// has room, and farther round towards the open yard when the player stands facing a fence.
    /// </summary>
    private Vector3 SoldierSpot(Vector3 from, Vector3 flat)
    {
        float aside = MathF.Atan2(SoldierAside, SoldierDistance);
        for (float turn = aside; turn <= MathF.PI / 2; turn += aside)
            for (float distance = SoldierDistance; distance >= 3; distance -= 0.5f)
                foreach (float side in Sides)
                {
                    var at = from + Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -side * turn)) * distance;
                    if (InYard(at)) return at;
                }
        return from + flat * 3;
    }

    private static readonly float[] Sides = { 1, -1 };

    private bool InYard(Vector3 point) => MathF.Abs(point.X) <= yardHalfSize && MathF.Abs(point.Z) <= yardHalfSize;

    private void Track()
    {
        var forward = player!.Forward;
        float cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(forward with { Y = 0 }), Vector3.Normalize(_lastForward with { Y = 0 })), -1, 1);
        _turned += MathF.Acos(cos) * MathUtil.Rad2Deg;
        _lastForward = forward;
        if (_turned >= LookDegrees) Cue(TutorialGoal.Look);
        var moved = player.Position - _stepStart;
        if ((moved with { Y = 0 }).Length() >= MoveDistance) Cue(TutorialGoal.Move);
    }
}
