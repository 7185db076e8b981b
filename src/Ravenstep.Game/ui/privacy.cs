using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Storage;

namespace Ravenstep.Game.Ui;

// The game names this behaviour in lower case.
#pragma warning disable CS8981
/// <summary>The privacy-policy consent panel: shown until the player accepts the policy once.</summary>
public sealed class privacy : Behaviour
{
    public const string PolicyKey = "Policy";
    public const int NotAccepted = 1;
    public const int Accepted = 2;

    public SceneObject? priv_Policy;

    /// <summary>Why the game closes, shown for <see cref="DeclineNoticeSeconds"/> in place of the policy's text and answers.</summary>
    public SceneObject? declineNotice;
    public SceneObject[] hiddenOnDecline = Array.Empty<SceneObject>();

    public const float DeclineNoticeSeconds = 5f;

    /// <summary>The privacy-policy address, from the menu settings of the build.</summary>
    public string policyUrl = MenuSettings.DefaultPrivacyPolicy;

    protected override void OnStart() => priv_Policy?.SetActive(Prefs.GetInt(PolicyKey, NotAccepted) == NotAccepted);

    public void Agree()
    {
        Prefs.SetInt(PolicyKey, Accepted);
        priv_Policy?.SetActive(false);
    }

    public void link() => App.OpenUrl(policyUrl);

    /// <summary>Declining: the player reads why the game closes, then it closes.</summary>
    public void Exit()
    {
        Log.Info("Privacy policy declined; the game closes");
        if (declineNotice is null)
        {
            Quit();
            return;
        }
        foreach (var o in hiddenOnDecline) o.SetActive(false);
        declineNotice.SetActive(true);
        Invoke(nameof(Quit), DeclineNoticeSeconds);
    }

    public void Quit() => App.Quit();
}
#pragma warning restore CS8981
