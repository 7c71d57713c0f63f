/*
 * Plays the network's part for the advertising controller: a test fills Ready, the controller's
 * set-up and show requests are added to Calls as text in the order made, and events are raised
 * through the receiver the controller registered.
 */
using CoralPop.Platform.Services;

namespace CoralPop.Tests.Services;

/// <summary>An ad network whose ready types a test sets; it writes down every call and raises events on demand.</summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    public HashSet<string> Ready { get; } = new();
    public List<string> Calls { get; } = new();
    public AdEventReceiver? Receiver { get; private set; }

    /// <summary>
    /// Filtered anew at each enumeration, so it includes shows requested after the property was
    /// read.
    /// </summary>
    public IEnumerable<string> Shows => Calls.Where(c => c.StartsWith("Show ", StringComparison.Ordinal));

    public void SetLogging(bool enabled) => Calls.Add($"Logging {enabled}");
    public void SetTesting(bool enabled) => Calls.Add($"Testing {enabled}");

    public void SetEventReceiver(AdEventReceiver receiver)
    {
        Receiver = receiver;
        Calls.Add("Receiver");
    }

    public void Initialize(string contentTypes, string appId) => Calls.Add($"Initialize {contentTypes} {appId}");
    /// <summary>
    /// Leaves no entry in Calls, so readiness questions do not disturb the expected call lists.
    /// </summary>
    public bool IsReady(string contentType) => Ready.Contains(contentType);
    /// <summary>
    /// Recorded even if the type is not in Ready; holding back is the controller's task.
    /// </summary>
    public void Show(string contentType) => Calls.Add("Show " + contentType);

    /// <summary>
    /// Works only once a receiver has been set. The amount "35" is what the controller's reward
    /// line repeats.
    /// </summary>
    public void CompleteRewarded() => Receiver!.RaiseRewardedVideoCompleted("Fake", "Coins", "35");
}
