namespace Ravenstep.Platform.Engine;

/// <summary>Quitting and opening web addresses. The host supplies the opener; headless runs only record.</summary>
public sealed class AppServices
{
    private readonly List<string> _opened = new();

    public bool QuitRequested { get; private set; }

    public string PersistentDataPath { get; internal set; } = "";

    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>Set by the host: the window has the focus and is not minimised. Headless runs always have it.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Set by the host: receives an address already checked to be http or https.</summary>
    public Action<string>? UrlOpener { get; set; }

    public void Quit()
    {
        Log.Info("Application quit requested");
        QuitRequested = true;
    }

    /// <summary>Opens an http or https address; anything else is refused with a log line.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        Log.Info($"Opening {uri.AbsoluteUri}");
        try
        {
            UrlOpener?.Invoke(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            Log.Error($"Could not open {uri.AbsoluteUri}", e);
            return false;
        }
        return true;
    }
}
