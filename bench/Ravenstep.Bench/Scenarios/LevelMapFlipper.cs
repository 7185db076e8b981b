using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

/// <summary>Presses the level map's other layout tab every 10 frames, so the 95th percentile is a rebuild frame.</summary>
internal sealed class LevelMapFlipper : Behaviour
{
    private int _frames;

    protected override void OnFrame()
    {
        if (++_frames < 10) return;
        var screen = World.FindFirst<LevelMapScreen>();
        if (screen is null) return;
        if (LevelMapScreen.IconLayout) screen.ShowRoute();
        else screen.ShowGrid();
    }
}
