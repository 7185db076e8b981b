using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>
/// On the level-failed panel: a skip-level video watched to the end moves the player on to the next level,
/// as the next-level button of a won level does.
/// </summary>
public sealed class SkipLevelReward : Behaviour
{
    protected override void OnEnable() => UIManager.skipLevel.AddListener(Skip);

    protected override void OnDisable() => UIManager.skipLevel.RemoveListener(Skip);

    public void Skip() => UIManager.ins?.NextLevel();
}
