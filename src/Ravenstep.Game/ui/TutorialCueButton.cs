using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Ui;

/// <summary>
/// An on-screen button that, in the tutorial, tells the tutorial the first time the player reloads or jumps
/// through it (the keyboard presses the same button); the press is then handled as usual.
/// </summary>
public sealed class TutorialCueButton : TouchButton
{
    private bool _cued;

    protected override void OnPress()
    {
        if (action == "Reload" && Cue()) Log.Info("abcd");
    }

    protected override void OnHold()
    {
        if (action == "Jump") Cue();
    }

    /// <summary>Runs the button's <see cref="TutorialSwipeEvent.SwipeEnd"/> once in its life, in tutorial scenes only.</summary>
    private bool Cue()
    {
        if (_cued || !SceneNames.IsTutorial(World.Scenes.ActiveName)) return false;
        _cued = true;
        GetComponent<TutorialSwipeEvent>()?.SwipeEnd.Invoke();
        return true;
    }
}
