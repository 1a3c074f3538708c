using System.Numerics;

namespace Brickfall.Engine;

// The overlay's widgets: canvases of their own above every scene's, kept for the whole run and made the
// first time an advert needs them. They are ordinary widgets, so the advert's buttons are pressed through
// the same pointer path as the game's, and scripts and the dump see them.
public sealed partial class AdOverlay
{
    /// <summary>Above every canvas of the game's scenes; full-screen adverts above banners.</summary>
    public const int BannerSortingOrder = 30000;
    public const int FullScreenSortingOrder = 30001;

    /// <summary>Banners are sized in points; a phone's screen is this many points wide.</summary>
    public const float PhoneWidthPoints = 360;

    /// <summary>
    /// The middle of a full-screen poster, in its pixels, that holds its art and the bands the words are laid
    /// out on: it is drawn over the canvas's 1080 × 1920 layout. The rest of the poster is bleed that reaches
    /// the edges of taller and squarer screens.
    /// </summary>
    public static readonly Vector2 PosterLayoutPixels = new(540, 960);

    private static readonly Color Backdrop = Color.FromHex(0x0B0B14);
    private static readonly Color BadgeColor = Color.FromHex(0xFFC629);
    private static readonly Color ChromeColor = Color.FromHex(0x000000, 170);
    private static readonly Color ChromeText = Color.White;

    private static readonly Color HeadlineColor = Color.White;
    private static readonly Color ActionColor = Color.FromHex(0xC2185B);

    private GameObject? fullRoot;
    private UIImage? backdrop;
    private UIImage? creative;
    private UIText? bodyText;
    private AdCreative? words;
    private GameObject? closeButton;
    private GameObject? skipButton;
    private GameObject? countdownPill;
    private UIText? countdownText;
    private readonly string[] countdownTexts = MakeCountdownTexts();

    private GameObject? bannerRoot;
    private UIImage? bannerImage;
    private UIImage? bigBannerImage;

