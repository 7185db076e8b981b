/*
 * Pins the binary format of the two save files from several sides. The fixture files must equal
 * the bytes LegacySaveFiles returns, the decoder from System.Formats.Nrbf must read both those
 * bytes and newly written ones, and NrbfWriter must reproduce the fixtures exactly. The
 * independent decoder matters because a mistake shared by the project's own reader and writer
 * would cancel out in a plain round trip.
 */
using System.Formats.Nrbf;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Tests.Core;

/// <summary>Both save files against the byte-level fixtures and the reference decoder.</summary>
public class SaveFileFormatTests
{
    [Theory]
    [InlineData("Factory.dat")]
    [InlineData("player.dat")]
    public void The_fixture_files_are_the_byte_level_fixtures(string name)
    {
        byte[] expected = name == "Factory.dat" ? LegacySaveFiles.LevelData() : LegacySaveFiles.PlayerData();
        Assert.Equal(expected, File.ReadAllBytes(LegacySaveFiles.FixturePath(name)));
    }

    [Fact]
    public void The_reference_decoder_reads_the_level_fixture_member_by_member()
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(LegacySaveFiles.LevelData()));
        Assert.Equal("LevelData", root.TypeName.FullName);
        Assert.Equal("Ravenstep.Legacy", root.TypeName.AssemblyName!.Name);
        Assert.Equal(LegacySaveFiles.Stars, ((SZArrayRecord<int>)root.GetArrayRecord("Stars")!).GetArray());
        Assert.Equal(LegacySaveFiles.Levels, ((SZArrayRecord<bool>)root.GetArrayRecord("Levels")!).GetArray());
    }

    [Fact]
    public void Our_writer_emits_exactly_the_bytes_of_the_fixtures_for_the_same_records()
    {
        // The comparison covers the whole stream, so the library name, the member names and the
        // order of the Add calls all have to match the fixture.
        var level = new NrbfRecord("LevelData", LegacySaveFiles.Library)
            .Add("Stars", LegacySaveFiles.Stars).Add("highScore", 0).Add("Levels", LegacySaveFiles.Levels).Add("IsGameStartedFirstTime", false);
        var player = new NrbfRecord("PlayerData", LegacySaveFiles.Library).Add("level", 7).Add("health", 85).Add("xp", 1200).Add("stamina", 52.5f);
        Assert.Equal(LegacySaveFiles.LevelData(), Bytes(level));
        Assert.Equal(LegacySaveFiles.PlayerData(), Bytes(player));
    }

    [Fact]
    public void What_we_write_decodes_with_the_reference_decoder_member_by_member()
    {
        // A negative number and int.MaxValue exercise the full width of the integers, and the
        // mixed flags would reveal shifted or inverted entries.
        var level = new LevelData { Stars = [3, 0, -1, int.MaxValue], highScore = 0, Levels = [true, false, true, true], IsGameStartedFirstTime = true };
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(Bytes(level.ToRecord())));
        Assert.Equal("LevelData", root.TypeName.FullName);
        // Newly written records name this library, while the fixtures name "Ravenstep.Legacy";
        // reading has to accept both.
        Assert.Equal("Ravenstep.Game", root.TypeName.AssemblyName!.Name);
        Assert.Equal(new[] { "Stars", "highScore", "Levels", "IsGameStartedFirstTime" }, root.MemberNames);
        Assert.Equal(level.Stars, ((SZArrayRecord<int>)root.GetArrayRecord("Stars")!).GetArray());
        Assert.Equal(0, root.GetInt32("highScore"));
        Assert.Equal(level.Levels, ((SZArrayRecord<bool>)root.GetArrayRecord("Levels")!).GetArray());
        Assert.True(root.GetBoolean("IsGameStartedFirstTime"));

        // Starts from the old file's bytes, so level, health and experience pass through the
        // project's reader and writer before the decoder sees them. Only stamina is replaced.
        var player = PlayerData.FromRecord(Read(LegacySaveFiles.PlayerData()));
        player.stamina = 0.1f;
        var stats = NrbfDecoder.DecodeClassRecord(new MemoryStream(Bytes(player.ToRecord())));
        Assert.Equal("PlayerData", stats.TypeName.FullName);
        Assert.Equal(new[] { "level", "health", "xp", "stamina" }, stats.MemberNames);
        Assert.Equal((7, 85, 1200, 0.1f), (stats.GetInt32("level"), stats.GetInt32("health"), stats.GetInt32("xp"), stats.GetSingle("stamina")));
    }

    /// <summary>
    /// One bare library name and one with version and key details; neither is the name the current
    /// writer uses, and the data must load all the same.
    /// </summary>
    [Theory]
    [InlineData("Ravenstep.Legacy")]
    [InlineData("Quillmoor.Runtime, Version=4.0.7.1, Culture=neutral, PublicKeyToken=9f3a11c0d2e4b5a6")]
    public void Records_are_taken_by_class_and_members_whatever_library_the_stream_names(string library)
    {
        var written = new NrbfRecord("LevelData", library)
            .Add("Stars", new[] { 1, 2 }).Add("highScore", 0).Add("Levels", new[] { true, true }).Add("IsGameStartedFirstTime", false);
        var data = LevelData.FromRecord(Read(Bytes(written)));
        Assert.Equal(new[] { 1, 2 }, data.Stars);
        Assert.Equal(new[] { true, true }, data.Levels);
    }

    private static NrbfRecord Read(byte[] bytes) => NrbfReader.Read(new MemoryStream(bytes));

    private static byte[] Bytes(NrbfRecord record)
    {
        var ms = new MemoryStream();
        NrbfWriter.Write(ms, record);
        // ToArray returns just the bytes written, without the unused rest of the stream's buffer.
        return ms.ToArray();
    }
}
