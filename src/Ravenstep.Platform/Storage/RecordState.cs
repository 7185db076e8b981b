namespace Ravenstep.Platform.Storage;

/// <summary>What a record file held when it was looked at.</summary>
public enum RecordState
{
    /// <summary>No file, or an empty one (a save that had no record to write).</summary>
    Missing,
    /// <summary>A record of the expected class.</summary>
    Record,
    /// <summary>The content was read and is no such record: it may be replaced once a copy is kept.</summary>
    Damaged,
    /// <summary>The file could not be read at all (permissions, not a regular file, too large): it is left alone.</summary>
    Unreadable,
}
