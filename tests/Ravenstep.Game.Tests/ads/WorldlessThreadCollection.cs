namespace Ravenstep.Game.Tests.Ads;

/// <summary>
/// Tests on threads that run no world reach the world last set up for the game: they run alone, so no other
/// test sets one up meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldlessThreadCollection
{
    public const string Name = "threads that run no world";
}
