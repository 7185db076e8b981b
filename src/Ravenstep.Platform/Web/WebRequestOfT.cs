namespace Ravenstep.Platform.Web;

/// <summary>
/// A request whose successful body is read into <typeparamref name="T"/> off the main thread, so a large or
/// hostile body never stalls a frame; the main thread only applies <see cref="Content"/>.
/// </summary>
public sealed class WebRequest<T> : WebRequest
{
    private readonly Func<string, T> _read;

    internal WebRequest(string url, Func<string, T> read) : base(url) => _read = read;

    /// <summary>What the body reader made of a successful body; default for errors and until done.</summary>
    public T? Content { get; private set; }

    internal override void ReadBody(string text) => Content = _read(text);
}
