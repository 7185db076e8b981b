using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>Cues of the tutorial placed on its enemies and buttons; a tutorial kill runs <see cref="SwipeEnd"/>.</summary>
public sealed class TutorialSwipeEvent : Behaviour
{
    public readonly ActionList SwipeStart = new("TutorialSwipeEvent.SwipeStart");
    public readonly ActionList SwipeEnd = new("TutorialSwipeEvent.SwipeEnd");
}
