namespace Ravenstep.Platform.Shooter;

/// <summary>
/// A component registered with the player event bus. Every handler has an empty default, so a listener
/// answers only the events it cares about (or none).
/// </summary>
public interface IPlayerEventListener
{
    void OnActivityStarted(PlayerActivity activity) { }

    void OnActivityStopped(PlayerActivity activity) { }

    /// <summary>The player's crosshair value changed.</summary>
    void OnCrosshairChanged(Engine.Texture? crosshair) { }
}
