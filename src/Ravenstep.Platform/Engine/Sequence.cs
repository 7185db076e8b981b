using System.Collections;

namespace Ravenstep.Platform.Engine;

/// <summary>A running timed sequence. Stops by itself when its owner is destroyed or deactivated.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal Wait? Current;

    internal float Waited;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
