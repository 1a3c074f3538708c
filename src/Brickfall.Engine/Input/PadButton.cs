namespace Brickfall.Engine;

/// <summary>
/// A gamepad's buttons by their place, whatever the maker prints on them. Each one that does something is the
/// key it stands for, so every screen that listens to a key hears the gamepad too: south is Enter, east is
/// the back key (Escape), start is P, the d-pad is the arrows.
/// </summary>
public enum PadButton { South, East, West, North, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight }
