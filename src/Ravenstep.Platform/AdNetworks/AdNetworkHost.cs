using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>Drives the simulated SDKs from the frame loop and draws their ads over the game.</summary>
internal sealed class AdNetworkHost : Behaviour
{
    private readonly AdNetworkHub _hub;

    public AdNetworkHost(AdNetworkHub hub) => _hub = hub;

    protected internal override void OnFrame()
    {
        _hub.Tick(World.Clock.UnscaledDeltaTime);
        _hub.Screen.HandleInput(World.Input, World.Screen);
    }

    protected internal override void OnGui() => _hub.Screen.Draw(World.Gui, World.Screen);
}
