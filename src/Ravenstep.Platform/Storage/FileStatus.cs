namespace Ravenstep.Platform.Storage;

/// <summary>Kind, owner, permission bits and size of a path or an open file.</summary>
public readonly record struct FileStatus(FileKind Kind, uint Owner, UnixFileMode Mode, long Size);
