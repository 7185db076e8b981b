namespace Ravenstep.Platform.Shooter;

/// <summary>A player component with named state presets that the event bus switches with the activities.</summary>
public interface IStatefulComponent
{
    bool IsStateEnabled(string name);

    /// <summary>Switches a preset on or off; unknown names are ignored.</summary>
    void SetState(string name, bool enabled);

    /// <summary>Switches every preset off except the default one.</summary>
    void ResetStates();
}
