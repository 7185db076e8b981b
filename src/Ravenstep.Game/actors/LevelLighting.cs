using Ravenstep.Platform.Engine;

namespace Ravenstep.Game.Actors;

/// <summary>A level's own light while its content is shown (a darker corner of the scene); the scene's light comes back when it is hidden.</summary>
public sealed class LevelLighting : Behaviour
{
    public Color ambient;
    public Color fogColor;
    public float fogStart;
    public float fogEnd;

    private Color _ambient, _fogColor;
    private float _fogStart, _fogEnd;

    protected override void OnEnable()
    {
        var render = World.Render;
        (_ambient, _fogColor, _fogStart, _fogEnd) = (render.Ambient, render.FogColor, render.FogStart, render.FogEnd);
        (render.Ambient, render.FogColor, render.FogStart, render.FogEnd) = (ambient, fogColor, fogStart, fogEnd);
    }

    protected override void OnDisable()
    {
        var render = World.Render;
        (render.Ambient, render.FogColor, render.FogStart, render.FogEnd) = (_ambient, _fogColor, _fogStart, _fogEnd);
    }
}
