namespace Ravenstep.Desktop;

/// <summary>
/// A run's frame figures. <see cref="LongestInPlayMs"/> leaves out frames that loaded a scene; <see cref="SimulationMedianMs"/>
/// is the world's step without its drawing; <see cref="CompileInPlayMostMs"/> the most a frame in play spent compiling on the main thread; <see cref="MovingTrianglesMedian"/> the triangles of
/// moving meshes a frame drew, after their detail levels; <see cref="LongestLoadMs"/> the longest frame that built a
/// scene after the first.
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
    float CompileInPlayMostMs,
    int MovingTrianglesMedian,
    float LongestLoadMs);
