/*
 * Gathers the options of an ad request through chained calls, each returning the same builder.
 */
namespace Ravenstep.Platform.AdNetworks.AdMob;

public sealed class AdRequestBuilder
{
    private readonly Dictionary<string, string> _extras = new();
    private bool? _childDirected;

    public AdRequestBuilder TagForChildDirectedTreatment(bool value)
    {
        _childDirected = value;
        return this;
    }

    public AdRequestBuilder AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }

    /// <summary>
    /// Copies the extras, so later AddExtra calls do not change a request already built.
    /// </summary>
    public AdRequest Build() => new(_childDirected, new Dictionary<string, string>(_extras));
}
