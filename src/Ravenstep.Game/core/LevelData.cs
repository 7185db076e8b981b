using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Core;

/// <summary>The level map's progress as stored in its file: stars and unlocked flags per level, high score, first-run flag.</summary>
public sealed class LevelData
{
    public const string ClassName = "LevelData";

    public int[] Stars = Array.Empty<int>();
    public int highScore;
    public bool[] Levels = Array.Empty<bool>();
    public bool IsGameStartedFirstTime;

    public void setStars(int[] stars) => Stars = stars;

    public int[] getStars() => Stars;

    public void setHighScore(int score) => highScore = score;

    public int getHighScore() => highScore;

    public void setLevels(bool[] levels) => Levels = levels;

    public bool[] getLevels() => Levels;

    public void setIsGameStartedFirstTime(bool first) => IsGameStartedFirstTime = first;

    public bool getIsGameStartedFirstTime() => IsGameStartedFirstTime;

    /// <summary>The record as the file holds it: members in this order, with these names and types.</summary>
    public NrbfRecord ToRecord() => new NrbfRecord(ClassName, SaveRecords.Library)
        .Add(nameof(Stars), Stars)
        .Add(nameof(highScore), highScore)
        .Add(nameof(Levels), Levels)
        .Add(nameof(IsGameStartedFirstTime), IsGameStartedFirstTime);

    /// <summary>A record missing a member, or with one of another type, is refused as bad data.</summary>
    public static LevelData FromRecord(NrbfRecord record) => new()
    {
        Stars = record.Get<int[]>(nameof(Stars)),
        highScore = record.Get<int>(nameof(highScore)),
        Levels = record.Get<bool[]>(nameof(Levels)),
        IsGameStartedFirstTime = record.Get<bool>(nameof(IsGameStartedFirstTime)),
    };
}
