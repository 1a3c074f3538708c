namespace Brickfall.Game;

/// <summary>A label for a row of the placement table; the table is always addressed by position, never by this.</summary>
public enum AdScene
{
    Mainmenu = 0,
    Loading1 = 1,
    Loading2 = 2,
    Pause = 3,
    Complete = 4,
    Fail = 5,
    Rewarded = 6,
    AppExit = 7,
    SelectionScene = 8,
}
