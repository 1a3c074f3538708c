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

        // The mark keeps its round shape on every screen: it is on the canvas, over the stretched backdrop.
        var canvas = Ui.Canvas(rt, "Canvas");
        var mark = Ui.Image(canvas.transform, "Mark", rt.Resources.LoadSprite("ui/vorlen_mark"), new Vector2(440, 440), new Vector2(0, 120));
        mark.preserveAspect = true;
        // The mark grows into place as the splash opens.
        mark.transform.localScale = new Vector3(0.8f, 0.8f, 1);
        rt.Tweens.Scale(mark.gameObject, Vector3.One, 0.6f).SetEase(Ease.OutBack);
        Ui.Text(canvas.transform, "Maker", "VORLEN GAMES", 72, new Vector2(0, -200), new Vector2(900, 110), Color.FromHex(0xE8E8F0));
        Ui.Text(canvas.transform, "Presents", "presents", 40, new Vector2(0, -275), new Vector2(600, 60), Color.FromHex(0x8A90AA));

        rt.CreateObject("VorlenSplash").AddComponent<VorlenSplash>();
        SoundController.Create(rt);
        FreeCoins.Create(rt);
        SaveNotice.Create(rt);
        AdsBoot.Setup(rt);
    }
}
