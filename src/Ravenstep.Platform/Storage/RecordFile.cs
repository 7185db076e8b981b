namespace Ravenstep.Platform.Storage;

/// <summary>A file holding one MS-NRBF record of a known class, replaced atomically on every write.</summary>
public static class RecordFile
{
    // Our records are a few hundred bytes; anything far larger is not one of them and is not read into memory.
    public const long MaxLength = 1 << 20;

    public static void Write(string path, NrbfRecord record) => AtomicFile.Write(path, stream => NrbfWriter.Write(stream, record));

    /// <summary>
    /// The record in the file when its class is <paramref name="className"/>, whatever library the stream names.
    /// Throws <see cref="FileNotFoundException"/> when there is no file, <see cref="InvalidDataException"/> when
    /// the content is no such record, and the usual I/O exceptions when it cannot be read.
    /// </summary>
    public static NrbfRecord Read(string path, string className)
    {
        byte[] bytes;
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            if (file.Length > MaxLength) throw new InvalidDataException($"{file.Length} bytes is too large for a {className} record");
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        var record = NrbfReader.Read(new MemoryStream(bytes, writable: false));
        if (record.ClassName != className) throw new InvalidDataException($"the file holds a {record.ClassName}, not a {className}");
        return record;
    }
}