    private static string[] MakeCountdownTexts()
    {
        var texts = new string[(int)VideoSeconds + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = $"Reward in {i} s";
        return texts;
    }

    private void ShowFullScreenWidgets(AdKind kind)
    {
        if (fullRoot == null) BuildFullScreen();
        var video = kind == AdKind.Rewarded;
        creative!.sprite = runtime.Resources.LoadSprite(video ? "ads/rewarded" : "ads/interstitial");
        // Without its picture the advert is its words on the dark backdrop, not a blank white sheet.
        creative.enabled = creative.sprite != null;
        if (creative.sprite is { } poster) creative.size = PosterSize(poster, fullRoot!.GetComponent<Canvas>()!);
        // A poster over the whole screen hides the backdrop: it still catches touches, but costs no drawing.
        backdrop!.color = creative.enabled ? Color.Clear : Backdrop;
        bodyText!.text = video ? Words.RewardedHeadline : Words.Body;
        closeButton!.SetActive(!video);
        skipButton!.SetActive(video);
        countdownPill!.SetActive(video);
        if (video) ShowCountdown((int)VideoSeconds);
        fullRoot!.SetActive(true);
    }

    /// <summary>
    /// The poster's size on the canvas: its middle over the layout the words follow, and larger still where a
    /// screen of an unusual shape would otherwise show an edge.
    /// </summary>
    private static Vector2 PosterSize(Sprite poster, Canvas canvas)
    {
        var pixels = new Vector2(poster.width, poster.height);
        var layout = new Vector2(canvas.referenceWidth, canvas.referenceHeight);
        var size = canvas.Size;
        var scale = MathF.Max(layout.X / PosterLayoutPixels.X, MathF.Max(size.X / pixels.X, size.Y / pixels.Y));
        return pixels * scale;
    }

    private void HideFullScreenWidgets() => fullRoot?.SetActive(false);

    private void ShowCountdown(int second)
    {
        if (countdownText != null) countdownText.text = countdownTexts[Math.Clamp(second, 0, countdownTexts.Length - 1)];
    }

    private void ShowVideoDone()
    {
        if (countdownText != null) countdownText.text = "Reward earned";
        skipButton?.SetActive(false);
        closeButton?.SetActive(true);
    }

    private void ShowBannerWidgets(bool top, bool bottomRight)
    {
        if (!top && !bottomRight && bannerRoot == null) return;
        if (bannerRoot == null) BuildBanners();
        bannerImage!.gameObject.SetActive(top);
        bigBannerImage!.gameObject.SetActive(bottomRight);
        bannerRoot!.SetActive(top || bottomRight);
    }

    private void BuildFullScreen()
    {
        fullRoot = MakeCanvas("Advert", FullScreenSortingOrder, out var canvas);
        canvas.coversBelow = true;
        var size = canvas.Size;
        // The backdrop catches every touch, so nothing under the advert can be pressed.
        backdrop = Image(fullRoot.transform, "Backdrop", size, Vector2.Zero, Backdrop);
        backdrop.raycastTarget = true;
        creative = Image(fullRoot.transform, "Creative", size, Vector2.Zero, Color.White);
        creative.preserveAspect = true;

        // The poster's words: a headline and a line above the phone, the call to action on its band.
        Text(fullRoot.transform, "Headline", Words.Headline, 150, new Vector2(1000, 180), HeadlineColor, new Vector2(0, 640));
        bodyText = Text(fullRoot.transform, "Body", Words.Body, 52, new Vector2(1000, 90), HeadlineColor, new Vector2(0, 500));
        Text(fullRoot.transform, "Action", Words.Action, 76, new Vector2(600, 150), ActionColor, new Vector2(0, -724));

        var top = size.Y / 2 - 90;
        var badge = Image(fullRoot.transform, "AdBadge", new Vector2(110, 64), new Vector2(-size.X / 2 + 90, top), BadgeColor);
        Text(badge.transform, "Label", "Ad", 44, new Vector2(110, 64), Color.Black, Vector2.Zero);

        closeButton = ChromeButton(fullRoot.transform, "Close", "X", new Vector2(120, 120), new Vector2(size.X / 2 - 90, top), CloseOperation, OnClose);
        skipButton = ChromeButton(fullRoot.transform, "Skip", "Skip", new Vector2(220, 100), new Vector2(size.X / 2 - 140, top), SkipOperation, OnSkip);

        var pill = Image(fullRoot.transform, "Countdown", new Vector2(420, 90), new Vector2(0, top), ChromeColor);
        countdownText = Text(pill.transform, "Label", countdownTexts[^1], 48, new Vector2(420, 90), ChromeText, Vector2.Zero);
        countdownPill = pill.gameObject;
        fullRoot.SetActive(false);
    }

    private void BuildBanners()
    {
        bannerRoot = MakeCanvas("Banners", BannerSortingOrder, out var canvas);
        // Points to canvas units: the screen's width is a phone's 360 points.
        var k = runtime.Screen.width / PhoneWidthPoints / canvas.ScaleFactor;
        bannerImage = BannerImage("Banner", AdmobAdSize.Banner, k, new Vector2(0.5f, 1f), new Vector2(0, -1), "ads/banner");
        bigBannerImage = BannerImage("BigBanner", AdmobAdSize.MediumRectangle, k, new Vector2(1f, 0f), new Vector2(-1, 1), "ads/big_banner");
        // Words placed on the pictures' own bands, in the pictures' proportions (banner 320 x 50, big 300 x 250 points).
        var b = bannerImage.size;
        Text(bannerImage.transform, "Headline", Words.Headline, b.Y * 0.42f, new Vector2(b.X * 0.56f, b.Y), HeadlineColor, new Vector2(-b.X * 0.02f, 0));
        Text(bannerImage.transform, "Action", Words.Action, b.Y * 0.2f, new Vector2(b.X * 0.19f, b.Y * 0.5f), ActionColor, new Vector2(b.X * 0.378f, 0));
        var g = bigBannerImage.size;
        Text(bigBannerImage.transform, "Headline", Words.Headline, g.Y * 0.12f, new Vector2(g.X, g.Y * 0.16f), HeadlineColor, new Vector2(0, g.Y * 0.38f));
        Text(bigBannerImage.transform, "Action", Words.Action, g.Y * 0.065f, new Vector2(g.X * 0.4f, g.Y * 0.13f), ActionColor, new Vector2(0, -g.Y * 0.384f));
        bannerRoot.SetActive(false);
    }

    private UIImage BannerImage(string name, AdmobAdSize points, float k, Vector2 anchor, Vector2 inward, string sprite)
    {
        var size = new Vector2(points.Width, points.Height) * k;
        var img = Image(bannerRoot!.transform, name, size, inward * size / 2, Color.White);
        img.anchor = anchor;
        img.sprite = runtime.Resources.LoadSprite(sprite);
        if (img.sprite == null) img.color = Backdrop;
        // A touch on a banner belongs to the banner, as it does on a phone, never to the game under it.
        img.raycastTarget = true;
        return img;
    }

    private GameObject MakeCanvas(string name, int order, out Canvas canvas)
    {
        var go = runtime.CreateObject(name);
        canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = order;
        runtime.DontDestroyOnLoad(go);
        return go;
    }

    private GameObject ChromeButton(Transform parent, string name, string label, Vector2 size, Vector2 position, string operation, Action click)
    {
        var img = Image(parent, name, size, position, ChromeColor);
        Text(img.transform, "Label", label, size.Y * 0.45f, size, ChromeText, Vector2.Zero);
        // The back key presses the advert's X or Skip as a tap would, once it is on show: the same way out, with
        // the same outcome (a video left early is skipped, not watched).
        img.gameObject.AddComponent<Button>().Bind(operation, click).hotkey = Key.Escape;
        return img.gameObject;
    }

    private static UIImage Image(Transform parent, string name, Vector2 size, Vector2 position, Color color) =>
        Widgets.Image(parent, name, null, size, position, color);

    private AdCreative Words => words ??= AdCreative.Load(runtime.Resources.Root, runtime.Log);

    private static UIText Text(Transform parent, string name, string text, float fontSize, Vector2 size, Color color, Vector2 position) =>
        Widgets.Text(parent, name, text, fontSize, position, size, color);
}
