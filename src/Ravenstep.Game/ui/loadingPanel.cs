using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Ui;

/// <summary>A cover shown while a level is being set up: play runs at normal speed, and the cover goes after a while.</summary>
public sealed class loadingPanel : Behaviour
{
    public const float Lifetime = 7f;

    protected override void OnStart()
    {
        Time.Scale = 1;
        World.Destroy(Object, Lifetime);
    }
}
