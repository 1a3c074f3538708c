namespace Brickfall.Engine;

/// <summary>The kind of device that gave the latest input: where the player's hands are now.</summary>
public enum InputDevice { Pointer, Keyboard, Gamepad }
