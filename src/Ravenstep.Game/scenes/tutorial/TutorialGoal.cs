namespace Ravenstep.Game.Scenes;

/// <summary>What the player has to do before a tutorial step lets them go on.</summary>
public enum TutorialGoal
{
    Move,
    Look,
    Kill,
    Reload,
    Jump,
}
