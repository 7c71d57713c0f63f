namespace CoralPop.Duel;

/// <summary>
/// A duel as chosen on the setup panel or the command line: the opponent, the computer's strength, how
/// many rounds it is the best of, and the seed its rounds derive from. With <see cref="ComputerBoth"/>
/// the computer plays the first board too (a demo), at <see cref="FirstStrength"/>.
/// </summary>
public sealed record DuelSetup(DuelOpponent Opponent, DuelStrength Strength, int Rounds, int Seed)
{
    public const int DefaultRounds = 3;
    public static readonly IReadOnlyList<int> RoundChoices = [1, 3, 5];

    public bool ComputerBoth { get; init; }

    /// <summary>In a network duel, the board the other machine plays (the host has the first).</summary>
    public int? RemoteSide { get; init; }
    public DuelStrength FirstStrength { get; init; } = DuelStrength.Medium;

    /// <summary>In a network duel, the players' names, the first board's first: the banners show them.</summary>
    public IReadOnlyList<string>? Names { get; init; }

    /// <summary>The board this machine's mouse plays: the first, or the second when the other machine has the first.</summary>
    public int PointerSide => RemoteSide == 0 ? 1 : 0;

    /// <summary>Rounds a side must win to take the duel.</summary>
    public int RoundsToWin => Rounds / 2 + 1;

    public SideKind KindOf(int side) => RemoteSide is int remote
        ? side == remote ? SideKind.Network : ComputerBoth ? SideKind.Computer : SideKind.Player
        : side == 0
        ? ComputerBoth ? SideKind.Computer : SideKind.Player
        : Opponent == DuelOpponent.Computer ? SideKind.Computer : SideKind.Player;

    public DuelStrength StrengthOf(int side) => side == 0 && RemoteSide == null ? FirstStrength : Strength;
}
