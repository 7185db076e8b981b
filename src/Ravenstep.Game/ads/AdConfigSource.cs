namespace Ravenstep.Game.Ads;

/// <summary>Where the mediator's configuration came from.</summary>
public enum AdConfigSource
{
    /// <summary>Nothing yet (the request is still out, or the document configured nothing).</summary>
    NotConfigured,

    /// <summary>The ad configuration document.</summary>
    Document,

    /// <summary>The request failed: built-in orders and cached identifiers.</summary>
    BuiltIn,

    /// <summary>Offline at launch: nothing for the whole run.</summary>
    Offline,
}
