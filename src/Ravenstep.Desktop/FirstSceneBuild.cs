using System.Runtime.ExceptionServices;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Desktop;

/// <summary>
/// Builds the first scene on a thread of its own while the main thread opens the window. The world is touched
/// by that thread alone until <see cref="Join"/>, after which the main thread makes it current again.
/// </summary>
internal sealed class FirstSceneBuild
{
    private readonly Thread _thread;
    private IDisposable? _result;
    private ExceptionDispatchInfo? _failure;

    public FirstSceneBuild(World world, Func<IDisposable?> build)
    {
        _thread = new Thread(() =>
        {
            try
            {
                world.MakeCurrent();
                _result = build();
            }
            catch (Exception e)
            {
                _failure = ExceptionDispatchInfo.Capture(e);
            }
        }) { Name = "First scene", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Waits for the build and stops what it made: for a start-up that fails before the world is used.</summary>
    public void Abandon()
    {
        _thread.Join();
        _result?.Dispose();
    }

    /// <summary>Waits for the build; rethrows what it threw, else answers what it made.</summary>
    public IDisposable? Join()
    {
        _thread.Join();
        _failure?.Throw();
        return _result;
    }
}
