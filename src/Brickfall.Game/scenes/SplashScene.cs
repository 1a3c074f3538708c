using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Sets up the main menu "Splash": the title world (walls, letter bricks, title ball), the coin total, the
/// big play button, the skins and free-coins buttons (with the gift-box hint), the store links, settings and
/// quit with their popups. The title and the popups are in their own files.
/// </summary>
public static partial class SplashScene
{
    private static readonly Vector2 TopEdge = new(0.5f, 1f);
    private static readonly Vector2 BottomEdge = new(0.5f, 0f);
    private static readonly Color Caption = new(214, 220, 250);

    public static void Setup(GameRuntime rt)
    {
        rt.MainCamera.backgroundColor = new Color(14, 16, 36);
        // These live for the whole run and come with the boot scene; a menu loaded on its own brings them itself.
        SoundController.Create(rt);
        FreeCoins.Create(rt);
        AdsBoot.EnsurePersistentObjects(rt);

        var zs = rt.CreateObject("ZephylSplash").AddComponent<ZephylSplash>();
        zs.ball = BuildTitle(rt).GetComponent<Rigidbody2D>()!;

        var canvas = Ui.Canvas(rt, "Menu").transform;
        BuildTopBar(rt, canvas, zs);
        BuildMainButtons(rt, canvas, zs);
        BuildBottomRow(rt, canvas, zs);
        BuildPopups(rt, zs);
    }

    private static void BuildTopBar(GameRuntime rt, Transform canvas, ZephylSplash zs)
    {
        var res = rt.Resources;
        var coins = Ui.Image(canvas, "CoinBar", res.LoadSprite("ui/pill"), new Vector2(300, 100), new Vector2(-340, -90));
        coins.anchor = TopEdge;
        Ui.Image(coins.transform, "CoinIcon", res.LoadSprite("ui/icon_coin"), new Vector2(92, 92), new Vector2(-110, 0));
        zs.coinText = Ui.Text(coins.transform, "Coins", "0", 58, new Vector2(30, 0), new Vector2(190, 90), Color.White);

        var settings = Ui.Button(canvas, "SettingsButton", res.LoadSprite("ui/button_round"), new Vector2(450, -90), new Vector2(120, 120), null, res.LoadSprite("ui/icon_settings"));
        settings.GetComponent<UIImage>()!.anchor = TopEdge;
        settings.Bind(nameof(ZephylSplash.Settings), zs.Settings);
    }

    private static void BuildMainButtons(GameRuntime rt, Transform canvas, ZephylSplash zs)
    {
        var res = rt.Resources;
        var play = Ui.Button(canvas, "PlayButton", res.LoadSprite("ui/button_green"), new Vector2(0, -170), new Vector2(640, 210));
        Ui.Image(play.transform, "Icon", res.LoadSprite("ui/icon_play"), new Vector2(120, 120), new Vector2(-170, 6));
        Ui.Text(play.transform, "Label", "PLAY", 110, new Vector2(50, 6), new Vector2(360, 160), Color.White);
        play.Bind(nameof(ZephylSplash.GoToLevelSelection), zs.GoToLevelSelection);

        var skins = Ui.Button(canvas, "SkinsButton", res.LoadSprite("ui/tile_blue"), new Vector2(-165, -440), TileSize);
        var skin = GameSession.Of(rt).MyUtils.GetInt(MyConstants.CURRENT_BALL_SKIN);
        Ui.Image(skins.transform, "Ball", res.LoadSprite($"Ball Skins/({skin})") ?? res.LoadSprite("Ball Skins/(1)"), new Vector2(110, 110), new Vector2(0, 30));
        Ui.Text(skins.transform, "Label", "SKINS", 52, new Vector2(0, -72), new Vector2(260, 70), Color.White);
        skins.Bind(nameof(ZephylSplash.GoToBallSkinSelection), zs.GoToBallSkinSelection);

        var free = Ui.Button(canvas, "FreeCoinsButton", res.LoadSprite("ui/tile_orange"), new Vector2(165, -440), TileSize);
        Ui.Text(free.transform, "Label", "FREE COINS", 44, new Vector2(0, -72), new Vector2(270, 70), Color.White);
        zs.freeCoinsButtonAnim = BuildGiftHint(rt, free.transform);
        free.Bind(nameof(ZephylSplash.GoToGetFreeCoins), zs.GoToGetFreeCoins);
    }

