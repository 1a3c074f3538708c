/*
 * Builds the menu's two popups on a canvas of their own and hands them to the ZephylSplash
 * controller, the quit question as an object and the settings as an Open callback. Popup makes the
 * common frame; BuildQuit and BuildSettings then fill its panel and bind the buttons. The
 * controller must exist beforehand, since its fields are set and its methods bound here.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The quit question and the settings panel, each over a dimming background that catches the pointer.
public static partial class SplashScene
{
    private static readonly Color Ink = new(58, 40, 112);
    private static readonly Color SoftInk = new(120, 104, 160);

    private static void BuildPopups(GameRuntime rt, ZephylSplash zs)
    {
        var canvas = Ui.Canvas(rt, "Popups", 10).transform;
        zs.quitPopup = BuildQuit(rt, canvas, zs);
        var settings = BuildSettings(rt, canvas);
        zs.openSettings = settings.Open;
    }

    /// <summary>A popup: a dimming background and a panel with its title, hidden until opened.</summary>
    private static (GameObject Root, Transform Panel) Popup(GameRuntime rt, Transform canvas, string name, string title, string picture, Vector2 size)
    {
        var root = Ui.Group(canvas, name);
        var dim = Ui.Image(root.transform, "Dim", rt.Resources.LoadSprite("ui/dim"), new Vector2(4000, 4000), default, new Color(0, 0, 0, 150));
        dim.raycastTarget = true;
        var panel = Ui.Image(root.transform, "Panel", rt.Resources.LoadSprite(picture), size, new Vector2(0, 60));
        panel.raycastTarget = true;
        // Placed from the panel's top edge: y = 160 on the quit panel, 540 high, and 270 on the
        // settings panel, 760 high.
        Ui.Text(panel.transform, "Title", title, 72, new Vector2(0, size.Y / 2f - 110), new Vector2(size.X - 60, 110), Ink);
        root.gameObject.AddComponent<PopIn>().panel = panel.gameObject;
        root.gameObject.SetActive(false);
        return (root.gameObject, panel.transform);
    }

    private static GameObject BuildQuit(GameRuntime rt, Transform canvas, ZephylSplash zs)
    {
        var (root, panel) = Popup(rt, canvas, "QuitPopup", "QUIT GAME?", "ui/panel_wide", new Vector2(820, 540));
        Ui.Text(panel, "Question", "Leaving so soon?", 46, new Vector2(0, 50), new Vector2(700, 70), SoftInk);
        var res = rt.Resources;
        Ui.Button(panel, "Yes", res.LoadSprite("ui/button_red"), new Vector2(-180, -100), new Vector2(300, 120), "YES")
            .Bind(nameof(ZephylSplash.QuitYes), zs.QuitYes);
        // The back key and the starting focus both belong to NO, so quitting takes a deliberate
        // move to YES.
        Ui.Button(panel, "No", res.LoadSprite("ui/button_green"), new Vector2(180, -100), new Vector2(300, 120), "NO")
            .Bind(nameof(ZephylSplash.QuitNo), zs.QuitNo).OnBackKey().defaultFocus = true;
        return root;
    }

    /// <summary>
    /// The settings panel: the sound switch, then the group "PrivacyEntries" where the advert layer puts its
    /// consent and privacy-policy buttons, and a close button on the panel's corner.
    /// </summary>
    private static SettingsPanel BuildSettings(GameRuntime rt, Transform canvas)
    {
        var res = rt.Resources;
        var (root, panel) = Popup(rt, canvas, "SettingsPopup", "SETTINGS", "ui/panel", new Vector2(700, 760));
        var sp = root.AddComponent<SettingsPanel>();
        // This field gets the whole popup, dimming layer included, not the inner panel that holds
        // the buttons.
        sp.panel = root;
        // Both sprites are loaded before the switch is built, because its icon starts out as
        // sound_on.
        sp.sound_on = res.LoadSprite("ui/icon_sound_on");
        sp.sound_off = res.LoadSprite("ui/icon_sound_off");

        var sound = Ui.Button(panel, "SoundSwitch", res.LoadSprite("ui/button_blue"), new Vector2(0, 125), new Vector2(480, 130));
        sp.soundIcon = Ui.Image(sound.transform, "Icon", sp.sound_on, new Vector2(80, 80), new Vector2(-165, 4));
        sp.soundLabel = Ui.Text(sound.transform, "Label", "SOUND ON", 54, new Vector2(40, 4), new Vector2(340, 90), Color.White);
        sound.Bind(nameof(SettingsPanel.SoundControl), sp.SoundControl);

        // The group's top edge, -100 + 160 = 60, meets the lower edge of the sound switch, 125 -
        // 65 = 60, so a taller switch or group would overlap.
        var privacy = Ui.Group(panel, "PrivacyEntries", new Vector2(0, -100), new Vector2(560, 320));
        ConsentDialog.BuildSettingsEntries(rt, privacy.transform);

        // Centred at (300, 330) on a panel reaching 350 across and 380 up, the button sticks out 5
        // units past both edges.
        Ui.Button(panel, "Close", res.LoadSprite("ui/button_round_red"), new Vector2(300, 330), new Vector2(110, 110), null, res.LoadSprite("ui/icon_close"))
            .Bind(nameof(SettingsPanel.CloseSettings), sp.CloseSettings).OnBackKey();
        return sp;
    }
}
