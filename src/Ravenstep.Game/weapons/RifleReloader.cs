using static Ravenstep.Game.Weapons.ReloadAction;
using static Ravenstep.Game.Weapons.ReloadGuard;

namespace Ravenstep.Game.Weapons;

/// <summary>The bolt rifle's reload: the bolt lifted twice, then drawn back with the rifle tilting up.</summary>
public sealed class RifleReloader : SteppedReloader
{
    /// <summary>Step times from the reload start: 0.40, 0.80, 0.95, 1.30 and 1.40 s.</summary>
    public static readonly IReadOnlyList<ReloadStep> Sequence = new ReloadStep[]
    {
        new(0.40f, ActiveAndReload, Push),
        new(0.40f, Reload, Push),
        new(0.15f, ActiveAndReload, Swap),
        new(0.35f, ActiveAndReload2, Kick),
        new(0.10f, None, EndReload2),
    };

    public override IReadOnlyList<ReloadStep> Steps => Sequence;
}
