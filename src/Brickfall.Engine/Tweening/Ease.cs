namespace Brickfall.Engine;

/// <summary>The easing curves of the tweens (the back curves overshoot).</summary>
public enum Ease { OutExpo, Linear, InBack, OutBack }
