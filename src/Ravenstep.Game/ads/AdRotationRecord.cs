namespace Ravenstep.Game.Ads;

/// <summary>
/// One interstitial request: the slot, the order positions tried from first to last, and whether one showed.
/// A request the cap refused tried no position (both -1) and carries the reason.
/// </summary>
public readonly record struct AdRotationRecord(double Time, int Slot, int First, int Last, bool Shown, string? CappedBy = null);
