using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Audio;

/// <summary>The world's sources, listener volume and backend.</summary>
public static class WorldAudio
{
    extension(World world)
    {
        public AudioSystem Audio => world.Service(static w => new AudioSystem(w.Clock));
    }
}