    /// <summary>The gift box, its shadow, the pointing hand and the speech bubble on the free-coins button.</summary>
    private static GiftBoxAnimation BuildGiftHint(GameRuntime rt, Transform button)
    {
        var res = rt.Resources;
        var hint = Ui.Group(button, "GiftHint", HintAt, new Vector2(300, 150));
        var anim = hint.gameObject.AddComponent<GiftBoxAnimation>();
        var gift = Ui.Group(hint.transform, "Gift", Vector2.Zero, new Vector2(120, 120));
        anim.giftParent = gift.gameObject;
        anim.shadow = Ui.Image(gift.transform, "Shadow", res.LoadSprite("ui/gift_shadow"), new Vector2(100, 26), new Vector2(0, -50)).gameObject;
        var box = Ui.Image(gift.transform, "Box", res.LoadSprite("ui/gift_jump_1"), new Vector2(120, 150), new Vector2(0, 8));
        anim.box = box.gameObject;
        var frames = new Sprite[GiftJumpFrames];
        for (var i = 0; i < frames.Length; i++) frames[i] = res.LoadSprite($"ui/gift_jump_{i + 1}")!;
        anim.giftJumpAnim = box.gameObject.AddComponent<FrameAnimator>().AddState(GiftBoxAnimation.JumpState, frames, 12f);
        anim.giftJumpAnim.enabled = false;
        // The hand slides in over the tile and out again as through a window the tile's size, and waits
        // just past its right edge, out of sight, until a gift is ready.
        var window = Ui.Group(hint.transform, "HandWindow", -HintAt, TileSize);
        window.clipChildren = true;
        anim.hand = Ui.Image(window.transform, "Hand", res.LoadSprite("ui/hand"), new Vector2(HandSize, HandSize), new Vector2(HandRestX, HandY)).gameObject;
        var bubble = Ui.Image(hint.transform, "SpeechBubble", res.LoadSprite("ui/speech_bubble"), new Vector2(230, 130), new Vector2(-70, 150));
        Ui.Text(bubble.transform, "Text", "FREE!", 54, new Vector2(0, 10), new Vector2(200, 80), new Color(58, 40, 112));
        bubble.transform.localScale = Vector3.Zero;
        anim.speechBubble = bubble.gameObject;
        return anim;
    }

    /// <summary>Pictures of the gift box's jump, ui/gift_jump_1 onward; the first is the box at rest.</summary>
    internal const int GiftJumpFrames = 8;

    private static readonly Vector2 TileSize = new(300, 250);
    private static readonly Vector2 HintAt = new(0, 30);
    private const float HandSize = 96;
    private const float HandY = 6;

    /// <summary>The hand's place before the hint: wholly past the tile's right edge, where the tile hides it.</summary>
    internal const float HandRestX = 150 + HandSize / 2;

    private static void BuildBottomRow(GameRuntime rt, Transform canvas, ZephylSplash zs)
    {
        RoundButton(rt, canvas, "MoreGamesButton", "button_round", "icon_more", "MORE GAMES", -330).Bind(nameof(ZephylSplash.MoreGames), zs.MoreGames);
        RoundButton(rt, canvas, "RateUsButton", "button_round", "icon_star", "RATE US", 0).Bind(nameof(ZephylSplash.RateUs), zs.RateUs);
        RoundButton(rt, canvas, "QuitButton", "button_round_red", "icon_quit", "QUIT", 330).Bind(nameof(ZephylSplash.Quit), zs.Quit);
    }

    private static Button RoundButton(GameRuntime rt, Transform canvas, string name, string picture, string icon, string caption, float x)
    {
        var res = rt.Resources;
        var b = Ui.Button(canvas, name, res.LoadSprite("ui/" + picture), new Vector2(x, 200), new Vector2(140, 140), null, res.LoadSprite("ui/" + icon));
        b.GetComponent<UIImage>()!.anchor = BottomEdge;
        Ui.Text(canvas, name + "Caption", caption, 34, new Vector2(x, 100), new Vector2(220, 50), Caption).anchor = BottomEdge;
        return b;
    }
}
