using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.Storage;

/// <summary>The world's preference store, read from the data folder on first use.</summary>
public static class WorldPrefs
{
    extension(World world)
    {
        public PreferenceStore Prefs => world.Service(static w => new PreferenceStore(w.Options.DataDir, w.Logger));
    }
}
