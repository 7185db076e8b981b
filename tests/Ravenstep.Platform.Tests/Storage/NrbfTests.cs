/*
 * Tests the writer and reader of the binary record format used for saved objects. Records are
 * built by chained Add calls, turned into bytes in memory by a helper, and read back either by the
 * project's own reader or by the .NET decoder from System.Formats.Nrbf. The second route matters
 * because a mistake shared by writer and reader would survive a plain round trip. The rest shows
 * that malformed streams and unsupported members are refused with one predictable exception type
 * each.
 */
using System.Formats.Nrbf;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Tests.Storage;

public class NrbfTests
{
    private const string Library = "Ravenstep.Legacy, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    // A name of another make, strong-named and versioned: the reader must not care which library wrote the stream.
    private const string ForeignLibrary = "Quillmoor.Runtime.Scripts, Version=2.3.1.0, Culture=neutral, PublicKeyToken=3f9e1c2a7b4d6e58";

    /// <summary>
    /// Builds a new record on each call; only the library name varies, so two results can be
    /// compared member by member.
    /// </summary>
    private static NrbfRecord LevelData(string library = Library) => new NrbfRecord("LevelData", library)
        .Add("Stars", new[] { 3, 0, 2 })
        .Add("highScore", 0)
        .Add("Levels", new[] { true, true, false })
        .Add("IsGameStartedFirstTime", false);

    private static byte[] Bytes(NrbfRecord r)
    {
        using var ms = new MemoryStream();
        NrbfWriter.Write(ms, r);
        return ms.ToArray();
    }

    [Fact]
    public void A_record_round_trips_with_names_order_types_and_values()
    {
        // Mixes ordinary values with edge cases: the smallest long, the largest uint, non-ASCII
        // text, an empty array and nulls. The casts give each null a static type, which a bare
        // null lacks.
        var written = new NrbfRecord("Everything", Library)
            .Add("i", -7).Add("f", 52.5f).Add("b", true).Add("l", long.MinValue).Add("d", Math.PI)
            .Add("s", "héllo").Add("none", (string?)null).Add("empty", Array.Empty<float>())
            .Add("bytes", new byte[] { 1, 255 }).Add("nullArray", (int[]?)null).Add("u", uint.MaxValue);

        var read = NrbfReader.Read(new MemoryStream(Bytes(written)));

        Assert.Equal("Everything", read.ClassName);
        Assert.Equal(Library, read.LibraryName);
        // Compares the names as sequences, so a changed order fails as well as a missing name.
        Assert.Equal(written.Members.Select(m => m.Name), read.Members.Select(m => m.Name));
        foreach (var m in written.Members)
            Assert.Equal(m.Value, read.Members.Single(r => r.Name == m.Name).Value);
        Assert.Equal(52.5f, read.Get<float>("f"));
        // Get does not convert: 52.5 stored as a float is refused as an int, and an absent name
        // throws instead of giving a default.
        Assert.Throws<InvalidDataException>(() => read.Get<int>("f"));
        Assert.Throws<InvalidDataException>(() => read.Get<int>("missing"));
    }

    [Fact]
    public void Our_stream_decodes_with_the_reference_decoder()
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(Bytes(LevelData())));

        Assert.Equal("LevelData", root.TypeName.FullName);
        // Name is only the simple part of the library string, without version, culture or key
        // token.
        Assert.Equal("Ravenstep.Legacy", root.TypeName.AssemblyName!.Name);
        Assert.Equal(new[] { "Stars", "highScore", "Levels", "IsGameStartedFirstTime" }, root.MemberNames);
        Assert.Equal(new[] { 3, 0, 2 }, ((SZArrayRecord<int>)root.GetArrayRecord("Stars")!).GetArray());
        Assert.Equal(0, root.GetInt32("highScore"));
        Assert.Equal(new[] { true, true, false }, ((SZArrayRecord<bool>)root.GetArrayRecord("Levels")!).GetArray());
        Assert.False(root.GetBoolean("IsGameStartedFirstTime"));
    }

    [Fact]
    public void The_library_name_is_read_but_does_not_change_the_record()
    {
        var ours = NrbfReader.Read(new MemoryStream(Bytes(LevelData())));
        var foreign = NrbfReader.Read(new MemoryStream(Bytes(LevelData(ForeignLibrary))));

        Assert.Equal(ForeignLibrary, foreign.LibraryName);
        Assert.Equal(ours.ClassName, foreign.ClassName);
        Assert.Equal(ours.Members.Select(m => (m.Name, m.Value)), foreign.Members.Select(m => (m.Name, m.Value)));
    }

    public static TheoryData<byte[]> BadStreams()
    {
        var good = Bytes(LevelData());
        var data = new TheoryData<byte[]>
        {
            Array.Empty<byte>(),
            "{\"ints\":{}}"u8.ToArray(),
            new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 99 },
        };
        // The cuts run from a single byte to all but the last one, so losing even the final byte
        // has to be noticed.
        foreach (int cut in new[] { 1, 17, 30, good.Length / 2, good.Length - 1 }) data.Add(good[..cut]);
        // The fixed seed repeats the same garbage on each run, which keeps a failure reproducible.
        var rng = new Random(5);
        var garbage = new byte[200];
        rng.NextBytes(garbage);
        data.Add(garbage);
        return data;
    }

    [Theory, MemberData(nameof(BadStreams))]
    public void Truncated_or_garbage_input_is_refused_as_invalid_data(byte[] bytes)
    {
        // Assert.Throws wants this exact type, so an EndOfStreamException or an index error
        // escaping from the parser fails the test.
        var e = Assert.Throws<InvalidDataException>(() => NrbfReader.Read(new MemoryStream(bytes)));
        Assert.StartsWith("Not a valid MS-NRBF record", e.Message);
    }

    [Fact]
    public void Unsupported_member_types_are_refused_when_building()
    {
        // The refusal comes from Add, before anything is written. The next line shows the same for
        // a name used twice.
        Assert.Throws<ArgumentException>(() => new NrbfRecord("X", Library).Add("when", DateTime.Now));
        Assert.Throws<ArgumentException>(() => new NrbfRecord("X", Library).Add("a", 1).Add("a", 2));
    }
}
