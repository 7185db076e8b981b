namespace Ravenstep.Bench;

/// <summary>Figures of one scenario run.</summary>
public sealed record BenchResult(string Name, int Frames, double MedianMs, double P95Ms, double MaxMs, double BytesPerFrame, long MaxBytesInFrame);
