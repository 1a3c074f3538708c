namespace Brickfall.Game;

// The desktop's own pause: a player who switches to another window or minimises the game while a ball is in
// flight comes back to the pause panel, not to a lost ball.
public sealed partial class GameController
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || Session.State != GameState.GAME || AnyPopupOpen || !BallInFlight()) return;
        // As the pause button opens it, less its tap (nobody is there to hear it) and the pause advert: the
        // player coming back should find the game, not an advert.
        OpenPausePanel();
        Log("focus lost: paused");
    }

    /// <summary>Some popup is up (pause, the quit question, an end of the attempt, the one-more-life offer): play already waits.</summary>
    private bool AnyPopupOpen => isPauseEnabled || isQuit || popupBG.activeSelf || oneMoreLifePopup.activeSelf;

    private bool BallInFlight()
    {
        var balls = ballParent.transform;
        for (var i = 0; i < balls.childCount; i++)
        {
            var go = balls.GetChild(i).gameObject;
            var ball = go.GetComponent<Ball>();
            if (go.activeInHierarchy && ball != null && ball.isBallPlay) return true;
        }
        return false;
    }
}
