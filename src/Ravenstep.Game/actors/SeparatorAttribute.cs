namespace Ravenstep.Game.Actors;

/// <summary>Marks the start of a group of settings in the editor's field list; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = true)]
public sealed class SeparatorAttribute : Attribute
{
    public readonly string title;

    public SeparatorAttribute() : this("") { }

    public SeparatorAttribute(string title) => this.title = title;
}
