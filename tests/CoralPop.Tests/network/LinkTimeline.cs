using System.Diagnostics;
using CoralPop.Platform;

namespace CoralPop.Tests.Network;

/// <summary>
/// What both ends of a duel did, in order on one clock: each link's events and sends (through
/// <see cref="RecordingLink"/>), each side's log lines, and long waits between polls. A failing check
/// says <see cref="Story"/>, so the failure explains itself: whose message never came, whose side
/// was not polled, which end closed first.
/// </summary>
internal sealed class LinkTimeline
{
    private const int Head = 60, Tail = 40;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<string> _lines = new();

    public void Add(string side, string what)
    {
        string line = $"{_clock.Elapsed.TotalSeconds,7:0.000} {side,-6} {what}";
        lock (_lines) _lines.Add(line);
    }

    public void Follow(string side, Log log) => log.AddSink(line => Add(side, "log: " + line));

    /// <summary><paramref name="what"/> went wrong, then the first and last of what happened.</summary>
    public string Story(string what)
    {
        lock (_lines)
        {
            IEnumerable<string> shown = _lines.Count <= Head + Tail ? _lines
                : [.. _lines.Take(Head), $"        ... {_lines.Count - Head - Tail} more ...", .. _lines.TakeLast(Tail)];
            return $"{what}; what happened:\n{string.Join("\n", shown)}";
        }
    }
}
