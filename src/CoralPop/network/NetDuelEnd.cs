namespace CoralPop.Network;

/// <summary>Why a network duel stopped before or instead of its own end. None of them is a win or a loss.</summary>
public enum NetDuelEnd
{
    None,
    /// <summary>The two games differ (<see cref="NetDuel.Refusal"/> says how).</summary>
    Refused,
    /// <summary>The host already has its other player.</summary>
    Full,
    /// <summary>No host answered at that address.</summary>
    Unreachable,
    /// <summary>The other side closed, was killed, or was silent for the link's timeout.</summary>
    Left,
    /// <summary>The two matches' checksums differed.</summary>
    OutOfSync,
    /// <summary>This side closed it.</summary>
    Closed,
}
