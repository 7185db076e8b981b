using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>Deactivates its object <see cref="time"/> seconds after it first becomes active, or as soon as this behaviour is disabled.</summary>
public sealed class SelfDisable : Behaviour
{
    public float time;

    protected override void OnCreate() => Invoke(nameof(OnDisable), time);

    protected override void OnDisable() => Object.SetActive(false);
}
