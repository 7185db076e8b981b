using System.ComponentModel;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ravenstep.Platform.Storage;

/// <summary>
/// The few Linux calls .NET does not offer: opening without blocking (a FIFO would hang the open), the kind
/// and owner of a file, and the effective user. Other systems answer from .NET's own file information.
/// </summary>
internal static class NativeFiles
{
    private const int ORdOnly = 0, ONoCtty = 0x100, ONonBlock = 0x800, OCloExec = 0x80000;
    private const int AtFdCwd = -100, AtSymlinkNoFollow = 0x100, AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1, StatxMode = 0x2, StatxUid = 0x8, StatxSize = 0x200;
    private const int SIfMt = 0xF000, SIfReg = 0x8000, SIfDir = 0x4000, SIfLnk = 0xA000;
    private const int ENoEnt = 2;

    public static bool Native => OperatingSystem.IsLinux();

    /// <summary>The effective user; 0 where there are no numeric users.</summary>
    public static uint CurrentUser => Native ? geteuid() : 0;

    /// <summary>Opens for reading without waiting on a FIFO's writer; a missing file throws <see cref="FileNotFoundException"/>.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        if (!Native) return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd = open(path, ORdOnly | ONonBlock | ONoCtty | OCloExec);
        if (fd < 0) throw Failure(path, Marshal.GetLastPInvokeError());
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    public static FileStatus Status(SafeFileHandle handle, string path)
    {
        if (!Native) return ManagedStatus(path);
        if (statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, StatxType | StatxMode | StatxUid | StatxSize, out var buffer) != 0)
            throw Failure(path, Marshal.GetLastPInvokeError());
        return From(buffer);
    }

    /// <summary>The path itself, not what a link points at.</summary>
    public static FileStatus Status(string path)
    {
        if (!Native) return ManagedStatus(path);
        if (statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType | StatxMode | StatxUid | StatxSize, out var buffer) == 0) return From(buffer);
        int errno = Marshal.GetLastPInvokeError();
        if (errno == ENoEnt) return new FileStatus(FileKind.Missing, 0, 0, 0);
        throw Failure(path, errno);
    }

    private static FileStatus From(in StatxBuffer b)
    {
        var kind = (b.Mode & SIfMt) switch
        {
            SIfReg => FileKind.Regular,
            SIfDir => FileKind.Directory,
            SIfLnk => FileKind.SymbolicLink,
            _ => FileKind.Other,
        };
        return new FileStatus(kind, b.Uid, (UnixFileMode)(b.Mode & 0xFFF), (long)b.Size);
    }

    private static FileStatus ManagedStatus(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return new FileStatus(FileKind.SymbolicLink, 0, 0, 0);
        if (info.Exists) return new FileStatus(FileKind.Regular, 0, 0, info.Length);
        return Directory.Exists(path) ? new FileStatus(FileKind.Directory, 0, 0, 0) : new FileStatus(FileKind.Missing, 0, 0, 0);
    }

    private static IOException Failure(string path, int errno)
    {
        string message = new Win32Exception(errno).Message;
        return errno == ENoEnt ? new FileNotFoundException(message, path) : new IOException(message);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out StatxBuffer buffer);

    [DllImport("libc")]
    private static extern uint geteuid();
}
