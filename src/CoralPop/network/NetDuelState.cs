namespace CoralPop.Network;

public enum NetDuelState
{
    /// <summary>A host waiting for its other player.</summary>
    Listening,
    /// <summary>A joiner trying to reach its host.</summary>
    Connecting,
    /// <summary>Connected; the hellos (and the host's terms) are on their way.</summary>
    Greeting,
    Playing,
    Ended,
}
