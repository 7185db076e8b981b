namespace Ravenstep.Platform.Web;

/// <summary>
/// A GET request polled by game code once per frame. The outcome is published on the main thread at the
/// start of a frame, so it never changes in the middle of one.
/// </summary>
public class WebRequest
{
    internal WebRequest(string url) => Url = url;

    public string Url { get; }

    /// <summary>The most characters of the body read; null for the whole body (within the service's size limit).</summary>
    public int? MaxCharacters { get; internal init; }

    public bool IsDone { get; private set; }

    /// <summary>Null on success; "HTTP/1.1 404 Not Found" for an error status; the failure's message otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status code, 0 when no response arrived.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The response body (also for error statuses); empty until done.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Runs on the request's worker thread for a successful response, before the outcome is published.</summary>
    internal virtual void ReadBody(string text)
    {
    }

    internal void Complete(long code, string? text, string? error)
    {
        ResponseCode = code;
        Text = text ?? "";
        Error = error;
        IsDone = true;
    }
}
