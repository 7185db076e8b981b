namespace Ravenstep.Game.Ads;

/// <summary>One interstitial request: the slot, the order positions tried from first to last, and whether one showed.</summary>
public readonly record struct AdRotationRecord(double Time, int Slot, int First, int Last, bool Shown);
