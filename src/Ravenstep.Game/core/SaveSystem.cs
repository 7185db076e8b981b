using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Core;

/// <summary>Saves and loads the stats panel's values in "player.dat" in the data folder.</summary>
public static class SaveSystem
{
    public const string FileName = "player.dat";

    private static string path { get => GameState.Current.PlayerSavePath; set => GameState.Current.PlayerSavePath = value; }

    /// <summary>
    /// Replaces the file whole; a failing write, or an earlier file that cannot be read, leaves that file and
    /// ends the caller's operation. Damaged content is copied aside first.
    /// </summary>
    public static void SavePlayer(Player player)
    {
        path = FilePath();
        if (RecordFile.Replace(path, new PlayerData(player).ToRecord(), PlayerData.FromRecord) is { } aside)
            Log.Info($"Kept a copy of the damaged player stats as {aside}");
    }

    /// <summary>The stored values, or nothing when there is no file or it holds no stats.</summary>
    public static PlayerData? LoadPlayer()
    {
        path = FilePath();
        if (!File.Exists(path))
        {
            Log.Error("Save file not found in " + path);
            return null;
        }
        var stored = RecordFile.Examine(path, PlayerData.ClassName, PlayerData.FromRecord);
        if (stored.State != RecordState.Record) Log.Error($"Save file in {path} holds no player stats ({stored.Reason})");
        return stored.Value;
    }

    /// <summary>Where the stats are saved.</summary>
    public static string FilePath() => App.PersistentDataPath + "/" + FileName;
}
