using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Shooter;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Over the ammunition counter: "OUT OF AMMO" once the gun in hand has no round left, and where more are to be
/// had while it runs low (under one magazine in reserve): an arrow and the distance to the nearest box of rounds,
/// else the other gun that still has some, else the next wave that brings them.
/// </summary>
public sealed class AmmoNotice : Behaviour
{
    public Text? txtOut;
    public Text? txtWhere;

    /// <summary>Real seconds between looks for the nearest box of rounds.</summary>
    public const float LookEvery = 0.25f;

    private static readonly Color Brass = new(1f, 0.78f, 0.25f);

    private AmmoPickup? _nearest;
    private float _look;
    private bool? _out;
    private string _whereKey = "";
    private int _metres = -1;

    /// <summary>What the lines say now: out or not, and the key of the second line ("" when it is hidden).</summary>
    public (bool Out, string Where) Showing => (_out ?? false, _whereKey);

    protected override void OnFrame()
    {
        var player = LocalPlayer.Instance;
        var gun = player?.Weapons?.CurrentWeapon?.GetComponent<FirstPersonShooter>();
        bool low = gun is not null && gun.ReserveAmmo < gun.MagazineSize;
        bool empty = gun is not null && gun.Ammo <= 0 && gun.ReserveAmmo <= 0;
        if (low) Look(player!);
        else _nearest = null;
        ShowOut(empty);
        string key = !low ? "" : _nearest is not null ? "AmmoThere" : empty && OtherGunLoaded(player!, gun!) ? "AmmoSwitch" : empty && WaveToCome() ? "AmmoNextWave" : "";
        int metres = _nearest is not null && player!.Camera is { } eye ? (int)MathF.Round(ThreatCues.BearingOf(eye.Transform, _nearest.Transform.Position).Distance) : -1;
        ShowWhere(key, metres);
    }

    protected override void OnGui()
    {
        if (_nearest is null || _nearest.IsDestroyed || txtWhere is not { } where || !where.Object.ActiveInHierarchy || LocalPlayer.Instance?.Camera is not { } eye) return;
        float bearing = ThreatCues.BearingOf(eye.Transform, _nearest.Transform.Position).Bearing;
        var box = where.RectTransform.ScreenRect;
        const float size = 36;
        Gui.DrawTexture(new Rect(box.X - size - 6, box.Y + box.Height / 2 - size / 2, size, size), FeedbackImages.EdgeArrow(bearing), Brass);
    }

    private void Look(LocalPlayer player)
    {
        _look -= Time.UnscaledDeltaTime;
        if (_look > 0 && (_nearest is null || !_nearest.IsDestroyed)) return;
        _look = LookEvery;
        var at = player.Transform.Position;
        _nearest = null;
        float best = float.MaxValue;
        foreach (var box in World.FindAll<AmmoPickup>())
        {
            float d = Vector3.DistanceSquared(box.Transform.Position, at);
            if (d < best) (best, _nearest) = (d, box);
        }
    }

    private static bool OtherGunLoaded(LocalPlayer player, FirstPersonShooter inHand)
    {
        if (player.Weapons is not { } weapons) return false;
        foreach (var weapon in weapons.Weapons)
            if (weapon.GetComponent<FirstPersonShooter>() is { } gun && gun != inHand && (gun.Ammo > 0 || gun.ReserveAmmo > 0)) return true;
        return false;
    }

    private bool WaveToCome() => World.FindFirst<HordeWaves>() is { } waves && waves.Released < waves.waves.Count;

    private void ShowOut(bool empty)
    {
        if (empty == _out || txtOut is null) return;
        _out = empty;
        txtOut.Object.SetActive(empty);
    }

    private void ShowWhere(string key, int metres)
    {
        if (txtWhere is null || (key == _whereKey && metres == _metres)) return;
        (_whereKey, _metres) = (key, metres);
        txtWhere.Object.SetActive(key.Length > 0);
        if (key.Length > 0) Localized.Show(txtWhere, key, metres);
    }
}
