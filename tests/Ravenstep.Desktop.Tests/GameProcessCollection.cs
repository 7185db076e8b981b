namespace Ravenstep.Desktop.Tests;

/// <summary>Tests that start the real game and read its frame figures or its request timings run one at a time, so they do not compete with each other.</summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "game process";
}
