using System.Numerics;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Packages;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// Captions of the sounds that matter to play, while the player has them switched on: a line per cue with where
/// it came from (ahead, behind, left, right of the view), three lines at most, each for a few seconds; a cue
/// heard again while its line is up refreshes it instead of adding another.
/// </summary>
public sealed class CaptionStrip : Behaviour
{
    public Text? txtCaptions;

    /// <summary>Real seconds a line stays up.</summary>
    public float lineSeconds = 3f;

    private const int MaxLines = 3;

    // A line keeps what was heard and from where, not its words, so it reads on in a language chosen meanwhile.
    private readonly List<(SoundCue Cue, string? Side, double Until)> _lines = new();
    private Action<SoundCue, Vector3>? _heard;
    private string? _language;

    protected override void OnEnable()
    {
        _heard ??= Heard;
        World.Audio.Cued += _heard;
    }

    protected override void OnDisable()
    {
        if (_heard is not null) World.Audio.Cued -= _heard;
        _lines.Clear();
        Show();
    }

    private void Heard(SoundCue cue, Vector3 at)
    {
        if (!World.PlayerOptions.Captions) return;
        string? side = cue == SoundCue.ReloadDone || Camera.Main is not { } eye ? null : Direction(eye.Transform, at);
        double until = World.Clock.UnscaledElapsed + lineSeconds;
        int same = _lines.FindIndex(l => l.Cue == cue && l.Side == side);
        if (same >= 0) _lines.RemoveAt(same);
        _lines.Add((cue, side, until));
        if (_lines.Count > MaxLines) _lines.RemoveAt(0);
        Show();
    }

    private static string Line(SoundCue cue, string? side)
    {
        string what = Localization.Get("Cap" + cue);
        return side is null ? what : string.Format(Localization.Get("CaptionFrom"), what, Localization.Get("Dir" + side));
    }

    /// <summary>"Ahead", "Behind", "Left" or "Right" of the view, by the sound's bearing on the ground.</summary>
    public static string Direction(Transform eye, Vector3 at)
    {
        var to = at - eye.Position;
        var forward = eye.Forward;
        var right = eye.Right;
        float ahead = to.X * forward.X + to.Z * forward.Z, side = to.X * right.X + to.Z * right.Z;
        if (MathF.Abs(ahead) >= MathF.Abs(side)) return ahead >= 0 ? "Ahead" : "Behind";
        return side >= 0 ? "Right" : "Left";
    }

    protected override void OnFrame()
    {
        int before = _lines.Count;
        _lines.RemoveAll(l => l.Until <= World.Clock.UnscaledElapsed);
        if (_lines.Count != before || _language != Localization.CurrentLanguage) Show();
    }

    private void Show()
    {
        _language = Localization.CurrentLanguage;
        if (txtCaptions is null) return;
        Localized.Plain(txtCaptions, string.Join("\n", _lines.Select(l => Line(l.Cue, l.Side))));
    }
}
