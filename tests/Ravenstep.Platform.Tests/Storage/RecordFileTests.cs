/*
 * Checks that records survive a round trip through the disk, that a failed replacement keeps the
 * old file, and that different bad inputs fail with different errors. xUnit creates a new instance
 * for each test, so the constructor and Dispose give every test its own directory. That isolation
 * is what lets a test assert on the complete directory listing.
 */
using Ravenstep.Platform.Storage;

namespace Ravenstep.Platform.Tests.Storage;

public sealed class RecordFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ravenstep-recordfile-" + Guid.NewGuid().ToString("N"));

    public RecordFileTests() => Directory.CreateDirectory(_dir);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private static NrbfRecord Progress(int stars) => new NrbfRecord("Progress", "Ravenstep.Tests").Add("Stars", new[] { stars }).Add("done", true);

    [Fact]
    public void A_written_record_reads_back_and_leaves_no_temporary_file()
    {
        string path = PathOf("progress.dat");
        RecordFile.Write(path, Progress(2));
        // The second write meets an existing file and must replace it: the read gives 3, not 2,
        // and the listing holds just this one path.
        RecordFile.Write(path, Progress(3));
        Assert.Equal(new[] { 3 }, RecordFile.Read(path, "Progress").Get<int[]>("Stars"));
        Assert.Equal(new[] { path }, Directory.GetFiles(_dir));
    }

    [Fact]
    public void A_write_failing_halfway_leaves_the_earlier_file_whole()
    {
        string path = PathOf("progress.dat");
        RecordFile.Write(path, Progress(2));
        byte[] before = File.ReadAllBytes(path);

        // Three bytes reach the stream before the callback throws, so the write is already under
        // way. The exception must reach the caller, with the old bytes intact and the .tmp sibling
        // gone.
        Assert.Throws<IOException>(() => DataFile.WriteAtomically(path, stream =>
        {
            stream.Write(new byte[] { 0, 1, 2 });
            throw new IOException("No space left on device");
        }));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_record_of_another_class_a_missing_file_an_oversize_file_and_a_fifo_are_told_apart()
    {
        string path = PathOf("progress.dat");
        RecordFile.Write(path, Progress(1));
        var wrong = Assert.Throws<InvalidDataException>(() => RecordFile.Read(path, "Stats"));
        Assert.Equal("the file holds a Progress, not a Stats", wrong.Message);

        Assert.Throws<FileNotFoundException>(() => RecordFile.Read(PathOf("none.dat"), "Progress"));

        string big = PathOf("big.dat");
        // SetLength makes the file one byte longer than the limit without writing that much data.
        using (var f = File.Create(big)) f.SetLength(RecordFile.MaxLength + 1);
        Assert.Contains("over the limit", Assert.Throws<IOException>(() => RecordFile.Read(big, "Progress")).Message);

        // A FIFO would block the read for ever; it is refused before anything is read.
        string fifo = PathOf("fifo.dat");
        Assert.Null(Ravenstep.Tests.Shell.Run("mkfifo", fifo));
        Assert.Contains("not a regular file", Assert.Throws<IOException>(() => RecordFile.Read(fifo, "Progress")).Message);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
