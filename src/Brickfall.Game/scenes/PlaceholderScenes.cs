/*
 * Builds a bare menu in code: a canvas with a backdrop, a title and one button, whose handler
 * plays a tap, stores a zero under a settings key and only then loads the level-selection scene.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The main menu until its own screen is built: a title and a play button.</summary>
public static class SplashScene
{
    public static void Setup(GameRuntime rt)
    {
        SoundController.Create(rt);
        var canvas = Ui.Canvas(rt, "Canvas");
        Ui.Image(canvas.transform, "Background", rt.Resources.LoadSprite("bg_menu"), new Vector2(1080, 1920));
        Ui.Text(canvas.transform, "Title", "Brickfall", 180, new Vector2(0, 450), new Vector2(1000, 240), Color.White);
        var play = Ui.Button(canvas.transform, "Play", rt.Resources.LoadSprite("ui/button_green"), new Vector2(0, -200), new Vector2(540, 180), "PLAY");
        play.Bind("PlayGame", () =>
        {
            // The null-conditional call lets the button work even when there is no sound
            // controller.
            SoundController._SC?.PlayButtonTap();
            MyUtils.SetInt(MyConstants.FROM_SPLASH, 0);
            rt.Scenes.LoadScene(SceneNames.Selection);
        });
    }
}
