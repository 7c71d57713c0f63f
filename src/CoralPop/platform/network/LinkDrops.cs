namespace CoralPop.Platform.Network;

/// <summary>Datagrams a link let go without acting on them, by why.</summary>
public readonly record struct LinkDrops(int NotThePeers, int Oversized)
{
    public int Total => NotThePeers + Oversized;
}
