using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ravenstep.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own errors while the device is probed: a machine without a
/// sound card would otherwise get dozens of lines instead of our one.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int> _setHandler;

    public static void Silence() => Set(&Ignore);

    public static void Restore() => Set(null);

    private static void Set(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return;
        if (_setHandler is null)
        {
            if (!NativeLibrary.TryLoad("libasound.so.2", out var lib) || !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var export)) return;
            _setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)export;
        }
        _setHandler(handler);
    }

    // The library's handler is variadic; the extra arguments are the caller's to clean up, so they can be ignored.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
