using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The paddle wears its laser picture, with the guns on its ends, while the laser is armed.</summary>
public sealed class PaddleLook : Behaviour
{
    public SpriteRenderer body = null!;
    public Sprite? plain;
    public Sprite? armed;

    protected override void Update()
    {
        var laser = Session.Boosters is { isLaser: true };
        var want = laser ? armed : plain;
        if (body.sprite != want) body.sprite = want;
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(body);
    }
}
