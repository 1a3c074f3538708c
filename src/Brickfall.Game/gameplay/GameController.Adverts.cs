namespace Brickfall.Game;

// The play screen's two interstitials, asked for once the clock is already stopped.
public sealed partial class GameController
{
    partial void ShowPauseAdvert() => AdsController.Instance?.SHOW_ON_PAUSE_AD();

    partial void ShowExitAdvert() => AdsController.Instance?.SHOW_GAME_EXIT_AD();
}
