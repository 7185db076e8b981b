using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>One horde that <see cref="HordeWaves"/> lets in: its enemies under a root kept inactive until then.</summary>
public sealed class WaveRoot
{
    public SceneObject? root;

    /// <summary>Seconds after play begins at which the wave comes at the latest.</summary>
    public float time;

    /// <summary>Hidden when the wave is let in.</summary>
    public SceneObject? gate;

    public readonly List<EnemyHealth> enemies = new();

    public bool released;
}
