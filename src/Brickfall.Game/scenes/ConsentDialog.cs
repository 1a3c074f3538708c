using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The consent question: a dimmed screen with a panel, the three answers and the privacy-policy link, on a
/// canvas above every scene's own. Made once per launch with the boot scene and kept for the whole run.
/// </summary>
public static class ConsentDialog
{
    /// <summary>Above every scene's canvases (the play screen's popups use 10).</summary>
    public const int SortingOrder = 40;

    private static readonly Color Ink = new(58, 40, 112);
    private static readonly Color SoftInk = new(96, 82, 140);
    private static readonly Color LinkInk = new(40, 96, 200);

    public static ConsentScript Build(GameRuntime rt, string privacyPolicy)
    {
        var root = Ui.Canvas(rt, "Consent", SortingOrder);
        var consent = root.AddComponent<ConsentScript>();
        consent.PrivacyPolicy = privacyPolicy;
        var res = rt.Resources;

        var dialog = Ui.Group(root.transform, "ConsentDialog", default, new Vector2(4000, 4000));
        var dim = Ui.Image(dialog.transform, "Dim", res.LoadSprite("ui/dim"), new Vector2(4000, 4000), default, new Color(0, 0, 0, 140));
        dim.raycastTarget = true;
        // It opens and closes as every popup does, on real time: the game clock stands still under the question.
        var fade = dim.gameObject.AddComponent<PopupOpen>();
        fade.dim = dim;
        fade.afterglow = GameScene.Afterglow(rt, root.transform, dim);
        var panel = Ui.Image(dialog.transform, "Panel", res.LoadSprite("ui/panel"), new Vector2(860, 1220), new Vector2(0, 40));
        panel.raycastTarget = true;
        panel.gameObject.AddComponent<PopupOpen>().panel = panel.gameObject;
        var p = panel.transform;
        Ui.Text(p, "Title", "ADVERTS", 80, new Vector2(0, 470), new Vector2(780, 110), Ink);
        string[] lines =
        {
            "Brickfall is free to play",
            "thanks to adverts.",
            "May our ad partners use your",
            "data to show adverts that",
            "suit you?",
        };
        for (var i = 0; i < lines.Length; i++)
        {
            Ui.Text(p, "Line" + (i + 1), lines[i], 46, new Vector2(0, 350 - i * 62), new Vector2(780, 64), SoftInk);
        }
        var size = new Vector2(560, 120);
        Ui.Button(p, "Yes", res.LoadSprite("ui/button_green"), new Vector2(0, -35), size, "YES").Bind(nameof(ConsentScript.Yes), consent.Yes);
        Ui.Button(p, "No", res.LoadSprite("ui/button_orange"), new Vector2(0, -180), size, "NO").Bind(nameof(ConsentScript.No), consent.No);
        Ui.Button(p, "Decline", res.LoadSprite("ui/button_grey"), new Vector2(0, -325), size, "NOT NOW").Bind(nameof(ConsentScript.Decline), consent.Decline)
            // A key pressed out of habit must not give consent: the keyboard's focus starts on the answer that gives none.
            .defaultFocus = true;
        var link = Ui.Text(p, "PrivacyPolicy", "Privacy policy", 44, new Vector2(0, -440), new Vector2(420, 70), LinkInk);
        link.raycastTarget = true;
        link.gameObject.AddComponent<Button>().Bind(nameof(ConsentScript.openPrivacyPolicy), consent.openPrivacyPolicy);

        consent.dialog = dialog.gameObject;
        // Shown from the start when the question is open, as the controller's first run will decide: a script's
        // first line comes before that first frame and finds the answers there. The open question holds the
        // boot from the start too, so what a script sees then is what the first frame keeps: no game time
        // passes under the question, not even the first frame's.
        var open = rt.Prefs.GetInt(AdKeys.showConsent, 0) == 0 && rt.Prefs.GetInt(AdKeys.Coming_From_OtherScene, 0) == 0;
        dialog.gameObject.SetActive(open);
        if (open) rt.Time.timeScale = 0;
        rt.DontDestroyOnLoad(root);
        return consent;
    }

    /// <summary>
    /// The settings panel's privacy entries: one reopens the consent question so the player can change the
    /// answer, one opens the privacy policy (without counting as an answer). Both reach the dialog made at launch; without one they do nothing.
    /// </summary>
    public static void BuildSettingsEntries(GameRuntime rt, Transform group)
    {
        var res = rt.Resources;
        var session = GameSession.Of(rt);
        var size = new Vector2(480, 120);
        Ui.Button(group, "AdvertChoices", res.LoadSprite("ui/button_orange"), new Vector2(0, 70), size, "AD CHOICES")
            .Bind(nameof(ConsentScript.ShowConsentDialog), () =>
            {
                session.Sound?.PlayButtonTap();
                rt.FindObjectOfType<ConsentScript>()?.ShowConsentDialog();
            });
        Ui.Button(group, "PrivacyPolicy", res.LoadSprite("ui/button_grey"), new Vector2(0, -80), size, "PRIVACY POLICY")
            .Bind(nameof(ConsentScript.ShowPrivacyPolicy), () =>
            {
                session.Sound?.PlayButtonTap();
                rt.FindObjectOfType<ConsentScript>()?.ShowPrivacyPolicy();
            });
    }
}
