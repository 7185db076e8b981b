namespace Ravenstep.Platform.Storage;

/// <summary>
/// A file holding one MS-NRBF record of a known class, replaced atomically on every write. The player's
/// progress is never replaced unread: damaged content is copied aside first, and a file that cannot be read
/// stays as it is.
/// </summary>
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
    public static NrbfRecord Read(string path, string className) => Parse(DataFile.ReadAll(path, MaxLength), className);

    /// <summary>
    /// What the file holds, without throwing: nothing (no file, or an empty one), the record decoded by
    /// <paramref name="decode"/>, damaged content (not such a record, or one <paramref name="decode"/> refuses
    /// with <see cref="InvalidDataException"/>) or a file that cannot be read.
    /// </summary>
    public static RecordReading<T> Examine<T>(string path, string className, Func<NrbfRecord, T> decode) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = DataFile.ReadAll(path, MaxLength);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new RecordReading<T>(RecordState.Missing, null, "there is no file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new RecordReading<T>(RecordState.Unreadable, null, e.Message);
        }
        if (bytes.Length == 0) return new RecordReading<T>(RecordState.Missing, null, "the file is empty");
        try
        {
            return new RecordReading<T>(RecordState.Record, decode(Parse(bytes, className)), "");
        }
        catch (InvalidDataException e)
        {
            return new RecordReading<T>(RecordState.Damaged, null, e.Message);
        }
    }

    /// <summary>
    /// Writes <paramref name="record"/> over the file unless what is there cannot be read: then it throws
    /// <see cref="IOException"/> and the file stays. Damaged content is first copied to a fresh
    /// <see cref="DataFile.DamagedPath"/>, whose name is answered (null when nothing was damaged).
    /// </summary>
    public static string? Replace<T>(string path, NrbfRecord record, Func<NrbfRecord, T> decode) where T : class
    {
        var present = Examine(path, record.ClassName, decode);
        if (present.State == RecordState.Unreadable) throw new IOException($"the file there cannot be read ({present.Reason}) and is left as it is");
        string? aside = null;
        if (present.State == RecordState.Damaged)
        {
            aside = DataFile.DamagedPath(path);
            File.Copy(path, aside);
        }
        Write(path, record);
        return aside;
    }

    private static NrbfRecord Parse(byte[] bytes, string className)
    {
        var record = NrbfReader.Read(new MemoryStream(bytes, writable: false));
        if (record.ClassName != className) throw new InvalidDataException($"the file holds a {record.ClassName}, not a {className}");
        return record;
    }
}
