using System.Numerics;
using Ravenstep.Game.Actors;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The HUD face of the threat cues: a red chevron round the crosshair pointing at each attacker that hurt the
/// player lately (turning as the player turns, fading with the hit's age), an amber arrow on the screen's edge
/// for a few seconds when an enemy comes close out of view, and the growl or steps heard as it comes, captioned
/// where captions are on.
/// </summary>
public sealed class ThreatIndicator : Behaviour
{
    /// <summary>Play seconds the edge arrow stays up after an enemy comes close; the last half second fades it.</summary>
    public const float ArrowSeconds = 2.5f;

    /// <summary>Distance of the hit chevrons from the crosshair, in pixels.</summary>
    public const float ChevronRadius = 150f;

    /// <summary>How far in from the screen's edge the close-enemy arrows sit, in pixels.</summary>
    public const float EdgeInset = 64f;

    private static readonly Color Amber = new(1f, 0.72f, 0.18f);

    private ThreatCues? _cues;
    private Action<CloseCue>? _came;
    private float _clock;

    protected override void OnEnable()
    {
        _came ??= Heard;
    }

    protected override void OnDisable() => Watch(null);

    protected override void OnFrame()
    {
        _clock += Time.UnscaledDeltaTime;
        Watch(ThreatCues.For(World));
    }

    private void Watch(ThreatCues? cues)
    {
        if (ReferenceEquals(cues, _cues)) return;
        if (_cues is not null && _came is not null) _cues.CameClose -= _came;
        _cues = cues;
        if (_cues is not null && _came is not null) _cues.CameClose += _came;
    }

    /// <summary>A dog is heard growling, anyone else by their steps.</summary>
    private void Heard(CloseCue cue)
    {
        if (cue.Enemy.GetComponent<ZmbieDog>() is { } dog)
        {
            // The dog's own growl, which tells the captions itself.
            dog.ClipPlay(dog.growlClip);
        }
        else
        {
            GlobalSoundPlayer.Instance?.PlaySound("Footstep");
            World.Audio.Cue(SoundCue.Footsteps, cue.At);
        }
    }

    protected override void OnGui()
    {
        if (_cues is null) return;
        var screen = World.Screen;
        var centre = new Vector2(screen.Width / 2f, screen.Height / 2f);
        var red = PaletteColors.Hurt(World.PlayerOptions.Palette);
        foreach (var hit in _cues.Hits)
        {
            float k = 1 - hit.Age / _cues.hitSeconds;
            var at = centre + Along(hit.Bearing) * ChevronRadius;
            Centred(at, 72, FeedbackImages.HitChevron(hit.Bearing), red with { A = MathF.Min(1, 0.3f + k) });
        }
        foreach (var close in _cues.CloseBehind)
        {
            if (close.Age >= ArrowSeconds) continue;
            float fade = MathF.Min(1, (ArrowSeconds - close.Age) / 0.5f);
            float pulse = 0.75f + 0.25f * MathF.Sin(_clock * 10f);
            // Nearer enemies get a larger arrow.
            float size = 56 + 28 * (1 - close.Distance / _cues.closeRange);
            Centred(EdgePoint(centre, Along(close.Bearing)), size, FeedbackImages.EdgeArrow(close.Bearing), Amber with { A = fade * pulse });
        }
    }

    /// <summary>The screen direction of a bearing: ahead is up, behind down.</summary>
    public static Vector2 Along(float bearing)
    {
        float r = MathUtil.Rad(bearing);
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    /// <summary>Where a ray from the centre along <paramref name="direction"/> meets the frame inset from the screen's edge.</summary>
    public static Vector2 EdgePoint(Vector2 centre, Vector2 direction)
    {
        float halfW = MathF.Max(1, centre.X - EdgeInset), halfH = MathF.Max(1, centre.Y - EdgeInset);
        float t = MathF.Min(MathF.Abs(direction.X) > 1e-4f ? halfW / MathF.Abs(direction.X) : float.MaxValue, MathF.Abs(direction.Y) > 1e-4f ? halfH / MathF.Abs(direction.Y) : float.MaxValue);
        return centre + direction * t;
    }

    private static void Centred(Vector2 at, float size, Texture image, Color tint) =>
        Gui.DrawTexture(new Rect(at.X - size / 2, at.Y - size / 2, size, size), image, tint);
}
