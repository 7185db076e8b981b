/*
 * Checks the timed step sequences of the shotgun and rifle reloads: their order, their times, and
 * what happens when a reload is cut short or started again. The two weapons get a recording
 * reloader that runs the real step tables and notes each action with its time. A test readies a
 * weapon, starts a reload through the player's event bus and steps the world in fixed frames. The
 * recorded steps, weapon states, ammunition and sounds are then compared with the expected ones.
 */
using Ravenstep.Game.Weapons;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Tests.Weapons;

public class ReloadSequenceTests
{
    /// <summary>Steps taken, in seconds since the reload start.</summary>
    private sealed class Steps : List<(float At, ReloadAction Action)>
    {
        /// <summary>
        /// World time at which the reload began; it must be set before the first step is taken or
        /// the recorded times are off.
        /// </summary>
        public double Start;
    }

    /// <summary>A reloader with a weapon's own step table that notes every step it takes.</summary>
    private sealed class RecordingReloader : SteppedReloader
    {
        public IReadOnlyList<ReloadStep> Table = [];
        public readonly Steps Taken = new();

        public override IReadOnlyList<ReloadStep> Steps => Table;

        protected override void Act(ReloadAction action)
        {
            // Noted before the base method carries the action out, so the step still has its
            // normal effect and the recording changes nothing.
            Taken.Add(((float)(World.Clock.Elapsed - Taken.Start), action));
            base.Act(action);
        }
    }

    // Every step delay is a whole number of these frames, so the steps land on their times exactly.
    private const float Frame = 0.01f;

    /// <summary>
    /// Builds the armoury with recording reloaders in the two stepped weapons, wields one and
    /// leaves a single round in it, so that a reload has something to fill. The caller must dispose
    /// the armoury.
    /// </summary>
    private static (Armoury Armoury, SteppedReloader Reloader, Steps Taken) Ready(string weapon)
    {
        // Returns a factory bound to one step table, because the weapon row asks for a function
        // that adds the reloader to a given object.
        static Func<SceneObject, WeaponReloader> Recording(IReadOnlyList<ReloadStep> table) => o =>
        {
            var recording = o.AddComponent<RecordingReloader>();
            recording.Table = table;
            return recording;
        };
        var armoury = new Armoury(row: r => r.Name switch
        {
            WeaponTable.PumpShotgun => r with { CreateReloader = Recording(ShotgunReloader.Sequence) },
            WeaponTable.SniperRifle => r with { CreateReloader = Recording(RifleReloader.Sequence) },
            _ => r,
        });
        armoury.Wield(weapon);
        var reloader = armoury.Weapon.GetComponent<RecordingReloader>()!;
        armoury.Weapon.GetComponent<FirstPersonShooter>()!.Ammo = 1;
        return (armoury, reloader, reloader.Taken);
    }

    private static void Start(Armoury armoury, Steps taken)
    {
        // Read before the start request, so every recorded time counts from the very start of the
        // reload.
        taken.Start = armoury.World.Clock.Elapsed;
        Assert.True(armoury.Bus.Reload.TryStart());
    }

    private static void Run(Armoury armoury, float seconds)
    {
        // The small margin stops rounding in the summed time from adding a frame: 0.3 s runs
        // exactly 30 frames.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) armoury.World.Step(Frame);
    }

