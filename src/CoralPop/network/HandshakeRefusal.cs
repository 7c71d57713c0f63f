namespace CoralPop.Network;

/// <summary>Why two games refused to play: what differs, this game's value and the other's.</summary>
public sealed record HandshakeRefusal(HandshakeMismatch What, string Mine, string Theirs)
{
    /// <summary>Levels files are told apart by the start of their hash.</summary>
    private const int HashShown = 8;

    public string Sentence => What switch
    {
        HandshakeMismatch.Protocol =>
            $"The other game speaks network protocol {Theirs} and this one {Mine}: both players need the same version of CoralPop.",
        HandshakeMismatch.GameVersion =>
            $"The other player has CoralPop {Theirs} and this is {Mine}: both players need the same version.",
        _ =>
            $"The other player's levels file ({Theirs[..HashShown]}) differs from this one ({Mine[..HashShown]}): both players need the same levels.",
    };
}
