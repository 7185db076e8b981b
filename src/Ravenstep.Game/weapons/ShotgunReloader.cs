using static Ravenstep.Game.Weapons.ReloadAction;
using static Ravenstep.Game.Weapons.ReloadGuard;

namespace Ravenstep.Game.Weapons;

/// <summary>The pump shotgun's reload: four shells pushed in, then the pump worked back and the gun tilted up.</summary>
public sealed class ShotgunReloader : SteppedReloader
{
    /// <summary>Step times from the reload start: 0.18, 0.40, 0.62, 0.84, 0.99, 1.34 and 1.44 s.</summary>
    public static readonly IReadOnlyList<ReloadStep> Sequence = new ReloadStep[]
    {
        new(0.18f, ActiveAndReload, Push),
        new(0.22f, None, Push),
        new(0.22f, None, Push),
        new(0.22f, None, Push),
        new(0.15f, ActiveAndReload, Swap),
        new(0.35f, ActiveAndReload2, Kick),
        new(0.10f, None, EndReload2),
    };

    public override IReadOnlyList<ReloadStep> Steps => Sequence;
}
