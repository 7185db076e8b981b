/*
 * Measures an ad request that walks its whole order unfilled. The driver's Setup installs the
 * five-entry order once, before Work first runs; Work then requests 1000 times a frame, so 2 ms a
 * frame means 2 microseconds a request.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

public sealed class AdsWaterfallScenario : IBenchScenario
{
    public string Name => "ads-waterfall-1000";

    public string Description => "1000 ShowInterstitialAds requests per frame over a five-entry order that no network fills (each walks all five): median ms = microseconds per request";

    public void Build(World world)
    {
        var o = new SceneObject(world, "AdsSequence");
        var mediator = o.AddComponent<AdsSequence>();
        o.AddComponent(new AdsBenchDriver
        {
            Setup = () => mediator.InspectorInterstitialAdsInit(AdOrder.Split("UNITYADS,APPLOVININTERSTITIAL,UNITYADS,APPLOVININTERSTITIAL,UNITYADS"), 0),
            Work = () => mediator.ShowInterstitialAds(0),
            TimesPerFrame = 1000,
        });
    }
}
