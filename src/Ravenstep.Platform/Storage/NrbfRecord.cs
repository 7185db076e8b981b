namespace Ravenstep.Platform.Storage;

/// <summary>
/// One object of an MS-NRBF stream: class and library names and its members in declared order. Members are
/// primitives, strings or single-dimensional arrays of primitives.
/// </summary>
public sealed class NrbfRecord
{
    private readonly List<NrbfMember> _members = new();

    public NrbfRecord(string className, string libraryName)
    {
        ClassName = className;
        LibraryName = libraryName;
    }

    public string ClassName { get; }

    public string LibraryName { get; }

    public IReadOnlyList<NrbfMember> Members => _members;

    /// <summary>Appends a member; its type is the declared type <typeparamref name="T"/>.</summary>
    public NrbfRecord Add<T>(string name, T value)
    {
        Add(new NrbfMember(name, typeof(T), value));
        return this;
    }

    internal void Add(NrbfMember member)
    {
        if (!NrbfTypes.IsSupported(member.Type) && member.Value is not null)
            throw new ArgumentException($"Member '{member.Name}' has type {member.Type.Name}, which records cannot hold", nameof(member));
        foreach (var m in _members)
            if (m.Name == member.Name) throw new ArgumentException($"Member '{member.Name}' is already in {ClassName}", nameof(member));
        _members.Add(member);
    }

    /// <summary>The member's value; a missing member or one of another type is refused as bad data.</summary>
    public T Get<T>(string name) =>
        TryGet<T>(name, out var value) ? value : throw new InvalidDataException($"{ClassName} has no member '{name}' of type {typeof(T).Name}");

    public bool TryGet<T>(string name, out T value)
    {
        foreach (var m in _members)
        {
            if (m.Name != name || m.Value is not T t) continue;
            value = t;
            return true;
        }
        value = default!;
        return false;
    }
}
