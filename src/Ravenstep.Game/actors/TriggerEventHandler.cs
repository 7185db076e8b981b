using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Actors;

/// <summary>Raises scene events for colliders of one tag entering, staying in (each physics step) or leaving its volume.</summary>
public sealed class TriggerEventHandler : Behaviour, ITriggerHandler
{
    public string tagToCompare = "";
    public readonly ActionList Enter = new("TriggerEventHandler.Enter");
    public readonly ActionList Stay = new("TriggerEventHandler.Stay");
    public readonly ActionList Exit = new("TriggerEventHandler.Exit");

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(tagToCompare)) Enter.Invoke();
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.CompareTag(tagToCompare)) Stay.Invoke();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(tagToCompare)) Exit.Invoke();
    }
}
