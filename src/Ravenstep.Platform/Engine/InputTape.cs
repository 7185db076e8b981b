namespace Ravenstep.Platform.Engine;

/// <summary>
/// A level's input, frame by frame, with the play hash every <see cref="CheckEvery"/> frames. Recording, it
/// notes <c>world.Input</c> as play is about to read it (after the host's mapping, so keys, mouse, pad, touch
/// and bots' virtual axes alike), the frame's time and, when they change, the window's focus and the player
/// options that steer play (<see cref="TapeSettings"/>); playing, it puts the recorded input and settings back
/// each frame and compares the hashes, stopping at the first frame that differs, and gives the player's own
/// options back when it ends. Frame 0 is the frame the level's scene is built in (<see cref="Start"/>).
/// </summary>
public sealed class InputTape
{
    public const int CheckEvery = 60;

    private readonly MemoryStream _input;
    private readonly BinaryWriter? _writer;
    private readonly BinaryReader? _reader;
    private readonly List<float> _seconds;
    private readonly List<ulong> _hashes;
    private readonly List<(int Frame, TapeSettings Settings)> _settings;
    private long _endedLength;
    private int _nextSettings;
    private World? _world;
    // The player's own settings, put back when playback ends.
    private TapeSettings? _own;

    private InputTape(MemoryStream input, List<float> seconds, List<ulong> hashes, List<(int, TapeSettings)> settings, bool playing)
    {
        _input = input;
        _seconds = seconds;
        _hashes = hashes;
        _settings = settings;
        Playing = playing;
        if (playing) _reader = new BinaryReader(input);
        else _writer = new BinaryWriter(input);
    }

    public static InputTape Recorder() => new(new MemoryStream(), new List<float>(), new List<ulong>(), new(), playing: false);

    /// <summary>
    /// A tape to play: the recorded input bytes, each frame's seconds, the hash of every checked frame and the
    /// settings from the frames they changed at (none: play goes on with the player's own).
    /// </summary>
    public static InputTape Player(byte[] input, IReadOnlyList<float> seconds, IReadOnlyList<ulong> hashes, IReadOnlyList<(int Frame, TapeSettings Settings)> settings) =>
        new(new MemoryStream(input, writable: false), seconds.ToList(), hashes.ToList(), settings.ToList(), playing: true);

    /// <summary>
    /// Whether <paramref name="input"/> holds exactly <paramref name="frames"/> readable frames; a damaged or
    /// hostile tape is turned away before it plays, never midway.
    /// </summary>
    public static bool IsWhole(byte[] input, int frames)
    {
        var scratch = new InputState();
        using var reader = new BinaryReader(new MemoryStream(input, writable: false));
        try
        {
            for (int i = 0; i < frames; i++) scratch.ReadFrame(reader);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or ArgumentException)
        {
            return false;
        }
        return reader.BaseStream.Position == input.Length;
    }

    public bool Playing { get; }

    public bool Started { get; private set; }

    /// <summary>Frames taken so far (recording) or played so far (playing).</summary>
    public int Frames { get; private set; }

    /// <summary>The first frame whose hash differs from the recording's; playback stops there.</summary>
    public int? MismatchFrame { get; private set; }

    /// <summary>Playback has nothing left to play, or stopped at a mismatch; recording was stopped.</summary>
    public bool Ended { get; private set; }

    /// <summary>The time of each frame taken, up to the last that ended.</summary>
    public float[] Seconds() => _seconds.Take(Frames).ToArray();

    public ulong[] Hashes() => _hashes.ToArray();

    /// <summary>The settings at frame 0 and at every frame they changed at, in frame order.</summary>
    public (int Frame, TapeSettings Settings)[] Settings() => _settings.Where(s => s.Frame < Frames).ToArray();

    /// <summary>The input of the frames that ended (recording): a frame cut off by <see cref="Stop"/> is left out.</summary>
    public byte[] InputBytes() => _input.GetBuffer().AsSpan(0, (int)_endedLength).ToArray();

    /// <summary>The frame time playback must step next, while there is one.</summary>
    public float? NextFrameSeconds => Playing && !Ended && Frames < _seconds.Count ? _seconds[Frames] : null;

    /// <summary>The level's scene is built: this frame is frame 0. Playing, its input is put in place now.</summary>
    public void Start(World world)
    {
        if (Started) return;
        Started = true;
        _world = world;
        if (Playing && _settings.Count > 0) _own = TapeSettings.Of(world);
        Take(world);
    }

    public void Stop() => End();

    private void End()
    {
        Ended = true;
        if (_own is { } own && _world is { } world) own.ApplyTo(world);
        _own = null;
    }

    internal void FrameStart(World world)
    {
        if (Started && !Ended) Take(world);
    }

    internal void FrameEnd(World world)
    {
        if (!Started || Ended) return;
        int frame = Frames++;
        bool checkedFrame = (frame + 1) % CheckEvery == 0;
        if (!Playing)
        {
            _endedLength = _input.Position;
            if (checkedFrame) _hashes.Add(world.Play.FrameHash);
            return;
        }
        int check = (frame + 1) / CheckEvery - 1;
        if (checkedFrame && check < _hashes.Count && _hashes[check] != world.Play.FrameHash)
        {
            MismatchFrame = frame;
            End();
        }
        else if (Frames >= _seconds.Count) End();
    }

    private void Take(World world)
    {
        if (Playing)
        {
            for (; _nextSettings < _settings.Count && _settings[_nextSettings].Frame <= Frames; _nextSettings++) _settings[_nextSettings].Settings.ApplyTo(world);
            world.Input.ReadFrame(_reader!);
            return;
        }
        var settings = TapeSettings.Of(world);
        if (_settings.Count == 0 || _settings[^1].Settings != settings) _settings.Add((Frames, settings));
        world.Input.WriteFrame(_writer!);
        _seconds.Add(world.Clock.UnscaledDeltaTime);
    }
}
