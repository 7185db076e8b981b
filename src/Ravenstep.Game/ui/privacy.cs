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

    /// <summary>The privacy-policy address, from the menu settings of the build.</summary>
    public string policyUrl = MenuSettings.DefaultPrivacyPolicy;

    protected override void OnStart() => priv_Policy?.SetActive(Prefs.GetInt(PolicyKey, NotAccepted) == NotAccepted);

    public void Agree()
    {
        Prefs.SetInt(PolicyKey, Accepted);
        priv_Policy?.SetActive(false);
    }

    public void link() => App.OpenUrl(policyUrl);

    public void Exit() => App.Quit();
}
#pragma warning restore CS8981
