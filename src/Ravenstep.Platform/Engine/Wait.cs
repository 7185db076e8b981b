namespace Ravenstep.Platform.Engine;

/// <summary>What a timed sequence yields to pause. Yielding null is the same as <see cref="Frame"/>.</summary>
public abstract class Wait
{
    public static readonly Wait Frame = new FrameWait();

    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Waits scaled seconds: at a time scale near zero the wait stretches accordingly.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    internal abstract bool IsDone(Sequence s, float scaledDt, float realDt);

    internal virtual bool AtEndOfFrame => false;

    private sealed class FrameWait : Wait
    {
        internal override bool IsDone(Sequence s, float scaledDt, float realDt) => true;
    }

    private sealed class EndOfFrameWait : Wait
    {
        internal override bool IsDone(Sequence s, float scaledDt, float realDt) => true;
        internal override bool AtEndOfFrame => true;
    }

    private sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        internal override bool IsDone(Sequence s, float scaledDt, float realDt)
        {
            s.Waited += scaled ? scaledDt : realDt;
            // A small tolerance so that n frames of exactly seconds/n finish on the n-th frame.
            return s.Waited >= seconds - 1e-5f;
        }
    }

    private sealed class UntilWait(Func<bool> condition) : Wait
    {
        internal override bool IsDone(Sequence s, float scaledDt, float realDt) => condition();
    }
}
