namespace Ravenstep.Platform.Engine;

/// <summary>A named builder of an object tree; instantiating runs it and places the result.</summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(World world) => build(world);

    public override string ToString() => Name;
}
