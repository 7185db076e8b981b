namespace Ravenstep.Game.Core;

/// <summary>What the game's save files name as their library; readers accept any library name.</summary>
public static class SaveRecords
{
    public const string Library = "Ravenstep.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
}
