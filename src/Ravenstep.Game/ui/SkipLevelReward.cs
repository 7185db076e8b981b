using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>
/// On the level-failed panel: a skip-level video watched to the end counts the level as passed and moves the
/// player on to the next one, as a win and its next-level button do.
/// </summary>
public sealed class SkipLevelReward : Behaviour
{
    protected override void OnEnable() => UIManager.skipLevel.AddListener(Skip);

    protected override void OnDisable() => UIManager.skipLevel.RemoveListener(Skip);

    public void Skip()
    {
        GlobalValue.LevelWon(GlobalValue.CurrentLevel);
        UIManager.ins?.NextLevel();
    }
}
