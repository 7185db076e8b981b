namespace Ravenstep.Platform.Storage;

/// <summary>A look at a record file: its state, the decoded record when there was one, and why there was none.</summary>
public readonly record struct RecordReading<T>(RecordState State, T? Value, string Reason) where T : class;
