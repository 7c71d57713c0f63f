using CoralPop.Board;
using CoralPop.Platform;
using CoralPop.Platform.Input;
using CoralPop.Platform.UI;

namespace CoralPop.Shooter;

/// <summary>
/// The small key names on the launcher's buttons: the keyboard's after a key was used, the gamepad's
/// after the pad was, none for the pointer. They change only when the device does.
/// </summary>
public sealed class ControlHints : Component
{
    public (Text Label, string Key, string Pad)[] hints = [];
    private InputDevice? _shown;

    protected override void Update()
    {
        var device = Runtime.Input.LastDevice;
        if (device == _shown) return;
        _shown = device;
        foreach (var (label, key, pad) in hints)
        {
            if (label.Live() is not { } text) continue;
            text.GameObject.SetActive(device != InputDevice.Pointer);
            text.Content = device == InputDevice.Gamepad ? pad : key;
        }
    }
}
