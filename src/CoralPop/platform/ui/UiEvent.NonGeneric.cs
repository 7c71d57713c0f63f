/*
 * Calls its listeners in the order they were added; one added twice runs twice.
 */
namespace CoralPop.Platform.UI;

/// <summary>A click event: listeners added and removed by reference.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // The copy lets listeners add or remove others during the call.
        foreach (var listener in _listeners.ToArray()) listener();
    }
}
