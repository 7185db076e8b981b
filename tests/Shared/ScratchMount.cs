namespace Ravenstep.Tests;

/// <summary>
/// A small file system mounted for one test (a tiny tmpfs to fill, or a read-only view of a folder), unmounted
/// on dispose. Mounting needs Linux and root; where it is impossible, <see cref="Reason"/> says why.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    private ScratchMount(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why the last attempt could not mount.</summary>
    public static string Reason { get; private set; } = "";

    /// <summary>A tmpfs of <paramref name="kilobytes"/> KiB at <paramref name="path"/>, or null.</summary>
    public static ScratchMount? Tmpfs(string path, int kilobytes) =>
        Mount(path, "-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", path);

    /// <summary><paramref name="path"/> seen read-only (a read-only bind mount: permission bits do not stop root), or null.</summary>
    public static ScratchMount? ReadOnly(string path)
    {
        var mount = Mount(path, "--bind", path, path);
        if (mount is null) return null;
        if (Shell.Run("mount", "-o", "remount,bind,ro", path) is { } error)
        {
            mount.Dispose();
            Reason = error;
            return null;
        }
        return mount;
    }

    /// <summary>Fills the file system to the last byte.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(Path, "filler"));

    public void Dispose() => Shell.Run("umount", "-l", Path);

    private static ScratchMount? Mount(string path, params string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            Reason = "mounting a scratch file system needs Linux";
            return null;
        }
        if (!Environment.IsPrivilegedProcess)
        {
            Reason = "mounting a scratch file system needs root";
            return null;
        }
        Directory.CreateDirectory(path);
        if (Shell.Run("mount", args) is { } error)
        {
            Reason = error;
            return null;
        }
        return new ScratchMount(path);
    }
}
