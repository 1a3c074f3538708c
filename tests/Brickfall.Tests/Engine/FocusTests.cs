using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

/// <summary>
/// The keyboard focus over a small UI: a screen of five buttons (a row of three over a row of two), a popup
/// over a dimming layer with two buttons on its panel, and a second popup drawn over the first. The focus
/// moves between the buttons of the top-most panel only, wraps, and Enter presses through the button's click.
/// </summary>
public class FocusTests
{
    private sealed class Rig
    {
        public readonly GameRuntime Rt;
        public readonly HeadlessHost Host;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();
        public GameObject Popup = null!, Second = null!, Hud = null!;
        public UIImage Banner = null!;

        public Rig()
        {
            Rt = new GameRuntime();
            Rt.Scenes.Register("UI", Build);
            Rt.Boot();
            Host = new HeadlessHost(Rt);
            Host.Step();
        }

        private void Build(GameRuntime rt)
        {
            var screen = Canvas(rt, "Screen", 0);
            // Drawn in an order unlike the reading order: the focus reads the screen, not the tree.
            Add(screen.transform, "B2", new Vector2(0, 300));
            Add(screen.transform, "B1", new Vector2(-300, 300));
            Add(screen.transform, "B3", new Vector2(300, 300));
            Add(screen.transform, "B4", new Vector2(-200, 0));
            Add(screen.transform, "B5", new Vector2(200, 0));
            Add(screen.transform, "Off", new Vector2(0, -300)).interactable = false;

            var hud = Canvas(rt, "Hud", 5);
            hud.GetComponent<Canvas>()!.keyboardFocus = false;
            Hud = hud;
            Add(hud.transform, "Pause", new Vector2(400, 800)).hotkey = Key.P;

            // A picture that catches the pointer over the middle of B3, as a banner advert might lie.
            var banner = Canvas(rt, "Banner", 6);
            Banner = Child(banner.transform, "Picture", new Vector2(300, 300)).AddComponent<UIImage>();
            Banner.size = new Vector2(100, 60);
            Banner.raycastTarget = true;
            banner.SetActive(false);

            Popup = PopupOf(rt, "Popup", 10, 0, "Yes", "No");
            Buttons["No"].defaultFocus = true;
            // The second popup's panel covers the first popup's panel only in part; its own buttons win.
            Second = PopupOf(rt, "Second", 11, 100, "Ok", "Cancel");
        }

        private static GameObject Canvas(GameRuntime rt, string name, int order)
        {
            var go = rt.CreateObject(name);
            go.AddComponent<Canvas>().sortingOrder = order;
            return go;
        }

        private GameObject PopupOf(GameRuntime rt, string name, int order, float y, string a, string b)
        {
            var canvas = Canvas(rt, name, order);
            var dim = Child(canvas.transform, "Dim", Vector2.Zero).AddComponent<UIImage>();
            dim.size = new Vector2(4000, 4000);
            dim.raycastTarget = true;
            var panelGo = Child(canvas.transform, "Panel", new Vector2(0, y));
            var panel = panelGo.AddComponent<UIImage>();
            panel.size = new Vector2(700, 400);
            panel.raycastTarget = true;
            Add(panelGo.transform, a, new Vector2(-160, -80));
            Add(panelGo.transform, b, new Vector2(160, -80));
            canvas.SetActive(false);
            return canvas;
        }

        private Button Add(Transform parent, string name, Vector2 at)
        {
            var img = Child(parent, name, at).AddComponent<UIImage>();
            img.size = new Vector2(200, 120);
            var button = img.gameObject.AddComponent<Button>().Bind(name, () => Clicks.Add(name));
            Buttons[name] = button;
            return button;
        }

        private static GameObject Child(Transform parent, string name, Vector2 at)
        {
            var go = parent.gameObject.Runtime.CreateObject(name);
            go.transform.SetParent(parent, false);
            go.transform.localPosition = new Vector3(at, 0);
            return go;
        }

        public string? Focused => Rt.Ui.Focused?.operation;

        public string[] Scope => Rt.Ui.FocusScope.Select(b => b.operation).ToArray();

        /// <summary>Presses the keys one after another and notes where the focus is after each.</summary>
        public string?[] Walk(params Key[] keys)
        {
            var seen = new List<string?>();
            foreach (var k in keys)
            {
                Host.Key(k);
                seen.Add(Focused);
            }
            return seen.ToArray();
        }

        public void ShiftTab()
        {
            Rt.Input.KeyDown(Key.Shift);
            Host.Key(Key.Tab);
            Rt.Input.KeyUp(Key.Shift);
        }
    }

    [Fact]
    public void Tab_and_shift_tab_walk_the_screen_in_reading_order_and_wrap()
    {
        var r = new Rig();
        Assert.Null(r.Focused);
        Assert.Equal(new[] { "B1", "B2", "B3", "B4", "B5" }, r.Scope);
        // The first key only shows the focus; the disabled button is never on the way.
        Assert.Equal(new[] { "B1", "B2", "B3", "B4", "B5", "B1" }, r.Walk(Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab));
        r.ShiftTab();
        Assert.Equal("B5", r.Focused);
        r.ShiftTab();
        Assert.Equal("B4", r.Focused);
    }

