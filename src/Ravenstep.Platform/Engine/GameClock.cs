namespace Ravenstep.Platform.Engine;

/// <summary>Frame time of one world: real seconds in, scaled seconds out.</summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;

    private float _scale = 1f;

    public float Scale
    {
        get => _scale;
        set => _scale = value < 0 ? 0 : value;
    }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : UnscaledDeltaTime * _scale;

    public double Elapsed { get; private set; }

    public double UnscaledElapsed { get; private set; }

    public int FrameCount { get; private set; }

    internal bool InPhysicsStep { get; set; }

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds < 0 ? 0 : realSeconds;
        Elapsed += UnscaledDeltaTime * _scale;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
    }
}
