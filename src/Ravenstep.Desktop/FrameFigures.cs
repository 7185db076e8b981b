namespace Ravenstep.Desktop;

/// <summary>
/// A run's frame figures. <see cref="LongestInPlayMs"/> leaves out frames that loaded a scene; <see cref="SimulationMedianMs"/>
/// is the world's step without its drawing; <see cref="CompileInPlayMostMs"/> the most a frame in play spent compiling on the main thread.
/// </summary>
public sealed record FrameFigures(
    int Frames,
    float MedianMs,
    float P95Ms,
    float P999Ms,
    float LongestMs,
    int LongestFrame,
    string? LongestCauses,
    float LongestInPlayMs,
    int DrawCallsMedian,
    int DrawCallsMost,
    double BytesPerFrame,
    float SimulationMedianMs,
    float CompileInPlayMostMs);
