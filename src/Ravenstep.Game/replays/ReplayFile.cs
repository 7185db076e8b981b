using System.IO.Compression;
using System.Reflection;
using System.Text;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Replays;

/// <summary>
/// One level's replay: what it needs to play again (game version, seed, mode, level, scene, weapon, character,
/// when the bot joined, if it played) and the tape (each frame's input and time, the play hash every second, the
/// focus and play-steering options from the frames they changed at), with the outcome and the last frame's hash it
/// must reach. The layout is in README ("Replays"); reading checks every bound, so a damaged, hostile or
/// other-version file is turned away with a reason and nothing else. A file of format 1, which kept no settings,
/// plays with the player's own.
/// </summary>
public sealed record ReplayFile
{
    public const string Extension = ".rsreplay";
    public const ushort FormatVersion = 2;

    /// <summary>The first format, without the settings block.</summary>
    public const ushort FirstFormat = 1;
    public const int MaxFrames = 60 * 60 * 60;
    private const int MaxText = 200;
    private const int MaxInputBytes = 512 * MaxFrames;
    private static readonly byte[] Magic = "RSREPLAY"u8.ToArray();

    public static readonly string CurrentGameVersion =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public string GameVersion { get; init; } = CurrentGameVersion;
    public required int Seed { get; init; }
    public required ModType Mode { get; init; }
    public required int Level { get; init; }
    public required string Scene { get; init; }
    public required string Gun { get; init; }
    public required int PlayerIndex { get; init; }
    /// <summary>The frame the autoplay bot joined at (0: before the level was built); -1 when the player played.</summary>
    public required int BotFrame { get; init; }
    public required string Outcome { get; init; }
    public required ulong FinalHash { get; init; }
    public required float[] Seconds { get; init; }
    public required ulong[] Hashes { get; init; }
    /// <summary>The settings at frame 0 and at each frame they changed at, in frame order; empty in a format 1 file.</summary>
    public (int Frame, TapeSettings Settings)[] Settings { get; init; } = [];
    public required byte[] Input { get; init; }

