/*
 * Plays story level 3 to a won or lost result, brings up a full-screen ad and closes it with a
 * pointer click. Start, Fail and Reward move the game to the point where an ad shows, and
 * ClickAdClose then presses its button. Afterwards the cursor must be free and the next panel
 * button must work. The ad server and the run are created for each case and shared through fields.
 */
using System.Numerics;
using Ravenstep.Game.Ads;
using Ravenstep.Game.Core;
using Ravenstep.Game.Scenes;
using Ravenstep.Game.Tests.Ads;
using Ravenstep.Platform.AdNetworks;
using Ravenstep.Platform.Ui;
using Ravenstep.Tools;

namespace Ravenstep.Game.Tests.Ui;

/// <summary>
/// Full-screen ads over the result panels of a story level, closed with a click as a player does: the player
/// is still live under the panel, and its mouse controls must not take that click.
/// </summary>
public class AdCloseClickTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the server is up when the run
    /// receives it.
    /// </summary>
    private readonly AdConfigServer _server = AdConfigServer.Start(() => AdsHarness.SampleDocument);
    private readonly GameRun _run;

    public AdCloseClickTests() => _run = new GameRun(_server, (StoryScene.Compound, w => StoryScene.Build(w, StoryScene.Compound)));

    public void Dispose()
    {
        // The run goes first, while the server it was given is still there.
        _run.Dispose();
        _server.Dispose();
    }

    private AdScreen Screen => AdNetworkHub.For(_run.World).Screen;

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Cover { DoubleCoins, SkipLevelClosedEarly, InterstitialOfRestart }

    [Theory]
    [InlineData(Cover.DoubleCoins)]
    [InlineData(Cover.SkipLevelClosedEarly)]
    [InlineData(Cover.InterstitialOfRestart)]
    public void A_click_on_the_ads_Close_leaves_the_cursor_free_and_the_panel_usable(Cover cover)
    {
        GlobalValue.MaxUnlockedLevelNo = 3;
        _run.Play(3, StoryScene.Compound);
        string next = "btnMainMenu";
        switch (cover)
        {
            case Cover.DoubleCoins:
                Start();
                // With no enemies left the level counts as won.
                GameManager.enemyCount = 0;
                Assert.True(_run.RunUntil(() => _run.Shown("LevelCompletePanel"), 5));
                Reward("btn2xCoins");
                Screen.WatchToEnd();
                break;
            case Cover.SkipLevelClosedEarly:
                // The second failure in a row offers the skip.
                GameManager.countLevelFail = 1;
                Fail();
                Reward("btnSkipLevel");
                // The video is not watched to its end here, so the click closes it early.
                break;
            case Cover.InterstitialOfRestart:
                Fail();
                _run.Click("btnRestart");
                Assert.True(_run.RunUntil(() => Screen.Current is not null, 20), "no interstitial was shown");
                // A restart brings the level back to its instruction panel, whose button is btnOk
                // rather than btnMainMenu.
                next = "btnOk";
                break;
        }
        ClickAdClose();
        // The point of the test: had the player's mouse controls taken the click, the cursor would
        // be locked again.
        Assert.False(_run.World.Input.CursorLocked);

        _run.Click(next);
        if (next == "btnOk") Assert.True(_run.World.Input.CursorLocked, "starting play takes the mouse again");
        else Assert.True(_run.RunUntil(() => _run.World.Scenes.ActiveName == MainMenuScene.Name), "the panel took no click");
    }

    private void Start()
    {
        _run.Click("btnOk");
        _run.Seconds(0.5f);
        // The cursor has to be locked first, or finding it free after the ad would prove nothing.
        Assert.True(_run.World.Input.CursorLocked);
    }

    private void Fail()
    {
        Start();
        GameManager.isPlayerDead = true;
        Assert.True(_run.RunUntil(() => _run.Shown("LevelFailedPanel"), 5));
    }

    private void Reward(string button)
    {
        Assert.True(_run.RunUntil(() => adAvailable.AnyLoaded, 20), "no rewarded video became ready");
        // Gives the panel one frame to react to the loaded video before its button is clicked.
        _run.World.Step(GameRun.Frame);
        _run.Click(button);
        Assert.True(_run.RunUntil(() => Screen.Current is not null), "no video was shown");
    }

    /// <summary>Presses the ad's Close button with the pointer once it is offered.</summary>
    private void ClickAdClose()
    {
        Assert.True(_run.RunUntil(() => Screen.CloseAvailable), "the ad offered no Close button");
        // Clicks by position, measured from the right edge, so that the press passes through
        // pointer handling. A width of 1280 gives (1195, 42).
        _run.World.Ui.ClickAt(new Vector2(_run.World.Screen.Width - 85, 42));
        _run.World.Run(3);
        Assert.Null(Screen.Current);
    }
}
