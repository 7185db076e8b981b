using System.Runtime.InteropServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>
/// Turns the first Ctrl+C, termination or hang-up signal (a terminal, a logout, a system shutdown) into the
/// same quit as closing the window, so the options and the preferences are saved on the way out. A second
/// signal ends the process at once, as it would without us, in case the frame loop is stuck.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private static readonly (PosixSignal Signal, string Name)[] Handled =
    {
        (PosixSignal.SIGINT, "SIGINT"),
        (PosixSignal.SIGTERM, "SIGTERM"),
        (PosixSignal.SIGHUP, "SIGHUP"),
    };

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly World _world;
    private int _received;

    private QuitSignals(World world) => _world = world;

    public static QuitSignals Listen(World world)
    {
        var signals = new QuitSignals(world);
        foreach (var (signal, name) in Handled)
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, context => signals.Received(context, name)));
            }
            catch (PlatformNotSupportedException)
            {
                // This system cannot deliver it; the window's close button still quits cleanly.
            }
        }
        return signals;
    }

    // Runs on a signal thread: the quit itself is posted to the main thread.
    private void Received(PosixSignalContext context, string name)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        _world.MainThread.Post(() =>
        {
            _world.Logger.Info($"{name} received: saving and quitting");
            _world.App.Quit();
        });
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
