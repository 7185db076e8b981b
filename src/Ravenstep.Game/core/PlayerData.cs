using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Core;

/// <summary>The stats panel's values as stored in "player.dat".</summary>
public sealed class PlayerData
{
    public const string ClassName = "PlayerData";

    public int level;
    public int health;
    public int xp;
    public float stamina;

    public PlayerData(Player player)
    {
        level = player.level;
        health = player.health;
        xp = player.xp;
        stamina = player.stamina;
    }

    private PlayerData() { }

    /// <summary>The record as the file holds it: members in this order, with these names and types.</summary>
    public NrbfRecord ToRecord() => new NrbfRecord(ClassName, SaveRecords.Library)
        .Add(nameof(level), level)
        .Add(nameof(health), health)
        .Add(nameof(xp), xp)
        .Add(nameof(stamina), stamina);

    /// <summary>A record missing a member, or with one of another type, is refused as bad data.</summary>
    public static PlayerData FromRecord(NrbfRecord record) => new()
    {
        level = record.Get<int>(nameof(level)),
        health = record.Get<int>(nameof(health)),
        xp = record.Get<int>(nameof(xp)),
        stamina = record.Get<float>(nameof(stamina)),
    };
}
