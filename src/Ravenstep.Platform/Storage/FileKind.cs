namespace Ravenstep.Platform.Storage;

/// <summary>What a path names: only regular files and folders are ever read or written as data.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,
    Other,
}
