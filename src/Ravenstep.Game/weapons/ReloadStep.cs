namespace Ravenstep.Game.Weapons;

/// <summary>One step of a reload sequence: run <see cref="Delay"/> scaled seconds after the step before it (the
/// first after the reload start), when <see cref="Guard"/> holds.</summary>
public readonly record struct ReloadStep(float Delay, ReloadGuard Guard, ReloadAction Action);
