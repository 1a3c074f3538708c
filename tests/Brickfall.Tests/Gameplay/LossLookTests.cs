using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>What a lost ball looks like: the life bar says so at once, and a lost attempt stays dimmed until its popup.</summary>
public class LossLookTests
{
    private static UIImage Icon(PlayScreen f, int i) => f.Gc.LifeBalls.transform.GetChild(i).gameObject.GetComponent<UIImage>()!;

    private static bool Untouched(UIImage icon) => icon.color == Color.White && icon.transform.localScale == Vector3.One;

    /// <summary>Sends the ball in play down into the kill zone and steps frames until the physics has lost it.</summary>
    private static void DropIntoKillZone(PlayScreen f)
    {
        var ball = f.BallsInPlay()[0];
        ball.rb.position = new Vector2(-1.5f, -4.7f);
        ball.rb.velocity = new Vector2(0, -6f);
        var lives = f.Gc.Lives;
        for (var i = 0; i < 30 && f.Gc.Lives == lives; i++) f.Host.Step();
        Assert.Equal(lives - 1, f.Gc.Lives);
    }

    /// <summary>How dark the picture is over the field: the loss veil and every popup dimming on show, one over another.</summary>
    private static float Darkness(PlayScreen f)
    {
        var veil = f.Rt.FindObjectOfType<LossVeil>()!;
        var clear = 1 - veil.veil.alpha;
        foreach (var d in veil.dims)
        {
            if (d.isActiveAndEnabled) clear *= 1 - d.alpha;
        }
        return 1 - clear;
    }

    [Theory]
    [InlineData(3, 0)]   // the first loss: a ball is put back on the paddle
    [InlineData(1, 2)]   // the last life: game over
    public void The_lost_life_leaves_the_bar_in_the_frame_of_the_loss(int lives, int icon)
    {
        var f = PlayScreen.OnLevel();
        f.Gc.Lives = lives;
        f.Launch();
        for (var i = 0; i < 3; i++) Assert.True(Untouched(Icon(f, i)));
        DropIntoKillZone(f);

        // Drawn from this frame: the icon has swelled and flared red, and the field flashes.
        var lost = Icon(f, icon);
        Assert.True(lost.transform.localScale.X > 1.3f, $"scale {lost.transform.localScale.X}");
        Assert.True(lost.color.g < 160 && lost.color.r > 200, $"tint {lost.color}");
        Assert.True(f.Rt.FindObjectOfType<PlayEffects>()!.flash.alpha > 0.2f);
        for (var i = 0; i < 3; i++)
        {
            if (i != icon) Assert.True(Untouched(Icon(f, i)), $"icon {i} changed");
        }

        // The controller's drop and fade run as they always did; the icon ends small and spent.
        f.Wait(1.2);
        Assert.Equal(-23f, lost.transform.localPosition.Y, 3);
        Assert.Equal(0f, lost.alpha, 3);
        Assert.True(lost.transform.localScale.X < 0.7f);
    }

    [Theory]
    [InlineData(false)]  // no video: game over a second after the loss
    [InlineData(true)]   // offered, then no thanks: game over a second after that
    public void A_lost_attempt_stays_dimmed_until_its_popup_and_never_gets_darker_than_one_dimming(bool offered)
    {
        var f = PlayScreen.OnLevel();
        if (offered)
        {
            AdsManager.Instance!.Initialize(false);
            f.Wait(AdServices.LoadSeconds + 0.1);
        }
        f.Gc.Lives = 1;
        f.Launch();
        DropIntoKillZone(f);
        if (offered)
        {
            f.Press(AdOverlay.SkipOperation);
            f.Wait(0.5);
            Assert.True(f.Gc.oneMoreLifePopup.activeSelf);
            Assert.Equal(LossVeil.Darkness, Darkness(f), 2);
            f.Press(nameof(GameController.NoThanks));
        }

        var darkest = 0f;
        var frames = 0;
        for (; frames < 120 && !(f.Gc.gameOver.activeSelf && f.Gc.popupBG.GetComponent<UIImage>()!.alpha >= LossVeil.Darkness - 1e-3f); frames++)
        {
            f.Host.Step();
            var d = Darkness(f);
            // Once dark, it stays dark: no bare field between the loss (or the offer) and game over.
            if (darkest >= LossVeil.Darkness - 0.01f) Assert.True(d >= LossVeil.Darkness - 0.01f, $"lightened to {d} at frame {frames}");
            Assert.True(d <= LossVeil.Darkness + 0.01f, $"darker than a dimming: {d} at frame {frames}");
            darkest = MathF.Max(darkest, d);
            // The loss alone has dimmed the field well before the popup opens.
            if (frames == 50) Assert.True(d >= LossVeil.Darkness - 0.01f, $"only {d} dark before the popup");
        }
        Assert.True(f.Gc.gameOver.activeSelf, "no game over");
        Assert.Equal(LossVeil.Darkness, Darkness(f), 2);
    }
}
