using Ravenstep.Game;
using Ravenstep.Game.Autoplay;
using Ravenstep.Game.Core;
using Ravenstep.Game.Tables;
using Ravenstep.Game.Ui;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Web;

namespace Ravenstep.Bench.Difficulty;

/// <summary>One level played headless to its outcome by the autoplay bot with one profile at one seed.</summary>
public sealed record LevelTrial(ModType Mode, int Level, BotProfile Profile, int Seed)
{
    /// <summary>Game seconds after which a level still going counts as lost.</summary>
    public const float GiveUpSeconds = 600f;

    private const float Frame = 1f / 60f;

    /// <summary>Plays it in a world of its own (one per thread); answers whether it was won and how it ended.</summary>
    public (bool Won, string Outcome, float Seconds) Play()
    {
        using var world = World.CreateHeadless(Seed);
        GameBootstrap.Install(world);
        world.Prefs.SetInt(LanguageCheck.LanguageSetKey, 1);
        world.Prefs.SetInt(privacy.PolicyKey, privacy.Accepted);
        world.Web.ReachabilityOverride = NetworkReachability.NotReachable;
        world.Scenes.LoadNow(GameBootstrap.FirstScene);
        world.Step(Frame);
        var table = LevelTables.For(Mode)!;
        GlobalValue.selectedModType = Mode;
        GlobalValue.CurrentLevel = Level;
        if (Mode == ModType.StoryMod) GlobalValue.MaxUnlockedLevelNo = table.Count;
        world.Scenes.Load(table.SceneOf(table.Level(Level)));
        world.Step(Frame);
        var bot = new SceneObject(world, "Bot").AddComponent<AutoplayBot>();
        bot.profile = Profile;
        bot.quitWhenDone = false;
        float seconds = 0;
        while (seconds < GiveUpSeconds)
        {
            world.Step(Frame);
            seconds += Frame;
            if (GameManager.ins is { Outcome: { } outcome }) return (outcome == "LevelUp", outcome, seconds);
        }
        return (false, "Unfinished", seconds);
    }
}
