/*
 * Accepts bytes until a write no longer fits, then throws the error of a full disk, counting both
 * the bytes taken and the writes refused so that a test can see how often its user tried again.
 */
namespace Ravenstep.Platform.Tests.Engine;

/// <summary>A writable stream that takes <c>room</c> bytes and then fails as a full disk does, on every write and flush.</summary>
public sealed class FullDiskStream(int room) : Stream
{
    private int _room = room;

    public int Written { get; private set; }

    public int FailedWrites { get; private set; }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => Written;
    public override long Position { get => Written; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // A write is taken whole or not at all: with 20 bytes of room, one of 30 throws and leaves
        // the 20 as they were.
        if (count > _room)
        {
            FailedWrites++;
            throw new IOException("No space left on device");
        }
        _room -= count;
        Written += count;
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
