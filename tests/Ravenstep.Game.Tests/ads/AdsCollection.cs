namespace Ravenstep.Game.Tests.Ads;

/// <summary>Tests that touch the mediator's class-wide state run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AdsCollection
{
    public const string Name = "Ads";
}