    public void Write(Stream stream)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(FormatVersion);
        Text(w, GameVersion);
        w.Write(Seed);
        w.Write((int)Mode);
        w.Write(Level);
        Text(w, Scene);
        Text(w, Gun);
        w.Write(PlayerIndex);
        w.Write(BotFrame);
        Text(w, Outcome);
        w.Write(FinalHash);
        w.Write(Seconds.Length);
        foreach (float s in Seconds) w.Write(s);
        w.Write(Hashes.Length);
        foreach (ulong h in Hashes) w.Write(h);
        w.Write(Settings.Length);
        foreach (var (frame, settings) in Settings)
        {
            w.Write(frame);
            settings.Write(w);
        }
        using var packed = new MemoryStream();
        using (var zip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true)) zip.Write(Input);
        w.Write(Input.Length);
        w.Write((int)packed.Length);
        w.Write(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <summary>Reads a replay; a file that is not a whole replay of this game version answers null and why.</summary>
    public static ReplayFile? Read(Stream stream, out string? problem)
    {
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return Fail(out problem, "it is not a replay file");
            ushort format = r.ReadUInt16();
            if (format is not (FirstFormat or FormatVersion)) return Fail(out problem, $"its format is version {format}; this game reads versions {FirstFormat} and {FormatVersion}");
            string version = Text(r);
            if (version != CurrentGameVersion) return Fail(out problem, $"it was recorded by version {version}; this is version {CurrentGameVersion}, which may play differently");
            int seed = r.ReadInt32();
            int mode = r.ReadInt32();
            int level = r.ReadInt32();
            string scene = Text(r), gun = Text(r);
            int player = r.ReadInt32();
            int botFrame = r.ReadInt32();
            string outcome = Text(r);
            ulong finalHash = r.ReadUInt64();
            if (!Enum.IsDefined((ModType)mode) || level is < 1 or > 1000 || player is < 0 or > 100 || !SceneNames.IsGameplay(scene))
                return Fail(out problem, "its level, mode, scene or character is out of range");
            int frames = r.ReadInt32();
            if (frames is < 1 or > MaxFrames) return Fail(out problem, $"it claims {frames} frames");
            if (botFrame < -1 || botFrame >= frames) return Fail(out problem, $"its bot joins at frame {botFrame} of {frames}");
            var seconds = new float[frames];
            for (int i = 0; i < frames; i++)
            {
                seconds[i] = r.ReadSingle();
                if (!(seconds[i] is >= 0f and <= 1f)) return Fail(out problem, $"frame {i} has a frame time of {seconds[i]} s");
            }
            int hashCount = r.ReadInt32();
            if (hashCount != frames / InputTape.CheckEvery) return Fail(out problem, $"it holds {hashCount} hash checks for {frames} frames");
            var hashes = new ulong[hashCount];
            for (int i = 0; i < hashCount; i++) hashes[i] = r.ReadUInt64();
            (int, TapeSettings)[]? settings = [];
            if (format != FirstFormat && (settings = ReadSettings(r, frames, out problem)) is null) return null;
            int inputLength = r.ReadInt32(), packedLength = r.ReadInt32();
            if (inputLength is < 0 or > MaxInputBytes || packedLength < 0 || packedLength > stream.Length - stream.Position)
                return Fail(out problem, "its input block is damaged");
            var input = Unpack(r.ReadBytes(packedLength), inputLength);
            if (input is null || !InputTape.IsWhole(input, frames)) return Fail(out problem, "its input block is damaged");
            if (stream.Position != stream.Length) return Fail(out problem, "it goes on past its end");
            problem = null;
            return new ReplayFile
            {
                GameVersion = version, Seed = seed, Mode = (ModType)mode, Level = level, Scene = scene, Gun = gun,
                PlayerIndex = player, BotFrame = botFrame, Outcome = outcome, FinalHash = finalHash,
                Seconds = seconds, Hashes = hashes, Settings = settings, Input = input,
            };
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or DecoderFallbackException or IOException)
        {
            return Fail(out problem, "it is cut short or damaged");
        }
    }

    /// <summary>Reads the file at <paramref name="path"/>; a missing or unreadable file answers null and why.</summary>
    public static ReplayFile? Load(string path, out string? problem)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(stream, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(out problem, $"it cannot be read ({e.Message})");
        }
    }

    /// <summary>A tape that plays this replay.</summary>
    public InputTape Tape() => InputTape.Player(Input, Seconds, Hashes, Settings);

    /// <summary>The settings block: at most one entry a frame, in frame order, within the tape.</summary>
    private static (int, TapeSettings)[]? ReadSettings(BinaryReader r, int frames, out string? problem)
    {
        int count = r.ReadInt32();
        if (count is < 0 || count > frames)
        {
            problem = $"it holds {count} settings changes for {frames} frames";
            return null;
        }
        var settings = new (int, TapeSettings)[count];
        for (int i = 0; i < count; i++)
        {
            int frame = r.ReadInt32();
            if (frame < 0 || frame >= frames || (i > 0 && frame <= settings[i - 1].Item1))
            {
                problem = $"its settings change at frame {frame} is out of order or past the tape";
                return null;
            }
            settings[i] = (frame, TapeSettings.Read(r));
        }
        problem = null;
        return settings;
    }

    private static byte[]? Unpack(byte[] packed, int length)
    {
        using var zip = new GZipStream(new MemoryStream(packed), CompressionMode.Decompress);
        var input = new byte[length];
        int read = 0, n;
        while (read < length && (n = zip.Read(input, read, length - read)) > 0) read += n;
        // A packed block that unpacks to more than it says is as damaged as one that unpacks to less.
        return read == length && zip.ReadByte() < 0 ? input : null;
    }

    private static void Text(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text.Length > MaxText ? text[..MaxText] : text);
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }

    private static string Text(BinaryReader r)
    {
        int length = r.ReadUInt16();
        if (length > MaxText * 4) throw new InvalidDataException("a text too long");
        var bytes = r.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException();
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }

    private static ReplayFile? Fail(out string? problem, string why)
    {
        problem = why;
        return null;
    }
}
