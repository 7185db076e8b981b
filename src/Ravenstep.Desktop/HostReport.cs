using Ravenstep.Desktop.Floor;

namespace Ravenstep.Desktop;

/// <summary>What a finished run measured, for the bench: frame figures, the floor and the pass split when asked for, peak memory.</summary>
public sealed record HostReport(FrameFigures? Frames, FloorFigures? Floor, long PeakWorkingSetBytes, string LogPath, PassSplit? Passes = null);
