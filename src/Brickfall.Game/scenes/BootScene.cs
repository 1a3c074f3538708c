using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The boot scene: the maker's splash, the object that writes the first-launch defaults and opens the main
/// menu, and the objects that live for the whole run (sound player, free-coins countdown, the notice that progress cannot be saved, advert objects), so
/// they all exist before the main menu's first frame.
/// </summary>
public static class BootScene
{
    public static void Setup(GameRuntime rt)
    {
        rt.MainCamera.backgroundColor = new Color(13, 15, 22);
        var bg = rt.CreateObject("Background");
        var sr = bg.AddComponent<SpriteRenderer>();
        sr.sprite = rt.Resources.LoadSprite("bg_splash");
        sr.size = new Vector2(GameScene.HalfWidth * 2, 10);
        sr.sortingOrder = -100;
        bg.AddComponent<BgScaleToScreenSize>();

        // The main menu's backdrop, which comes up as the splash leaves: the splash ends where the menu begins.
        var menuBg = rt.CreateObject("MenuBackground");
        var menuSr = menuBg.AddComponent<SpriteRenderer>();
        menuSr.sprite = rt.Resources.LoadSprite("bg_game");
        menuSr.size = new Vector2(GameScene.HalfWidth * 2, 10);
        menuSr.sortingOrder = -99;
        menuSr.color = Color.White.WithAlpha(0);
        menuBg.AddComponent<BgScaleToScreenSize>();

        // The mark keeps its round shape on every screen: it is on the canvas, over the stretched backdrop.
        var canvas = Ui.Canvas(rt, "Canvas");
        var res = rt.Resources;
        // The mark's echo, which widens out of it and fades: the mark's own picture, so the splash needs no other.
        var echo = Ui.Image(canvas.transform, "MarkEcho", res.LoadSprite("ui/vorlen_mark"), new Vector2(440, 440), new Vector2(0, 120), new Color(150, 200, 255, 0));
        echo.preserveAspect = true;
        var mark = Ui.Image(canvas.transform, "Mark", res.LoadSprite("ui/vorlen_mark"), new Vector2(440, 440), new Vector2(0, 120));
        mark.preserveAspect = true;
        var maker = Ui.Text(canvas.transform, "Maker", "VORLEN GAMES", 72, new Vector2(0, -200), new Vector2(900, 110), Color.FromHex(0xE8E8F0));
        var presents = Ui.Text(canvas.transform, "Presents", "presents", 40, new Vector2(0, -275), new Vector2(600, 60), Color.FromHex(0x8A90AA));
        var motion = canvas.AddComponent<SplashMotion>();
        motion.mark = mark;
        motion.echo = echo;
        motion.maker = maker;
        motion.presents = presents;
        motion.menuBackdrop = menuSr;

        rt.CreateObject("VorlenSplash").AddComponent<VorlenSplash>();
        SoundController.Create(rt);
        FreeCoins.Create(rt);
        SaveNotice.Create(rt);
        AdsBoot.Setup(rt);
    }
}
