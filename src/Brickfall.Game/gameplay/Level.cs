namespace Brickfall.Game;

/// <summary>The record a level template carries: its ball speed, pick-up allowance and brick layout.</summary>
public sealed class Level : Behaviour
{
    /// <summary>The record of the level being played (the last level copy created).</summary>
    public static Level? instance => GameSession.Current.Level;

    public float ballSpeed;
    public int brickCount;
    public int boosterCount;
    public List<MultiDimensionalArray> BrickLayout = new();

    protected override void Awake() => Session.Level = this;
}
