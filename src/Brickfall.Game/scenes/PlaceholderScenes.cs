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
            SoundController._SC?.PlayButtonTap();
            MyUtils.SetInt(MyConstants.FROM_SPLASH, 0);
            rt.Scenes.LoadScene(SceneNames.Selection);
        });
    }
}

/// <summary>The selection scene until its panels are built: the unlocked levels as buttons.</summary>
public static class SelectionScene
{
    public static void Setup(GameRuntime rt)
    {
        var canvas = Ui.Canvas(rt, "Canvas");
        Ui.Image(canvas.transform, "Background", rt.Resources.LoadSprite("bg_menu"), new Vector2(1080, 1920));
        Ui.Text(canvas.transform, "Heading", "Levels", 110, new Vector2(0, 780), new Vector2(900, 160), Color.White);
        var unlocked = LevelProgress.Unlocked(rt.Log);
        var count = GameScene.LevelCount;
        for (var i = 0; i < count; i++)
        {
            var col = i % 5;
            var row = i / 5;
            var pos = new Vector2(-400 + col * 200, 560 - row * 200);
            var open = i <= unlocked;
            var b = Ui.Button(canvas.transform, $"Level {i + 1}", rt.Resources.LoadSprite(open ? "ui/button_blue" : "ui/button_grey"), pos, new Vector2(170, 170),
                open ? (i + 1).ToString() : null, open ? null : rt.Resources.LoadSprite("ui/icon_lock"));
            var index = i;
            b.interactable = open;
            b.Bind("SelectLevel", () =>
            {
                SoundController._SC?.PlayButtonTap();
                MyUtils.SetInt(MyConstants.SELECTED_LEVEL, index);
                rt.Scenes.LoadScene(SceneNames.Game);
            }, i.ToString());
        }
        Ui.Button(canvas.transform, "Back", rt.Resources.LoadSprite("ui/button_orange"), new Vector2(0, -800), new Vector2(400, 140), "BACK")
            .Bind("Back", () =>
            {
                SoundController._SC?.PlayButtonTap();
                rt.Scenes.LoadScene(SceneNames.Splash);
            });
    }
}
