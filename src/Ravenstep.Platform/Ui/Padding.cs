namespace Ravenstep.Platform.Ui;

/// <summary>Insets of a layout's content from its rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float inset) => new(inset, inset, inset, inset);
}
