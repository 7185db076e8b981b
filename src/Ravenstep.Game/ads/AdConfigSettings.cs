namespace Ravenstep.Game.Ads;

/// <summary>Build settings of the ad configuration: where the configuration server is.</summary>
public sealed class AdConfigSettings
{
    /// <summary>The resource name the host registers these settings under.</summary>
    public const string ResourceName = "AdConfigSettings";

    /// <summary>HOST or HOST:PORT of the configuration server, reached over plain HTTP.</summary>
    public string Host { get; set; } = "";
}
