namespace CoralPop.Network;

/// <summary>Why two games refused to play: what differs, this game's value and the other's.</summary>
public sealed record HandshakeRefusal(HandshakeMismatch What, string Mine, string Theirs)
{
    /// <summary>Levels files are told apart by the start of their hash.</summary>
    private const int HashShown = 8;

    /// <summary>This game's value as a sentence shows it (a levels hash by its start).</summary>
    public string MineShown => Shown(Mine);

    public string TheirsShown => Shown(Theirs);

    public string Sentence => What switch
    {
        HandshakeMismatch.Protocol =>
            $"The other game speaks network protocol {Theirs} and this one {Mine}: both players need the same version of CoralPop.",
        HandshakeMismatch.GameVersion =>
            $"The other player has CoralPop {Theirs} and this is {Mine}: both players need the same version.",
        _ =>
            $"The other player's levels file ({TheirsShown}) differs from this one ({MineShown}): both players need the same levels.",
    };

    private string Shown(string value) => What == HandshakeMismatch.Levels ? value[..HashShown] : value;
}
