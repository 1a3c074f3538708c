/*
 * Checks that the state dump lists a text and a button only when their panel has scale and their
 * colour has opacity. Each case builds both widgets under one panel, boots the scene, builds one
 * dump and searches its "texts" and "buttons" arrays.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Automation;

public class StateDumpVisibilityTests
{
    [Theory]
    [InlineData(1f, 255, true)]
    [InlineData(0f, 255, false)]   // a popup before its grow-in
    [InlineData(1f, 0, false)]     // faded out
    public void Dump_lists_only_texts_and_buttons_a_player_can_see(float scale, byte alpha, bool listed)
    {
        var rt = BrickfallGame.Create(new RuntimeOptions());
        rt.Scenes.Register("Visibility", r =>
        {
            var canvas = Ui.Canvas(r, "Canvas");
            var panel = Ui.Group(canvas.transform, "Panel");
            // The scale sits on the shared parent, so a zero has to reach both widgets through the
            // hierarchy; the alpha is set on each widget itself.
            panel.transform.localScale = new Vector3(scale, scale, 1);
            var label = Ui.Text(panel.transform, "Label", "HELLO", 60, Vector2.Zero, new Vector2(400, 100), Color.White.WithAlpha(alpha / 255f));
            var button = Ui.Button(panel.transform, "Go", null, new Vector2(0, -200), new Vector2(300, 100));
            button.GetComponent<UIImage>()!.color = Color.White.WithAlpha(alpha / 255f);
            button.Bind("Go", () => { });
        });
        rt.Boot("Visibility");
        var dump = StateDump.Build(rt);
        Assert.Equal(listed, dump["texts"]!.AsArray().Any(t => (string?)t == "HELLO"));
        Assert.Equal(listed, dump["buttons"]!.AsArray().Any(b => (string?)b!["operation"] == "Go"));
    }
}
