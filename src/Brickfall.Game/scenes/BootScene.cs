using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The boot scene: the maker's splash picture, the object that writes the first-launch defaults, and the ad objects of the whole run.</summary>
public static class BootScene
{
    public static void Setup(GameRuntime rt)
    {
        rt.MainCamera.backgroundColor = new Color(12, 12, 20);
        var canvas = Ui.Canvas(rt, "Canvas");
        Ui.Image(canvas.transform, "Background", rt.Resources.LoadSprite("bg_splash"), new Vector2(1080, 1920));
        Ui.Text(canvas.transform, "Maker", "VORLEN GAMES", 64, new Vector2(0, -420), new Vector2(900, 100), Color.FromHex(0xE8E8F0));
        rt.CreateObject("VorlenSplash").AddComponent<VorlenSplash>();
        SoundController.Create(rt);
        AdsBoot.Setup(rt);
    }
}
