namespace Ravenstep.Platform.Physics;

/// <summary>
/// A behaviour that answers trigger volumes: enter, stay (every physics step) and exit, for triggers on its object
/// or on colliders whose rigid body is on its object. Implement only the calls needed.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
