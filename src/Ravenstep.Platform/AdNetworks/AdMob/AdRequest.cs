namespace Ravenstep.Platform.AdNetworks.AdMob;

/// <summary>What an AdMob load asks for: the child-directed tag, if set, and extra key-value pairs.</summary>
public sealed class AdRequest
{
    internal AdRequest(bool? childDirected, IReadOnlyDictionary<string, string> extras)
    {
        TagForChildDirectedTreatment = childDirected;
        Extras = extras;
    }

    public bool? TagForChildDirectedTreatment { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
