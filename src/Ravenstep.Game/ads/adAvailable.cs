using Ravenstep.Game.Core;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ads;

/// <summary>
/// Makes its button interactable once any rewarded network has loaded a video, and owns the three loaded
/// flags the rewarded adapters write; each flag, once set, stays set for the run.
/// </summary>
public sealed class adAvailable : Behaviour
{
    public static bool UnityRewardLoaded { get => AdsState.Current.UnityRewardLoaded; set => AdsState.Current.UnityRewardLoaded = value; }
    public static bool AdmobRewardLoaded { get => AdsState.Current.AdmobRewardLoaded; set => AdsState.Current.AdmobRewardLoaded = value; }
    public static bool FbRewardLoaded { get => AdsState.Current.FbRewardLoaded; set => AdsState.Current.FbRewardLoaded = value; }

    public static bool AnyLoaded => UnityRewardLoaded || AdmobRewardLoaded || FbRewardLoaded;

    private Button? _button;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        if (_button is null) Log.Error($"adAvailable on '{Name}' needs a button on the same object");
    }

    protected override void OnFrame()
    {
        var mediator = AdsSequence.instance;
        if (_button is null || mediator == null || mediator.NoInternet) return;
        _button.Interactable = AnyLoaded;
    }
}
