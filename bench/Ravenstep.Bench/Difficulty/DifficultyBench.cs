using System.Collections.Concurrent;
using System.Diagnostics;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;

namespace Ravenstep.Bench.Difficulty;

/// <summary>
/// Every level of every mode played by each bot profile over seeds 1 to N, one headless world per thread; prints
/// the wins per level against what a fair game asks of it: the newcomer wins levels 1-3 of a mode 8 times in 10,
/// the middle levels 5 in 10 and the last level 2 in 10; the practised bot wins every time.
/// </summary>
public static class DifficultyBench
{
    /// <summary>Plays the levels of the modes named (story, zombie, daily), or of all modes when none is.</summary>
    public static int Run(int seeds, IReadOnlyCollection<string> modes)
    {
        var tables = LevelTables.All.Where(t => modes.Count == 0 || modes.Contains(Name(t.Mode))).ToList();
        var trials = new List<LevelTrial>();
        foreach (var table in tables)
            foreach (var row in table.Rows)
                foreach (var profile in BotProfile.All)
                    for (int seed = 1; seed <= seeds; seed++)
                        trials.Add(new LevelTrial(table.Mode, row.Number, profile, seed));
        var results = new ConcurrentDictionary<LevelTrial, (bool Won, string Outcome, float Seconds)>();
        var clock = Stopwatch.StartNew();
        // The longest levels first, so no thread is left with one at the end.
        Parallel.ForEach(trials.OrderByDescending(t => t.Mode).ThenByDescending(t => t.Level),
            new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            trial => results[trial] = trial.Play());
        Console.WriteLine($"{"mode",-8} {"level",5} {"target",7} {string.Join(" ", BotProfile.All.Select(p => $"{p.Name,10}"))}   losses");
        var missed = new List<string>();
        foreach (var table in tables)
            foreach (var row in table.Rows)
            {
                var cells = new List<string>();
                var losses = new List<string>();
                foreach (var profile in BotProfile.All)
                {
                    var mine = Enumerable.Range(1, seeds).Select(s => results[new LevelTrial(table.Mode, row.Number, profile, s)]).ToList();
                    int won = mine.Count(r => r.Won);
                    cells.Add($"{won + "/" + seeds,10}");
                    float needed = profile == BotProfile.Newcomer ? Target(row.Number, table.Count) : 1f;
                    if (won < needed * seeds) missed.Add($"target missed: {table.Mode} level {row.Number}, {profile.Name} won {won} of {seeds}, needs {needed * seeds:0}");
                    losses.AddRange(mine.Select((r, i) => (r, Seed: i + 1)).Where(x => !x.r.Won).GroupBy(x => Short(x.r.Outcome))
                        .Select(g => $"{profile.Name} {g.Key} (seeds {string.Join(" ", g.Select(x => x.Seed))}; {g.Min(x => x.r.Seconds):0}-{g.Max(x => x.r.Seconds):0} s)"));
                }
                Console.WriteLine($"{Name(table.Mode),-8} {row.Number,5} {Target(row.Number, table.Count) * seeds,7:0} {string.Join(" ", cells)}   {string.Join(", ", losses)}");
            }
        Console.WriteLine($"{trials.Count} levels played in {clock.Elapsed.TotalSeconds:0} s on {Environment.ProcessorCount} threads");
        foreach (var line in missed) Console.WriteLine(line);
        return missed.Count == 0 ? 0 : 1;
    }

    /// <summary>The share of wins a newcomer needs: the first three levels 0.8, the last 0.2, the others 0.5.</summary>
    public static float Target(int level, int count) => level <= 3 ? 0.8f : level == count ? 0.2f : 0.5f;

    public static string Name(ModType mode) => mode switch { ModType.StoryMod => "story", ModType.ZombieMod => "zombie", _ => "daily" };

    private static string Short(string outcome) => outcome.StartsWith("LevelFail ", StringComparison.Ordinal) ? outcome["LevelFail ".Length..] : outcome;
}
