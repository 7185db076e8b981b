using System.Runtime.InteropServices;

namespace Ravenstep.Desktop;

/// <summary>
/// The Windows build has no console window of its own; started from a command prompt it writes there instead,
/// so --version, --help and command-line errors are seen. Started from the desktop there is nothing to attach to.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static void Attach()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(AttachParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
