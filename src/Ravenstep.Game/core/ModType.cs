namespace Ravenstep.Game.Core;

/// <summary>Game mode, stored as its integer value.</summary>
public enum ModType
{
    StoryMod = 0,
    ZombieMod = 1,
    DailyMod = 2,
}
