/*
 * Assembles the mediator's object in code: components first, then the reader's settings, then a
 * canvas holding the two native panels. Each panel builder gets an image and its card from Panel,
 * positions widgets with Place and stores them in the view's fields. Build hands the finished
 * panel objects to the mediator, which switches them on and off. Widget offsets count from the
 * panel's top left corner, with y growing downwards.
 */
using System.Numerics;
using Ravenstep.Platform.AdNetworks.Facebook;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Ui;

namespace Ravenstep.Game.Ads;

/// <summary>
/// Builds the object of the first scene that carries the ad mediator, the configuration reader, the
/// rewarded-video loader, the ad inspector and the two native ad panels.
/// </summary>
public static class AdsRig
{
    public const string ObjectName = "AdsSequence";

    private static readonly Color PanelColour = new(0.1f, 0.12f, 0.18f, 0.95f);
    private static readonly Color ButtonColour = new(0.95f, 0.6f, 0.15f);

    public static AdsSequence Build(World world)
    {
        var root = new SceneObject(world, ObjectName);
        var mediator = root.AddComponent<AdsSequence>();
        // Must share the mediator's object: the reader looks up AdsSequence beside it to detect a
        // duplicate, and the inspector finds the reader the same way.
        var reader = root.AddComponent<Reader>();
        // Settings are optional. Without them the host stays empty, the reader rejects the address
        // when online, and the mediator falls back to built-in orders. They must be set before the
        // reader starts, because it builds its address then.
        if (world.Resources.Has(AdConfigSettings.ResourceName) && world.Resources.Load<AdConfigSettings>(AdConfigSettings.ResourceName) is { } settings)
        {
            reader.host = settings.Host;
            reader.timeoutSeconds = settings.RequestTimeoutSeconds;
        }
        root.AddComponent<LoadRewarded>();
        root.AddComponent<AdsInspector>();

        var canvas = UiBuilder.Canvas(world, "AdsCanvas", DrawLayer.Banners);
        // Parenting ties the panels to the root, which the mediator keeps across scene loads.
        canvas.Transform.SetParent(root.Transform, keepWorld: false);
        // This is the panel's object, not its card: the mediator activates the panel, and the view
        // enables the card.
        mediator.nativePnl = BuildFacebookPanel(canvas.Transform).Object;
        mediator.AdmobNativepnl = BuildAdmobPanel(canvas.Transform).Object;
        return mediator;
    }

    private static FbNativeAd BuildFacebookPanel(Transform canvas)
    {
        // Contents keep a 12-unit margin in the 260 by 318 panel: 12 + 236 + 12 gives the width,
        // and the button ends at 266 + 40 = 306.
        var (panel, card) = Panel(canvas, "FbNativePanel");
        var t = panel.Transform;
        var view = panel.Object.AddComponent<FbNativeAd>();
        view.card = card;
        view.iconImage = Place(UiBuilder.Image(t, "Icon", new Color(0.2f, 0.5f, 0.95f)), 12, 12, 56, 56).Object;
        view.advertiserName = Place(UiBuilder.Text(t, "AdvertiserName", "", 18), 76, 36, 172, 24);
        view.socialContext = Place(UiBuilder.Text(t, "SocialContext", "", 14), 76, 60, 172, 18);
        view.mediaView = Place(UiBuilder.Image(t, "Media", new Color(0.3f, 0.35f, 0.45f)), 12, 84, 236, 110).Object;
        view.body = Place(UiBuilder.Text(t, "Body", "", 15), 12, 200, 236, 58);
        view.callToActionButton = Place(UiBuilder.Button(t, "CallToAction", "", ButtonColour, 18), 12, 266, 130, 40);
        view.sponsored = Place(UiBuilder.Text(t, "Sponsored", "", 14), 148, 276, 100, 20);
        var choices = new SceneObject(canvas.Object.World, "AdChoices", t);
        // Anchored to the right edge, so Place does not fit here. It covers x 160 to 256 and y 4
        // to 24, clear of the advertiser name at y 36.
        choices.AddComponent<RectTransform>().SetAnchored(new Vector2(1, 0), new Vector2(-4, 4), new Vector2(96, 20));
        view.adChoices = choices.AddComponent<AdChoices>();
        return view;
    }

    /// <summary>
    /// Uses the same grid as the Facebook panel, but one heading fills the space of its two upper
    /// texts.
    /// </summary>
    private static AdmobNativeAd BuildAdmobPanel(Transform canvas)
    {
        var (panel, card) = Panel(canvas, "AdmobNativePanel");
        var t = panel.Transform;
        var view = panel.Object.AddComponent<AdmobNativeAd>();
        view.card = card;
        view.Logo = Place(UiBuilder.Image(t, "Logo", Color.White), 12, 12, 56, 56);
        view.Heading = Place(UiBuilder.Text(t, "Heading", "", 18), 76, 12, 172, 56);
        view.image = Place(UiBuilder.Image(t, "Image", Color.White), 12, 84, 236, 110);
        view.Body = Place(UiBuilder.Text(t, "Body", "", 15), 12, 200, 236, 58);
        view.CallToAction = Place(UiBuilder.Button(t, "CallToAction", "", ButtonColour, 18), 12, 266, 130, 40);
        return view;
    }

    /// <summary>
    /// Both panels are a card in the top right corner, right of the result dialogs (which stand 700 wide in the
    /// middle and end above the fixed banner at the bottom left). Each card stands on a canvas of its own, which
    /// its view switches on once the ad's content is there.
    /// </summary>
    private static (Image Panel, Canvas Card) Panel(Transform canvas, string name)
    {
        var card = UiBuilder.Canvas(canvas.Object.World, name + "Card", DrawLayer.Banners);
        card.Transform.SetParent(canvas, keepWorld: false);
        card.Enabled = false;
        var panel = UiBuilder.Image(card.Transform, name, PanelColour);
        // Anchor (1, 0) is the top right corner: the panel ends 12 short of the right edge and
        // covers y 20 to 338.
        panel.RectTransform.SetAnchored(new Vector2(1, 0), new Vector2(-12, 20), new Vector2(260, 318));
        return (panel, card);
    }

    /// <summary>
    /// Reuses the widget's RectTransform or adds one, then returns the widget so that creation,
    /// placement and assignment fit in one expression.
    /// </summary>
    private static T Place<T>(T widget, float x, float y, float width, float height) where T : Component
    {
        (widget.GetComponent<RectTransform>() ?? widget.Object.AddComponent<RectTransform>()).SetAnchored(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return widget;
    }
}
