namespace Ravenstep.Desktop.Tests;

/// <summary>Tests that read the real game's frame figures run one at a time, so they do not compete with each other.</summary>
[CollectionDefinition(Name)]
public sealed class GameProcessCollection
{
    public const string Name = "game process";
}
