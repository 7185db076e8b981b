/*
 * Measures one full parse and apply of the ad configuration document per frame. Build reads the
 * file once, so disk access stays out of the measured frames, and the driver's delegate reuses
 * that text and one Reader.
 */
using Ravenstep.Game.Ads;
using Ravenstep.Platform.Engine;

namespace Ravenstep.Bench.Scenarios;

public sealed class AdsDocumentScenario : IBenchScenario
{
    public string Name => "ads-document";

    public string Description => "parse (streaming, within the budget) and apply the sample ad configuration document (one IDs element: orders, id cache, adapter initialisation) once per frame: median ms = ms per document";

    public void Build(World world)
    {
        string document = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "ads", "ad-config.xml"));
        var o = new SceneObject(world, "AdsSequence");
        o.AddComponent<AdsSequence>();
        // Not attached: an attached reader would fetch the document itself when it starts.
        var reader = new Reader { Adids = new string[AdsSequence.IdCount] };
        o.AddComponent(new AdsBenchDriver
        {
            Work = () =>
            {
                // The root goes into a static member before the instance call, so getIDs runs with
                // this frame's tree.
                Reader.xmlObj = AdDocumentParser.Parse(document).Root;
                reader.getIDs();
            },
        });
    }
}
