namespace Brickfall.Engine;

/// <summary>
/// The keys the game listens to. Escape is the back key; Shift is read held, with Tab (Shift-Tab steps the
/// focus backwards). Backspace takes back a typed character. A gamepad's buttons arrive as the keys they stand
/// for (see <see cref="PadButton"/>).
/// </summary>
public enum Key { Escape, R, F11, Space, Enter, Left, Right, Up, Down, A, D, P, Tab, Shift, Backspace }
