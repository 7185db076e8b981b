namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>What a rewarded video granted, as configured for the ad unit.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
