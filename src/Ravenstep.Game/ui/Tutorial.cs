using System.Collections;
using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The tutorial: its steps run strictly forward, each revealing its control with a pointing hand and typing
/// its text out letter by letter; after the last one the rate prompt follows, and finishing or skipping marks
/// the tutorial as done so every later route into a level skips it.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public const string SceneName = SceneNames.Tutorial;
    public const float RatePromptDelay = 4f;
    public const float LetterDelay = 0.0002f;

    public SceneObject? PnlRate;
    public SceneObject? InfoPnl;
    public SceneObject? Nextbtn;
    public Text? Discription;
    public int x;
    public BtnsInfo[] ins = { new(), new(), new(), new(), new() };

    protected override void OnStart()
    {
        foreach (var step in ins)
        {
            step.Obj?.SetActive(false);
            step.animatedHand?.SetActive(false);
        }
        StartSequence(Step(0));
    }

    public void Next()
    {
        Log.Info("Next");
        x++;
        Nextbtn?.SetActive(false);
        if (x < ins.Length) StartSequence(Step(x));
        else Invoke(nameof(RatePopup), RatePromptDelay);
    }

    public void RatePopup() => PnlRate?.SetActive(true);

    public void MoveToLoading()
    {
        Object.SetActive(false);
        if (ins.Length > 0) ins[^1].animatedHand?.SetActive(false);
        Time.Scale = 1;
        Prefs.SetInt(GlobalValue.TutorialKey, 1);
        World.Scenes.Load(Loading.SceneName);
    }

    public void SkipTutorial()
    {
        Prefs.SetInt(GlobalValue.TutorialKey, 1);
        World.Scenes.Load(Loading.SceneName);
    }

    public void Testing() => Log.Info("Test fun called");

    private IEnumerator Step(int a)
    {
        if (a > 0)
        {
            ins[a - 1].animatedHand?.SetActive(false);
            InfoPnl?.SetActive(false);
        }
        var step = ins[a];
        step.Obj?.SetActive(true);
        step.animatedHand?.SetActive(true);
        InfoPnl?.SetActive(true);
        if (Discription is null) yield break;
        Localized.Plain(Discription, "");
        // Each letter is taken from the text as it reads now, so a language chosen meanwhile types on in it.
        for (int shown = 1; shown <= step.Text.Length; shown++)
        {
            Discription.Content = step.Text[..shown];
            yield return Wait.Seconds(LetterDelay);
        }
        if (step.infoKey.Length > 0) Localized.Show(Discription, step.infoKey, step.infoArgs);
    }
}
