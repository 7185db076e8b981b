using Raylib_cs;

namespace Ravenstep.Desktop.Audio;

/// <summary>One clip on the device: the sound and the aliases that let it overlap itself.</summary>
internal sealed class ClipVoices(Sound sound)
{
    public Sound Sound { get; } = sound;

    /// <summary>Voice 0 is the sound itself, the rest are aliases sharing its samples.</summary>
    public List<Sound> Voices { get; } = new() { sound };

    /// <summary>The handle each voice was last started for.</summary>
    public List<int> Owners { get; } = new() { 0 };

    /// <summary>The voice started longest ago, taken when all are busy.</summary>
    public int NextSteal { get; set; }
}
