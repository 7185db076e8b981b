namespace Ravenstep.Game.Ads;

/// <summary>Build settings of the ad configuration: where the configuration server is.</summary>
public sealed class AdConfigSettings
{
    /// <summary>The resource name the host registers these settings under.</summary>
    public const string ResourceName = "AdConfigSettings";

    /// <summary>HOST or HOST:PORT of the configuration server, reached over plain HTTP.</summary>
    public string Host { get; set; } = "";

    /// <summary>
    /// How long the request may take. Generous, but a limit: a server that never answers would otherwise
    /// leave the run with neither the document nor the built-in fallback.
    /// </summary>
    public float RequestTimeoutSeconds { get; set; } = DefaultRequestTimeoutSeconds;

    public const float DefaultRequestTimeoutSeconds = 30f;
}
