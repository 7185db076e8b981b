namespace Ravenstep.Platform.Animation;

/// <summary>What a clip does past its end. <see cref="Default"/> on a player means "the clip's own".</summary>
public enum WrapMode
{
    Default,
    Once,
    Loop,
    PingPong,
    ClampForever,
}
