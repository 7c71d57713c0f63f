using System.Globalization;
using CoralPop.Frontend;
using CoralPop.Network;

namespace CoralPop.Duel;

/// <summary>What the player reads when a network duel ends before or instead of its own end, in the game's language (the log says it in English).</summary>
public static class NetworkTexts
{
    public static string End(NetworkDuel duel) => duel.Link.End switch
    {
        NetDuelEnd.Refused => Refusal(duel.Link.Refusal!),
        NetDuelEnd.Full => Text("id_net_full"),
        NetDuelEnd.Unreachable => Format("id_net_unreachable", duel.Setup.JoinAddress?.ToString() ?? ""),
        NetDuelEnd.OutOfSync => Text("id_net_out_of_sync"),
        _ => Text("id_net_left"),
    };

    public static string Refusal(HandshakeRefusal refusal) => Format(refusal.What switch
    {
        HandshakeMismatch.Protocol => "id_net_refused_protocol",
        HandshakeMismatch.GameVersion => "id_net_refused_version",
        _ => "id_net_refused_levels",
    }, refusal.TheirsShown, refusal.MineShown);

    private static string Text(string id) => LanguageManager.GetText(id);

    private static string Format(string id, params object[] values) => string.Format(CultureInfo.InvariantCulture, Text(id), values);
}
