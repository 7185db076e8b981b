using Ravenstep.Platform.Engine;

namespace Ravenstep.Platform.AdNetworks;

/// <summary>
/// What the simulated networks put on screen: at most one full-screen ad (interstitial or rewarded video,
/// with its close or skip button and progress bar) and any number of banners.
/// </summary>
public sealed class AdScreen
{
    private static readonly Color Backdrop = new(0.05f, 0.05f, 0.08f, 0.96f);
    private static readonly Color Card = new(0.16f, 0.2f, 0.3f);
    private static readonly Color Accent = new(0.95f, 0.6f, 0.15f);
    private static readonly Color BannerColour = new(0.12f, 0.35f, 0.6f);

    private readonly AdNetworkHub _hub;
    private readonly List<IScreenBanner> _banners = new();
    private string _countdownText = "";
    private string _countdownFormat = "";
    private int _countdownSeconds = -1;

    internal AdScreen(AdNetworkHub hub) => _hub = hub;

    /// <summary>The full-screen ad on screen, if any.</summary>
    public SimulatedAd? Current { get; private set; }

    public bool IsRewarded { get; private set; }

    public bool IsSkippable { get; private set; }

    /// <summary>Real seconds the current ad has been up.</summary>
    public float Elapsed { get; private set; }

    public bool RewardEarned { get; private set; }

    public IReadOnlyList<IScreenBanner> Banners => _banners;

    /// <summary>0 to 1 through the current video.</summary>
    public float Progress => Current is null || !IsRewarded ? 0 : Math.Min(1f, Elapsed / Math.Max(0.01f, CurrentSettings.VideoLength));

    /// <summary>The close (or skip) button is on screen.</summary>
    public bool CloseAvailable => Current is not null && (RewardEarned || Elapsed >= CurrentSettings.CloseButtonDelay);

    private AdNetworkSettings CurrentSettings => _hub.SettingsFor(Current!.Network);

    internal bool Present(SimulatedAd ad, bool rewarded, bool skippable)
    {
        if (Current is not null) return false;
        Current = ad;
        IsRewarded = rewarded;
        IsSkippable = skippable;
        Elapsed = 0;
        RewardEarned = false;
        _countdownSeconds = -1;
        ad.OnScreenOpened();
        return true;
    }

    /// <summary>Presses the close (or skip) button; false while it is not yet offered.</summary>
    public bool Close()
    {
        if (!CloseAvailable) return false;
        var ad = Current!;
        var reason = !IsRewarded || RewardEarned ? AdEndReason.Closed : IsSkippable ? AdEndReason.Skipped : AdEndReason.ClosedEarly;
        Current = null;
        ad.MarkShown();
        ad.OnScreenDismissed(reason);
        return true;
    }

    /// <summary>Lets the current video play to its end at once.</summary>
    public void WatchToEnd()
    {
        if (Current is null || !IsRewarded) return;
        Tick(Math.Max(0, CurrentSettings.VideoLength - Elapsed));
    }

    /// <summary>Closes whatever is on screen as a player would: waits for the button, then presses it.</summary>
    public bool Dismiss()
    {
        if (Current is null) return false;
        if (!CloseAvailable) Elapsed = CurrentSettings.CloseButtonDelay;
        return Close();
    }

    internal void AddBanner(IScreenBanner banner)
    {
        if (!_banners.Contains(banner)) _banners.Add(banner);
    }

    internal void RemoveBanner(IScreenBanner banner) => _banners.Remove(banner);

    internal void Tick(float realDt)
    {
        if (Current is null) return;
        Elapsed += realDt;
        if (IsRewarded && !RewardEarned && Elapsed >= CurrentSettings.VideoLength - 1e-4f)
        {
            RewardEarned = true;
            Current.OnScreenRewardEarned();
        }
    }