    /// <summary>
    /// Times are counted from the start of the reload. The shotgun pushes at 0.18 and then every
    /// 0.22 s up to 0.84; after the last push both weapons swap 0.15 s later, kick 0.35 s after
    /// that and end 0.10 s later. From swap to end is therefore 0.45 s for each (1.44 - 0.99 and
    /// 1.40 - 0.95).
    /// </summary>
    public static TheoryData<string, float[], ReloadAction[], float, float> Sequences => new()
    {
        {
            WeaponTable.PumpShotgun,
            new[] { 0.18f, 0.40f, 0.62f, 0.84f, 0.99f, 1.34f, 1.44f },
            new[] { ReloadAction.Push, ReloadAction.Push, ReloadAction.Push, ReloadAction.Push, ReloadAction.Swap, ReloadAction.Kick, ReloadAction.EndReload2 },
            0.99f, 1.44f
        },
        {
            WeaponTable.SniperRifle,
            new[] { 0.40f, 0.80f, 0.95f, 1.30f, 1.40f },
            new[] { ReloadAction.Push, ReloadAction.Push, ReloadAction.Swap, ReloadAction.Kick, ReloadAction.EndReload2 },
            0.95f, 1.40f
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void A_full_reload_runs_every_step_on_time_and_holds_Reload2_for_045_s(string weapon, float[] times, ReloadAction[] actions, float swap, float end)
    {
        var (armoury, _, taken) = Ready(weapon);
        using var _ = armoury;
        var gun = armoury.Weapon;
        Start(armoury, taken);
        // Stops one frame before the swap; the two frames that follow end one frame after it, so
        // the state change is pinned to the swap.
        Run(armoury, swap - Frame);
        Assert.True(gun.IsStateEnabled("Reload"));
        Assert.False(gun.IsStateEnabled("Reload2"));
        Run(armoury, 2 * Frame);
        Assert.False(gun.IsStateEnabled("Reload"));
        Assert.True(gun.IsStateEnabled("Reload2"));
        Assert.Equal(0f, gun.RotationOffset.Z, 3);
        // From one frame after the swap, this reaches one frame before the end, where "Reload2"
        // must still hold.
        Run(armoury, end - swap - 2 * Frame);
        Assert.True(gun.IsStateEnabled("Reload2"));
        Run(armoury, 2 * Frame);
        Assert.False(gun.IsStateEnabled("Reload") || gun.IsStateEnabled("Reload2"));
        // One more second would expose any step taken after the end.
        Run(armoury, 1f);
        Assert.Equal(actions, taken.Select(s => s.Action));
        // Zip stops at the shorter list, so the comparison of actions above is what guarantees
        // that no step is missing or extra.
        Assert.All(times.Zip(taken), p => Assert.Equal(p.First, p.Second.At, 3));
        Assert.False(armoury.Bus.Reload.Active);
        Assert.Equal(gun.GetComponent<FirstPersonShooter>()!.MagazineSize, gun.GetComponent<FirstPersonShooter>()!.Ammo);
    }

    [Theory]
    // The activity ends at 0.5 s: the shotgun's unguarded pushes still come, the swap's guard ends it.
    [InlineData(WeaponTable.PumpShotgun, 4)]
    // The rifle's second push needs "Reload" too.
    [InlineData(WeaponTable.SniperRifle, 1)]
    public void A_reload_cut_short_never_reaches_Reload2(string weapon, int pushes)
    {
        var (armoury, reloader, taken) = Ready(weapon);
        using var _ = armoury;
        reloader.ReloadDuration = 0.5f;
        Start(armoury, taken);
        bool everReload2 = false;
        // 200 frames are 2 s, longer than either full sequence, so a late "Reload2" could not slip
        // by unseen.
        for (int i = 0; i < 200; i++)
        {
            armoury.World.Step(Frame);
            everReload2 |= armoury.Weapon.IsStateEnabled("Reload2");
        }
        Assert.False(everReload2);
        Assert.Equal(Enumerable.Repeat(ReloadAction.Push, pushes), taken.Select(s => s.Action));
    }

    [Fact]
    public void A_shotgun_put_away_mid_reload_ends_at_the_swap_and_comes_back_in_neither_state()
    {
        var (armoury, _, taken) = Ready(WeaponTable.PumpShotgun);
        using var _ = armoury;
        var shotgun = armoury.Weapon;
        Start(armoury, taken);
        Run(armoury, 0.3f);
        // At 0.3 s only the push at 0.18 has happened. The other three still come while the
        // shotgun is put away, and the swap due at 0.99 is not taken.
        Assert.True(armoury.Handler.SetWeaponByName(WeaponTable.Pistol));
        Run(armoury, 1.5f);
        Assert.False(shotgun.Object.ActiveSelf);
        Assert.Equal(Enumerable.Repeat(ReloadAction.Push, 4), taken.Select(s => s.Action));
        armoury.Wield(WeaponTable.PumpShotgun);
        Assert.False(shotgun.IsStateEnabled("Reload") || shotgun.IsStateEnabled("Reload2"));
    }

    [Theory]
    [InlineData(WeaponTable.PumpShotgun, 0.1f, false)]
    [InlineData(WeaponTable.PumpShotgun, 0.25f, true)]
    [InlineData(WeaponTable.SniperRifle, 0.3f, false)]
    [InlineData(WeaponTable.SniperRifle, 0.5f, true)]
    public void A_second_reload_start_inside_the_first_step_window_is_ignored(string weapon, float after, bool accepted)
    {
        // The window is the delay of the first step: 0.18 s for the shotgun and 0.40 s for the
        // rifle. The rows restart once before and once after it.
        var (armoury, reloader, taken) = Ready(weapon);
        using var _ = armoury;
        var played = armoury.World.Audio.Headless.Played;
        // Earlier reload sounds are counted first, so only those of this test decide the result.
        int sounds = played.Count(p => p.ClipName == "WeaponReload");
        Start(armoury, taken);
        Run(armoury, after);
        Assert.Equal(accepted, !reloader.m_Timer.Active);
        // The activity has to be stopped before it can start again; the reloader's own timer, not
        // the activity, then decides whether a new sequence begins.
        armoury.Bus.Reload.Stop();
        Assert.True(armoury.Bus.Reload.TryStart());
        Run(armoury, 2.5f);
        Assert.Equal(sounds + (accepted ? 2 : 1), played.Count(p => p.ClipName == "WeaponReload"));
        // An accepted restart pushes again one first delay later: 0.25 + 0.18 = 0.43 s for the
        // shotgun. The first run's push at 0.40 is well outside the 0.001 s tolerance, so it
        // cannot be mistaken for it.
        float secondFirstStep = after + reloader.Steps[0].Delay;
        Assert.Equal(accepted, taken.Any(s => s.Action == ReloadAction.Push && MathF.Abs(s.At - secondFirstStep) < 1e-3f));
    }
}
