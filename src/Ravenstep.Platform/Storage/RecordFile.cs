namespace Ravenstep.Platform.Storage;

/// <summary>A file holding one MS-NRBF record of a known class, replaced atomically on every write.</summary>
public static class RecordFile
{
    // Our records are a few hundred bytes; anything far larger is not one of them and is not read into memory.
    public const int MaxLength = 1 << 20;

    public static void Write(string path, NrbfRecord record) => DataFile.WriteAtomically(path, stream => NrbfWriter.Write(stream, record));

    /// <summary>
    /// The record in the file when its class is <paramref name="className"/>, whatever library the stream names.
    /// Throws <see cref="FileNotFoundException"/> when there is no file, <see cref="InvalidDataException"/> when
    /// the content is no such record, and <see cref="IOException"/> with the reason when it cannot be read (not a
    /// regular file, over <see cref="MaxLength"/>).
    /// </summary>
    public static NrbfRecord Read(string path, string className)
    {
        var record = NrbfReader.Read(new MemoryStream(DataFile.ReadAll(path, MaxLength), writable: false));
        if (record.ClassName != className) throw new InvalidDataException($"the file holds a {record.ClassName}, not a {className}");
        return record;
    }
}
