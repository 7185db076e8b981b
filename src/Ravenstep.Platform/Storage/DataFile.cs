namespace Ravenstep.Platform.Storage;

/// <summary>
/// Reading and writing the data folder's own files: only regular files are read, within a size limit, so a
/// FIFO or a link to a device can neither hang nor exhaust the game; writes go to a temporary file that is
/// forced to disk and renamed, so a crash never leaves half a file.
/// </summary>
public static class DataFile
{
    /// <summary>The whole file; throws <see cref="FileNotFoundException"/> when absent and <see cref="IOException"/> with the reason otherwise.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var handle = NativeFiles.OpenForReading(path);
        var status = NativeFiles.Status(handle, path);
        if (status.Kind != FileKind.Regular) throw new IOException($"it is not a regular file but a {Describe(status.Kind)}");
        if (status.Size > maxBytes) throw new IOException($"it is {status.Size} bytes, over the limit of {maxBytes}");
        // Read one byte past the limit: a file that grows while being read is refused too.
        var buffer = new byte[Math.Min(maxBytes + 1L, status.Size + 1)];
        int total = 0;
        while (total < buffer.Length)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n == 0) break;
            total += n;
        }
        if (total > maxBytes) throw new IOException($"it grew over the limit of {maxBytes} bytes while being read");
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>Writes through a temporary file beside <paramref name="path"/>; on failure the temporary file is removed and the old file stays.</summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A fresh name for a damaged file's copy: each damaged version is kept, none overwrites another.</summary>
    public static string DamagedPath(string path)
    {
        string stamp = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string aside = stamp;
        for (int n = 2; Path.Exists(aside); n++) aside = $"{stamp}-{n}";
        return aside;
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "folder",
        _ => "FIFO, device or socket",
    };

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is replaced by the next write.
        }
    }
}
