using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Shooter;

/// <summary>One damage record handed to a damage receiver.</summary>
public readonly record struct DamageInfo(float Amount, Transform? Source = null, Transform? OriginalSource = null);
