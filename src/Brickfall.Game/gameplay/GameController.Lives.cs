using System.Collections;
using Brickfall.Engine;

namespace Brickfall.Game;

// Losing balls and lives, the one-more-life offer and the two endings of an attempt. Placeholders until
// that part of the play screen is built: each operation exists so play objects and buttons can call it.
public sealed partial class GameController
{
    /// <summary>The last ball in play was lost.</summary>
    public void ResetBall(GameObject ball) { }

    /// <summary>Ends the attempt as lost.</summary>
    public void Gameover() { }

    /// <summary>Ends the attempt as won; scheduled by name 1 s after the last brick breaks.</summary>
    public void LevelComplete() { }

    /// <summary>The one-more-life offer's button.</summary>
    public void ShowRewarded() { }

    /// <summary>Grants the extra life when the rewarded video was watched; run by name after the button.</summary>
    public void GetOneMoreLife() { }

    /// <summary>The offer's countdown, once per frame while <see cref="isCountdown"/> is set.</summary>
    private void UpdateOneMoreLifeCountdown() { }

    private IEnumerator LifeBarAnimation(GameObject lifeBall)
    {
        yield break;
    }

    private IEnumerator Gameover_E()
    {
        yield break;
    }
}
