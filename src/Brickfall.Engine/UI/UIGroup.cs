namespace Brickfall.Engine;

/// <summary>A plain rectangle that groups widgets (a panel or popup root) and draws nothing itself.</summary>
public sealed class UIGroup : UIElement;
