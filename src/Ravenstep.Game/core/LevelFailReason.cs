namespace Ravenstep.Game.Core;

/// <summary>Why a level was lost; the level-failed panel says it.</summary>
public enum LevelFailReason
{
    TimeRanOut,
    PlayerKilled,
    HostageDied,
}
