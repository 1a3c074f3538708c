using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// What the play objects ask of the controller: extra balls, ball speed and size, paddle length, pick-ups
// and break effects. Placeholders until the pick-ups are built.
public sealed partial class GameController
{
    public void InstantiateNewBall() { }

    public void IncreaseBallSpeed() { }

    public void DecreaseBallSpeed() { }

    public void SetBallSpeedToDefault() { }

    public void IncreaseBallSize() { }

    public void SetBallSizeToDefault() { }

    public void SetPaddleLengthtoDefault() { }

    public void InstantiateBooster(Vector3 ballPos) { }

    public void BoosterComplete(int index) { }

    public void PlayBrickParticle(GameObject brick) { }
}
