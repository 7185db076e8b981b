using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>A behaviour with an empty frame hook: measures what the engine itself costs per behaviour.</summary>
public sealed class IdleBehaviour : Behaviour
{
    protected override void OnFrame() { }
}