    /// <summary>
    /// Escape (the desktop's back) presses the close button once it shows; the ad takes the key either way, so
    /// nothing under it (a pause panel) reacts to it too.
    /// </summary>
    internal void HandleInput(InputState input, ScreenInfo screen)
    {
        if (Current is null) return;
        if (input.TakeKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        if (!input.GetMouseButtonDown(MouseButton.Left)) return;
        if (CloseButton(screen).Contains(input.MousePosition)) Close();
        else if (CardArea(screen).Contains(input.MousePosition)) Current.OnScreenClicked();
    }

    private static Rect CloseButton(ScreenInfo s) => new(s.Width - 150, 20, 130, 44);

    private static Rect CardArea(ScreenInfo s) => new(s.Width * 0.15f, s.Height * 0.18f, s.Width * 0.7f, s.Height * 0.5f);

    internal void Draw(GuiLayer gui, ScreenInfo screen)
    {
        foreach (var banner in _banners)
        {
            if (!banner.IsVisible) continue;
            var area = banner.Area(screen);
            gui.DrawRect(area, BannerColour, DrawLayer.Banners);
            gui.Label(new Rect(area.X + 8, area.Y + 4, area.Width - 16, area.Height - 8), ShownTitle(banner), Math.Min(20, area.Height * 0.45f), Color.White, DrawLayer.Banners);
        }
        if (Current is null) return;
        float w = screen.Width, h = screen.Height;
        gui.DrawRect(new Rect(0, 0, w, h), Backdrop, DrawLayer.FullScreenAds);
        var card = CardArea(screen);
        gui.DrawRect(card, Card, DrawLayer.FullScreenAds);
        gui.Label(new Rect(card.X + 24, card.Y + 24, card.Width - 48, 48), ShownTitle(Current), 36, Color.White, DrawLayer.FullScreenAds);
        gui.Label(new Rect(card.X + 24, card.Y + 84, card.Width - 48, 28), Text("AdTest", "Test ad"), 22, Accent, DrawLayer.FullScreenAds);
        if (IsRewarded)
        {
            var bar = new Rect(w * 0.15f, h * 0.75f, w * 0.7f, 18);
            gui.DrawRect(bar, Color.Gray, DrawLayer.FullScreenAds);
            gui.DrawRect(bar with { Width = bar.Width * Progress }, Accent, DrawLayer.FullScreenAds);
            gui.Label(new Rect(bar.X, bar.Bottom + 8, bar.Width, 28), RewardEarned ? Text("AdRewardEarned", "Reward earned") : Countdown(), 22, Color.White, DrawLayer.FullScreenAds);
        }
        if (CloseAvailable)
        {
            var button = CloseButton(screen);
            gui.DrawRect(button, Color.White, DrawLayer.FullScreenAds);
            gui.Label(new Rect(button.X + 12, button.Y + 8, button.Width - 24, 28), IsRewarded && !RewardEarned ? (IsSkippable ? Text("AdSkip", "Skip") : Text("AdClose", "Close")) : Text("AdClose", "Close") + "  X", 24, Color.Black, DrawLayer.FullScreenAds);
        }
    }

    private string Text(string key, string english) => AdTexts.Get(_hub.World, key, english);

    // Titles are drawn every frame; each is built once per ad and wording.
    private readonly Dictionary<(IAdTitle Ad, string Format), string> _titles = new();

    private string ShownTitle(IAdTitle ad)
    {
        string format = Text(ad.TitleKey, ad.TitleEnglish);
        if (!_titles.TryGetValue((ad, format), out var title))
            _titles[(ad, format)] = title = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, ad.Brand);
        return title;
    }

    // The countdown text changes once a second (or with the language), so it is built only then.
    private string Countdown()
    {
        int left = (int)MathF.Ceiling(Math.Max(0, CurrentSettings.VideoLength - Elapsed));
        string format = Text("AdRewardIn", "Reward in {0} s");
        if (left != _countdownSeconds || format != _countdownFormat)
        {
            _countdownSeconds = left;
            _countdownFormat = format;
            _countdownText = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, left);
        }
        return _countdownText;
    }
}
