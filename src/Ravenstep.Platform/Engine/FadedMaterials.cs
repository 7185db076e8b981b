namespace Ravenstep.Platform.Engine;

/// <summary>
/// Copies of a material at falling opacity, made once per material and step count and shared: an effect fades
/// by stepping through them, so many fading effects stay a few draws instead of one material each.
/// </summary>
public static class FadedMaterials
{
    private static readonly Dictionary<(int Material, int Steps), Material[]> Made = new();

    /// <summary>Step i has the opacity of the material times 1 - i / steps; step 0 is the material's own.</summary>
    public static Material[] Of(Material shared, int steps)
    {
        lock (Made)
        {
            if (Made.TryGetValue((shared.Id, steps), out var made)) return made;
            made = new Material[steps];
            for (int i = 0; i < steps; i++)
            {
                var m = shared.Clone();
                m.Color = shared.Color with { A = shared.Color.A * (1 - (float)i / steps) };
                made[i] = m;
            }
            Made[(shared.Id, steps)] = made;
            return made;
        }
    }
}
