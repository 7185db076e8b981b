namespace Ravenstep.Game.Core;

/// <summary>Plays a named sound effect through the global sound player.</summary>
public static class Sfx
{
    public static void Play(string name)
    {
    }
}
