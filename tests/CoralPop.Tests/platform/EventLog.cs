namespace CoralPop.Tests.Platform;

/// <summary>What the test components saw, in order.</summary>
public sealed class EventLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
