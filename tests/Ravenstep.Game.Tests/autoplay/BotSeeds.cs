namespace Ravenstep.Game.Tests.Autoplay;

/// <summary>
/// Bot outcomes over several play seeds. The bot plays like a player, so one unlucky seed may cost it a level;
/// it must win at seed 1 (the seed CI plays in the window) and at all seeds but one.
/// </summary>
public static class BotSeeds
{
    public static readonly int[] Seeds = [1, 2, 3];

    /// <summary>Plays <paramref name="play"/> at each seed: it answers null for a win, else why the run failed.</summary>
    public static void Check(Func<int, string?> play)
    {
        var failures = new List<string>();
        foreach (int seed in Seeds)
            if (play(seed) is { } why) failures.Add($"seed {seed}: {why}");
        Assert.False(failures.Any(f => f.StartsWith("seed 1:", StringComparison.Ordinal)), string.Join(" | ", failures));
        Assert.True(failures.Count <= 1, string.Join(" | ", failures));
    }
}
