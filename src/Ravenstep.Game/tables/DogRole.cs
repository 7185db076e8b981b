namespace Ravenstep.Game.Tables;

/// <summary>How a zombie dog of a level behaves before it has noticed the player.</summary>
public enum DogRole
{
    /// <summary>Roams the navigation mesh until its detector reports the player.</summary>
    Roams,

    /// <summary>Comes for the player from the start.</summary>
    FoolHardy,

    /// <summary>Runs for the level's hostage given by <see cref="DogPlacement.Hostage"/>.</summary>
    HuntsHostage,
}
