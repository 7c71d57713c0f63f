using System.Text.Json;
using CoralPop.Duel;

namespace CoralPop.Hosting;

/// <summary>
/// The dump's "duel": null without one; else each side's kind (and a computer's strength), score and
/// rounds won, the round, the phase, and the winning side (1 or 2) once the duel is over.
/// </summary>
public static class DuelDump
{
    public static void Write(Utf8JsonWriter w, DuelMatch? duel)
    {
        if (duel == null)
        {
            w.WriteNull("duel");
            return;
        }
        w.WriteStartObject("duel");
        w.WriteNumber("round", duel.Round);
        w.WriteString("phase", duel.Phase.ToString().ToLowerInvariant());
        w.WriteNumber("rounds", duel.Setup.Rounds);
        w.WriteStartArray("sides");
        foreach (var side in duel.Sides)
        {
            w.WriteStartObject();
            w.WriteString("kind", side.Kind.ToString().ToLowerInvariant());
            if (side.Kind == SideKind.Computer) w.WriteString("strength", DuelStats.Name(side.Strength));
            w.WriteNumber("score", side.Score);
            w.WriteNumber("roundsWon", side.RoundsWon);
            w.WriteNumber("pending", side.Board.Meter.Pending);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        if (duel.Winner is int winner) w.WriteNumber("winner", winner + 1);
        else w.WriteNull("winner");
        w.WriteEndObject();
    }
}
