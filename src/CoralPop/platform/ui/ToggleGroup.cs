/*
 * Keeps the member toggles, which join and leave through their Group property, and lets one that
 * turns on switch the rest off.
 */
namespace CoralPop.Platform.UI;

public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff;

    internal int ActiveCount => _toggles.Count(t => t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn && t.IsActiveAndEnabled).ToArray();

    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(Toggle on)
    {
        // ForceOff runs listeners that may change the membership, so the loop walks a copy.
        foreach (var t in _toggles.ToArray())
            if (t != on && t.IsOn) t.ForceOff();
    }
}