    [Theory]
    [InlineData("B1", Key.Right, "B2")]
    [InlineData("B3", Key.Right, "B1")]
    [InlineData("B1", Key.Left, "B3")]
    [InlineData("B1", Key.Down, "B4")]
    [InlineData("B3", Key.Down, "B5")]
    [InlineData("B5", Key.Down, "B3")]
    [InlineData("B4", Key.Up, "B1")]
    [InlineData("B1", Key.Up, "B4")]
    public void Arrows_move_to_the_nearest_button_that_way_and_wrap_to_the_far_end(string from, Key key, string to)
    {
        var r = new Rig();
        r.Host.Key(Key.Tab);
        while (r.Focused != from) r.Host.Key(Key.Tab);
        r.Host.Key(key);
        Assert.Equal(to, r.Focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_once_and_the_gamepad_does_the_same()
    {
        var r = new Rig();
        r.Host.Key(Key.Enter);
        // Enter with no focus shown shows it first: a key pressed out of habit presses nothing.
        Assert.Equal("B1", r.Focused);
        Assert.Empty(r.Clicks);
        r.Host.Key(Key.Enter);
        Assert.Equal(new[] { "B1" }, r.Clicks);
        r.Host.Pad(PadButton.DpadRight);
        r.Host.Pad(PadButton.South);
        Assert.Equal(new[] { "B1", "B2" }, r.Clicks);
    }

    [Fact]
    public void A_popup_holds_the_focus_and_a_popup_over_it_takes_it_until_it_closes()
    {
        var r = new Rig();
        r.Walk(Key.Tab, Key.Tab);
        Assert.Equal("B2", r.Focused);
        r.Popup.SetActive(true);
        r.Host.Step();
        // Opened while the keys lead, the popup's chosen button has the focus at once.
        Assert.Equal(new[] { "Yes", "No" }, r.Scope);
        Assert.Equal("No", r.Focused);
        Assert.Equal(new[] { "Yes", "No", "Yes" }, r.Walk(Key.Tab, Key.Tab, Key.Right));
        r.Second.SetActive(true);
        r.Host.Step();
        Assert.Equal(new[] { "Ok", "Cancel" }, r.Scope);
        Assert.Equal("Ok", r.Focused);
        Assert.Equal(new[] { "Cancel", "Ok" }, r.Walk(Key.Right, Key.Right));
        r.Host.Key(Key.Enter);
        Assert.Equal(new[] { "Ok" }, r.Clicks);
        r.Second.SetActive(false);
        r.Host.Step();
        Assert.Equal(new[] { "Yes", "No" }, r.Scope);
        r.Popup.SetActive(false);
        r.Host.Step();
        Assert.Equal(5, r.Scope.Length);
    }

    [Fact]
    public void A_canvas_without_focus_is_left_out_but_its_hotkey_presses_its_button_while_nothing_covers_it()
    {
        var r = new Rig();
        Assert.DoesNotContain("Pause", r.Scope);
        r.Host.Key(Key.P);
        Assert.Equal(new[] { "Pause" }, r.Clicks);
        Assert.Null(r.Focused);
        r.Popup.SetActive(true);
        r.Host.Step();
        // Under the popup's dimming a tap could not reach it, so neither can its key.
        r.Host.Key(Key.P);
        Assert.Equal(new[] { "Pause" }, r.Clicks);
        r.Popup.SetActive(false);
        r.Hud.SetActive(false);
        r.Host.Key(Key.P);
        Assert.Equal(new[] { "Pause" }, r.Clicks);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_a_popup_opened_then_waits_for_a_key()
    {
        var r = new Rig();
        r.Walk(Key.Tab, Key.Tab);
        Assert.Equal("B2", r.Focused);
        r.Host.Tap(new Vector2(1000, 1800));
        Assert.Null(r.Focused);
        r.Popup.SetActive(true);
        r.Host.Step();
        Assert.Null(r.Focused);
        Assert.True(r.Rt.Ui.KeysBelongToUi);
        r.Host.Key(Key.Down);
        Assert.Equal("No", r.Focused);
        Assert.Empty(r.Clicks);
    }

    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.F11)]
    [InlineData(Key.Shift)]
    public void Keys_that_move_no_focus_do_not_show_it_and_leave_the_lead_to_the_pointer(Key key)
    {
        var r = new Rig();
        r.Host.Tap(new Vector2(1000, 1800));
        r.Host.Key(key);
        Assert.Null(r.Focused);
        Assert.Equal(InputDevice.Pointer, r.Rt.Input.LastDevice);
        // A popup opened after it waits for a key too, as after the pointer alone.
        r.Popup.SetActive(true);
        r.Host.Step();
        Assert.Null(r.Focused);
        r.Host.Key(Key.Tab);
        Assert.Equal("No", r.Focused);
    }

    [Fact]
    public void A_button_a_picture_hides_in_part_stays_in_reach_and_one_it_hides_whole_does_not()
    {
        var r = new Rig();
        r.Banner.transform.parent!.gameObject.SetActive(true);
        r.Host.Step();
        Assert.Contains("B3", r.Scope);
        r.Banner.size = new Vector2(300, 200);
        r.Host.Step();
        Assert.DoesNotContain("B3", r.Scope);
        Assert.Equal(4, r.Scope.Length);
    }
}
