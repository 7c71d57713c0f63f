/*
 * Tags what LiteNetLink queues for Poll; only a host reports TurnedAway.
 */
namespace CoralPop.Platform.Network;

public enum LinkEventKind
{
    Connected,
    Message,
    Ended,
    TurnedAway,
}
