namespace CoralPop.Platform.Network;

/// <summary>Where a link listens, and its fixed numbers.</summary>
public sealed record LinkOptions
{
    public const int DefaultPort = 47810;

    /// <summary>Nothing heard from the peer for this long ends the link.</summary>
    public const int SilenceMs = 5000;

    /// <summary>The host listens here (every interface); tests listen on the loopback address alone.</summary>
    public string ListenAddress { get; init; } = "0.0.0.0";
}
