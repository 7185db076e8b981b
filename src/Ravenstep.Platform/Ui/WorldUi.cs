using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Ui;

/// <summary>The world's canvases and pointer routing.</summary>
public static class WorldUi
{
    extension(World world)
    {
        public UiSystem Ui => world.Service(static w => new UiSystem(w));
    }
}
