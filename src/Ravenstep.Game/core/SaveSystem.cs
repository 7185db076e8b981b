using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Core;

/// <summary>Saves and loads the stats panel's values in "player.dat" in the data folder.</summary>
public static class SaveSystem
{
    public const string FileName = "player.dat";

    private static string path { get => GameState.Current.PlayerSavePath; set => GameState.Current.PlayerSavePath = value; }

    /// <summary>Replaces the file whole; a failing write leaves the earlier one and ends the caller's operation.</summary>
    public static void SavePlayer(Player player)
    {
        path = FilePath();
        RecordFile.Write(path, new PlayerData(player).ToRecord());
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
        try
        {
            return PlayerData.FromRecord(RecordFile.Read(path, PlayerData.ClassName));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Log.Error($"Save file in {path} holds no player stats ({e.Message})");
            return null;
        }
    }

    private static string FilePath() => App.PersistentDataPath + "/" + FileName;
}
