using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Ads;

public class AdvertLayoutTests
{
    private static UIElement Widget(SdkRig rig, string name)
    {
        foreach (var e in rig.Rt.Ui.DrawList())
        {
            if (e.name == name) return e;
        }
        throw new Xunit.Sdk.XunitException($"no visible widget {name}");
    }

    /// <summary>
    /// On every phone shape a full-screen advert's poster reaches all four edges of the screen (no bars of the
    /// dark backdrop), while the middle of the poster, which holds the art the headline and the call to action
    /// are written on, stays whole on screen and under those words.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(720, 1280)]
    [InlineData(1536, 2048)]
    public void A_full_screen_poster_covers_the_screen_with_its_art_under_the_words(int width, int height)
    {
        var rig = new SdkRig(width: width, height: height);
        rig.StartAll();
        var interstitial = rig.Ads.Admob.CreateInterstitial("i");
        interstitial.LoadAd(new AdmobRequestBuilder().Build());
        rig.Host.Wait(AdServices.LoadSeconds + 0.1);
        foreach (var show in new Action[] { interstitial.Show, rig.Ads.Admob.RewardBasedVideo.Show })
        {
            show();
            var poster = (UIImage)Widget(rig, "Creative");
            var (topLeft, box) = poster.ScreenRect;
            // Drawn in its own proportions inside its box.
            var fit = MathF.Min(box.X / poster.sprite!.width, box.Y / poster.sprite.height);
            var drawn = new Vector2(poster.sprite.width, poster.sprite.height) * fit;
            var left = topLeft + (box - drawn) / 2;
            Assert.True(left.X <= 0.5f && left.Y <= 0.5f && left.X + drawn.X >= width - 0.5f && left.Y + drawn.Y >= height - 0.5f,
                $"{poster.sprite} at {width}x{height}: drawn from {left} over {drawn}");

            var middle = AdOverlay.PosterLayoutPixels * fit;
            var middleLeft = left + (drawn - middle) / 2;
            Assert.True(middleLeft.X >= -0.5f && middleLeft.Y >= -0.5f && middleLeft.X + middle.X <= width + 0.5f && middleLeft.Y + middle.Y <= height + 0.5f,
                $"the poster's middle leaves the {width}x{height} screen: {middleLeft} over {middle}");
            // The call to action sits on the poster's band: the same place in the middle on every shape.
            var (actionLeft, actionSize) = Widget(rig, "Action").ScreenRect;
            var band = (actionLeft + actionSize / 2 - middleLeft) / middle;
            Assert.Equal(0.5f, band.X, 0.01f);
            Assert.Equal((800 + 42) / 960f, band.Y, 0.01f);

            if (poster.sprite.path.EndsWith("rewarded")) rig.Press(AdOverlay.SkipOperation);
            else rig.Press(AdOverlay.CloseOperation);
        }
    }
}
