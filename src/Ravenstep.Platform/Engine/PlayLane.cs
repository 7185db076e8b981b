namespace Ravenstep.Platform.Engine;

/// <summary>
/// What play depends on and nothing else: random streams derived from (seed, play id, purpose), the entities
/// that carry a play id, and each frame's play hash over their positions, their <see cref="IPlayState"/> values
/// and the streams' states. UI, sounds, effects and ads never draw from these streams
/// (<see cref="World.CosmeticRandom"/> is theirs), so what they do cannot move play.
/// </summary>
public sealed class PlayLane
{
    private readonly ulong _seed;
    private readonly Dictionary<ulong, GameRandom> _streams = new();
    private readonly HashSet<SceneObject> _entities = new();
    // Each state component with its kind's key, worked out once rather than every frame.
    private readonly Dictionary<Component, ulong> _states = new();

    internal PlayLane(int seed) => _seed = GameRandom.Mix(unchecked((ulong)seed) ^ 0x5851F42D4C957F2DUL);

    /// <summary>The hash of the last frame's end state (0 before the first frame).</summary>
    public ulong FrameHash { get; private set; }

    /// <summary>The stream of <paramref name="id"/> for <paramref name="purpose"/>: one entity's extra draw moves no other stream.</summary>
    public GameRandom Stream(PlayId id, string purpose)
    {
        ulong key = GameRandom.Mix(id.Value ^ PlayId.Fnv(purpose));
        if (!_streams.TryGetValue(key, out var stream))
        {
            stream = new GameRandom(GameRandom.Mix(_seed ^ key));
            _streams.Add(key, stream);
        }
        return stream;
    }

    /// <summary>A new scene plays from the streams' first draws, whatever an earlier scene drew.</summary>
    internal void Rewind()
    {
        foreach (var stream in _streams.Values) stream.Rewind();
    }

    internal void Enter(SceneObject entity) => _entities.Add(entity);

    internal void Leave(SceneObject entity) => _entities.Remove(entity);

    internal void Track(Component state) => _states.TryAdd(state, PlayId.Fnv(state.GetType().Name));

    internal void Untrack(Component state) => _states.Remove(state);

    /// <summary>
    /// Sums one mixed value per entity, state and stream, so the hash does not depend on the order things were
    /// made in, only on what they are. Inactive entities (levels not being played) keep still and are left out.
    /// </summary>
    internal void HashFrame()
    {
        ulong sum = 0;
        foreach (var entity in _entities)
        {
            if (!entity.ActiveInHierarchy) continue;
            var h = new PlayHash(entity.PlayId.Value);
            h.Add(entity.Transform.Position);
            sum += h.Value;
        }
        foreach (var (component, kind) in _states)
        {
            if (!component.Object.ActiveInHierarchy) continue;
            var h = new PlayHash(component.Object.PlayIdInHierarchy.Value ^ kind);
            ((IPlayState)component).AddPlayState(ref h);
            sum += h.Value;
        }
        // A stream counts once drawn from: one an earlier scene made but this one has not touched yet weighs nothing.
        foreach (var (key, stream) in _streams)
            if (stream.Drawn) sum += GameRandom.Mix(key ^ stream.State);
        FrameHash = sum;
    }
}
