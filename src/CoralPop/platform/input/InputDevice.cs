namespace CoralPop.Platform.Input;

/// <summary>What the player last used, so the game shows that device's hints (the keyboard's focus ring).</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
