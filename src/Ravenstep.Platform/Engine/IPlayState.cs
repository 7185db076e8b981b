namespace Ravenstep.Platform.Engine;

/// <summary>A component whose values decide play (health, ammunition, a target): they go into the frame's play hash.</summary>
public interface IPlayState
{
    void AddPlayState(ref PlayHash hash);
}
