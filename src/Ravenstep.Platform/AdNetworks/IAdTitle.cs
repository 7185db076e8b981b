namespace Ravenstep.Platform.AdNetworks;

/// <summary>How an ad names itself on screen: a text (by key, with its English) that holds the network's name as {0}.</summary>
public interface IAdTitle
{
    string Brand { get; }

    string TitleKey { get; }

    string TitleEnglish { get; }
}
