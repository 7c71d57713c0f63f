/*
 * Subscribes to a new AdEventReceiver and turns each delivered event into a text line that tests
 * can compare whole. Lines and Threads grow together, so equal indexes belong to the same event
 * until a test clears one list alone.
 */
using CoralPop.Platform;
using CoralPop.Platform.Services;

namespace CoralPop.Tests.Platform.Services;

/// <summary>Every event a receiver delivers, as "Event type provider" lines, with the thread each ran on.</summary>
public sealed class AdEvents
{
    public AdEvents(MainThreadQueue mainThread)
    {
        Receiver = new AdEventReceiver(mainThread);
        Receiver.InterstitialStarted += (t, p) => Add($"Started {t} {p}");
        Receiver.InterstitialClosed += (t, p) => Add($"Closed {t} {p}");
        Receiver.InterstitialFailedToAppear += (t, p) => Add($"Failed {t} {p}");
        Receiver.InterstitialClicked += (t, p) => Add($"Clicked {t} {p}");
        Receiver.FirstInterstitialLoaded += (t, p) => Add($"Loaded {t} {p}");
        // This event carries no ad type, so the provider follows the word directly, as in
        // "Rewarded House Coins 35".
        Receiver.RewardedVideoCompleted += (p, name, value) => Add($"Rewarded {p} {name} {value}");
    }

    public AdEventReceiver Receiver { get; }
    public List<string> Lines { get; } = new();
    public List<int> Threads { get; } = new();

    private void Add(string line)
    {
        Lines.Add(line);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
