using System.Numerics;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Shooter;

namespace Ravenstep.Game.Ui;

/// <summary>
/// What a shot or a hit feels like on the HUD: a hit marker round the crosshair when a shot lands on a body, a
/// larger red one for a headshot, a red glow on the screen's edge towards whoever hurt the player, and a
/// pulsing warning while health is low.
/// </summary>
public sealed class CombatFeedback : Behaviour
{
    public const float MarkerSeconds = 0.22f;
    public const float HeadshotSeconds = 0.45f;
    public const float HurtSeconds = 0.9f;
    public const float LowHealthFraction = 0.3f;
    public static string LowHealthText => Localization.Get("LowHealth");

    private Color HeadshotRed => PaletteColors.Headshot(World.PlayerOptions.Palette);
    private Color HurtRed => PaletteColors.Hurt(World.PlayerOptions.Palette);

    private float _markerLeft;
    private float _headshotLeft;
    private float _hurtLeft;
    private Vector3? _hurtFrom;
    private float _lastHealth = -1;
    private float _clock;

    /// <summary>Seconds left of the body-hit marker, the headshot marker and the hurt glow.</summary>
    public (float Marker, float Headshot, float Hurt) Showing => (_markerLeft, _headshotLeft, _hurtLeft);

    /// <summary>Which edge glows for the last hit: 0 front, 1 back, 2 left, 3 right (the strongest).</summary>
    public int HurtSide { get; private set; } = -1;

    public bool LowHealth { get; private set; }

    /// <summary>Called by the player's bullet when it lands on a body part.</summary>
    public static void ShotLanded(World world, bool headshot)
    {
        if (world.FindFirst<CombatFeedback>() is not { } feedback) return;
        if (headshot) feedback._headshotLeft = HeadshotSeconds;
        else feedback._markerLeft = MarkerSeconds;
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        _clock += dt;
        _markerLeft = MathF.Max(0, _markerLeft - dt);
        _headshotLeft = MathF.Max(0, _headshotLeft - dt);
        _hurtLeft = MathF.Max(0, _hurtLeft - dt);
        if (LocalPlayer.Instance is not { Health: { MaxHealth: > 0 } health } player) return;
        float now = health.CurrentHealth;
        if (_lastHealth >= 0 && now < _lastHealth)
        {
            _hurtLeft = HurtSeconds;
            _hurtFrom = health.LastDamageSource;
            HurtSide = _hurtFrom is { } from ? SideOf(player.Transform, from) : -1;
        }
        _lastHealth = now;
        LowHealth = !health.IsDead && now / health.MaxHealth < LowHealthFraction;
    }

    protected override void OnGui()
    {
        var screen = World.Screen;
        var full = new Rect(0, 0, screen.Width, screen.Height);
        if (_hurtLeft > 0 && LocalPlayer.Instance is { } player)
        {
            float k = _hurtLeft / HurtSeconds;
            if (_hurtFrom is { } from)
            {
                // Keep pointing at the shooter while the glow fades, as the player turns.
                var (front, back, left, right) = Weights(player.Transform, from);
                Glow(full, 0, front * k);
                Glow(full, 1, back * k);
                Glow(full, 2, left * k);
                Glow(full, 3, right * k);
            }
            else
            {
                // A hit from nowhere in particular reddens the whole rim.
                Gui.DrawTexture(full, FeedbackImages.Vignette, HurtRed with { A = 0.5f * k });
            }
        }
        if (LowHealth)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(_clock * 6f);
            Gui.DrawTexture(full, FeedbackImages.Vignette, HurtRed with { A = 0.25f + 0.3f * pulse });
            Gui.Label(new Rect(20, 108, 260, 24), LowHealthText, 18, new Color(1f, 0.3f, 0.25f, 0.6f + 0.4f * pulse));
        }
        var centre = new Vector2(screen.Width / 2f, screen.Height / 2f);
        if (_markerLeft > 0) Marker(centre, FeedbackImages.Hit, 34, Color.White with { A = _markerLeft / MarkerSeconds });
        if (_headshotLeft > 0)
        {
            float grow = 1 + 0.35f * (1 - _headshotLeft / HeadshotSeconds);
            Marker(centre, FeedbackImages.Headshot, 56 * grow, HeadshotRed with { A = MathF.Min(1, 2 * _headshotLeft / HeadshotSeconds) });
        }
    }

    private void Glow(Rect full, int side, float strength)
    {
        if (strength > 0.02f) Gui.DrawTexture(full, FeedbackImages.HurtEdge(side), HurtRed with { A = MathF.Min(0.6f, strength * 0.7f) });
    }

    private static void Marker(Vector2 centre, Texture image, float size, Color tint) =>
        Gui.DrawTexture(new Rect(centre.X - size / 2, centre.Y - size / 2, size, size), image, tint);

    private static int SideOf(Transform player, Vector3 from)
    {
        var (front, back, left, right) = Weights(player, from);
        float best = MathF.Max(MathF.Max(front, back), MathF.Max(left, right));
        return best == front ? 0 : best == back ? 1 : best == left ? 2 : 3;
    }

    /// <summary>How much of the hit comes from ahead, behind, the left and the right of the player's facing.</summary>
    private static (float Front, float Back, float Left, float Right) Weights(Transform player, Vector3 from)
    {
        var to = from - player.Position;
        var forward = player.Forward;
        var flatForward = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z) + new Vector3(0, 0, 1e-6f));
        var flatRight = new Vector3(-flatForward.Z, 0, flatForward.X);
        var flat = new Vector3(to.X, 0, to.Z);
        if (flat.LengthSquared() < 1e-6f) return (1, 0, 0, 0);
        flat = Vector3.Normalize(flat);
        float ahead = Vector3.Dot(flat, flatForward), side = Vector3.Dot(flat, flatRight);
        return (MathF.Max(0, ahead), MathF.Max(0, -ahead), MathF.Max(0, -side), MathF.Max(0, side));
    }
}
