namespace Brickfall.Engine;

/// <summary>What a tween drives; a newer tween of the same property of the same object takes over.</summary>
public enum TweenProperty { Scale, MoveX, MoveY, Path, ShakeRotation, Alpha, Value }
