namespace Ravenstep.Game.Ads;

/// <summary>One ad notification or decision, as the ad inspector lists it.</summary>
public readonly record struct AdEvent(double Time, string Network, string Message);
