namespace Ravenstep.Platform.Ui;

public enum FillMethod
{
    /// <summary>Origin 0 fills from the left edge, 1 from the right.</summary>
    Horizontal,

    /// <summary>Origin 0 fills from the bottom edge, 1 from the top.</summary>
    Vertical,

    /// <summary>A pie from the centre; origin 0 starts at the bottom, 1 left, 2 top, 3 right.</summary>
    Radial360,
}
