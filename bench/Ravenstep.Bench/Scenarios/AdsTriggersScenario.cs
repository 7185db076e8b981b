/*
 * Loads a scene with 1000 screens, each carrying the ad trigger components, so that their combined
 * per-frame cost can be measured. With 1000 sets, a frame of 1 ms means 1 microsecond per set.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Bench.Scenarios;

public sealed class AdsTriggersScenario : IBenchScenario
{
    public string Name => "ads-triggers-1000";

    public string Description => "1000 sets of every ad trigger component (Ad, Rewarded_ad, DestroyNativeBanner, ShowNativeBanner, LoadRewarded, adAvailable) with the loaded flags set: median ms = microseconds per set and frame";

    public void Build(World world)
    {
        new SceneObject(world, "AdsSequence").AddComponent<AdsSequence>();
        // These flags are static, so one assignment covers all 1000 adAvailable components, and it
        // is made before any of them exists.
        adAvailable.UnityRewardLoaded = adAvailable.AdmobRewardLoaded = adAvailable.FbRewardLoaded = true;
        for (int i = 0; i < 1000; i++)
        {
            var screen = new SceneObject(world, $"Screen {i}");
            screen.AddComponent(new ShowNativeBanner { BanerArgue = -1, Nativeargu = -1 });
            screen.AddComponent<LoadRewarded>();
            Button(world, screen, "Interstitial").AddComponent<Ad>();
            Button(world, screen, "Rewarded").AddComponent<Rewarded_ad>();
            Button(world, screen, "Close ads").AddComponent<DestroyNativeBanner>();
            Button(world, screen, "Watch").AddComponent<adAvailable>();
        }
    }

    private static SceneObject Button(World world, SceneObject screen, string name)
    {
        // The Button component is attached before the caller adds its ad trigger to the returned
        // object.
        var o = new SceneObject(world, name, screen.Transform);
        o.AddComponent<Button>();
        return o;
    }
}
