/*
 * Runs scripts in process through ScriptRunner over a headless game and checks the exit code, the
 * printed lines and the runtime's state. Run builds the game, boots a scene and returns all three
 * as an Outcome. Most tests boot the Witness scene, whose one component turns input and app
 * notifications into log lines, so the order of those lines shows what each frame saw. Tests of
 * buttons boot the game's Splash scene instead.
 */
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Automation;

public class ScriptRunnerTests
{
    /// <summary>Writes what the game sees each frame, and the app notifications, as log lines the runner prints.</summary>
    private sealed class Witness : Component
    {
        protected internal override void Start()
        {
            Log("witness started");
            Runtime.Analytics.CustomEvent("WitnessStarted");
        }

        protected internal override void Update()
        {
            // At most one pointer line is logged per frame, with press and release tested before
            // held, so the log reads as one entry for each frame of a gesture.
            var i = Input;
            var p = i.PointerPosition;
            if (i.GetMouseButtonDown(0)) Log($"down {p.X} {p.Y}");
            else if (i.GetMouseButtonUp(0)) Log($"up {p.X} {p.Y}");
            else if (i.GetMouseButton(0)) Log($"held {p.X} {p.Y}");
            foreach (var k in Enum.GetValues<Key>())
            {
                if (i.GetKeyDown(k)) Log($"key {k}");
            }
        }

        protected internal override void OnApplicationPause(bool paused) => Log(paused ? "paused" : "resumed");
        protected internal override void OnApplicationQuit() => Log("quitting");
    }

    private sealed record Outcome(int Code, string[] Lines, GameRuntime Runtime)
    {
        public string[] Logs => Lines.Where(l => l.StartsWith("log: ")).Select(l => l[5..]).ToArray();
        /// <summary>
        /// Parses the dump at index n, counting from zero, after dropping the seven characters of
        /// "state: "; ElementAt throws if the script printed fewer dumps.
        /// </summary>
        public JsonElement State(int n = 0) => JsonDocument.Parse(Lines.Where(l => l.StartsWith("state: ")).ElementAt(n)[7..]).RootElement;
    }

    private static Outcome Run(string script, string scene = "Witness", MemoryPreferenceStore? prefs = null)
    {
        // Preferences stay in memory unless a store is passed in; a test passes its own when it
        // must inspect what the script wrote.
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs ?? new MemoryPreferenceStore() });
        rt.Scenes.Register("Witness", r => r.CreateObject("Witness").AddComponent<Witness>());
        var output = new StringWriter();
        var runner = new ScriptRunner(new HeadlessScriptHost(rt), output);
        rt.Boot(scene);
        // Blank lines are kept here because they count in the line numbers of errors, whereas
        // empty lines of output are dropped below.
        var code = runner.Run(script.Split('\n'));
        return new Outcome(code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), rt);
    }

    /// <summary>
    /// Waits become frames at 60 a second, rounded to the nearest: 0.51 s is 30.6 and gives 31,
    /// 0.508 s is 30.48 and gives 30. "wait 2" is 120 frames, and one more makes 121. Zero counts,
    /// comments and blank lines add none.
    /// </summary>
    [Theory]
    [InlineData("frames 10", 10)]
    [InlineData("wait 0.5", 30)]
    [InlineData("wait 0.51", 31)]
    [InlineData("wait 0.508", 30)]
    [InlineData("frames 0\nwait 0\n# a comment\n\n   frames 2   ", 2)]
    [InlineData("wait 2\nframes 1", 121)]
    public void Frames_and_waits_step_whole_frames(string script, int frames)
    {
        var o = Run(script);
        Assert.Equal(0, o.Code);
        Assert.Equal(frames, o.Runtime.Time.frameCount);
    }

    [Fact]
    public void Pointer_commands_reach_the_input_state_in_virtual_pixels()
    {
        // A tap is a press frame and a release frame at the same point. The drag of 0.05 s is 3
        // frames, so after the press it moves by 60/3 = 20 and 30/3 = 10 a frame, and releases at
        // the end point in a frame of its own.
        var o = Run("down 100 200\nmove 300 400\nup 310 410\ntap 5 6\ndrag 0 0 60 30 0.05");
        Assert.Equal(0, o.Code);
        Assert.Equal(new[]
        {
            "witness started",
            "down 100 200", "held 300 400", "up 310 410",
            "down 5 6", "up 5 6",
            "down 0 0", "held 20 10", "held 40 20", "held 60 30", "up 60 30",
        }, o.Logs);
        // Searched in Lines because Logs keeps only the lines that start with "log: ".
        Assert.Contains("event: WitnessStarted", o.Lines);
    }

    [Fact]
    public void Key_names_any_case_reach_the_input_state_one_frame_each()
    {
        // Three keys take a frame each and the last command adds a fourth; that extra frame would
        // show a key that was still reported as down.
        var o = Run("key Escape\nkey r\nkey F11\nframes 1");
        Assert.Equal(new[] { "witness started", "key Escape", "key R", "key F11" }, o.Logs);
        Assert.Equal(4, o.Runtime.Time.frameCount);
    }

    [Fact]
    public void Background_foreground_and_quit_reach_the_objects_and_quit_ends_the_script()
    {
        var o = Run("frames 1\nbackground\nforeground\nquit\nframes 50\ndump");
        Assert.Equal(0, o.Code);
        Assert.Equal(new[] { "witness started", "paused", "resumed", "quitting" }, o.Logs);
        // Only "frames 1" counts: going to the background and back steps no frame, and nothing
        // after quit runs, though the exit code is still 0.
        Assert.Equal(1, o.Runtime.Time.frameCount);
        Assert.DoesNotContain(o.Lines, l => l.StartsWith("state: "));
    }

    [Fact]
    public void Load_pref_and_dump_report_scene_time_scale_prefs_texts_and_buttons()
    {
        // No frame is asked for between load and dump, so the dump must already describe the new
        // scene.
        var o = Run("pref COINS 7\npref SOUND_ON -1\nload Splash\ndump", scene: "Witness");
        Assert.Equal(0, o.Code);
        var s = o.State();
        Assert.Equal("Splash", s.GetProperty("scene").GetString());
        Assert.Equal(1, s.GetProperty("timeScale").GetDouble());
        var prefs = s.GetProperty("prefs");
        Assert.Equal(7, prefs.GetProperty("COINS").GetInt32());
        Assert.Equal(-1, prefs.GetProperty("SOUND_ON").GetInt32());
        var texts = s.GetProperty("texts").EnumerateArray().Select(t => t.GetString()).ToArray();
        Assert.Contains("PLAY", texts);
        var buttons = s.GetProperty("buttons").EnumerateArray().Select(b => b.GetProperty("operation").GetString()).ToArray();
        Assert.Contains("GoToLevelSelection", buttons);
    }

    [Fact]
    public void Press_taps_the_bound_button_through_the_pointer_path_and_fails_when_there_is_none()
    {
        // The argument is part of what a button is bound to, so "SelectLevel 0" is found and
        // "SelectLevel 99" is not. The failure comes while running: both earlier dumps stay in the
        // output and the third never prints.
        var o = Run("press GoToLevelSelection\ndump\npress SelectLevel 0\ndump\npress SelectLevel 99\ndump", scene: SceneNames.Splash);
        Assert.Equal(2, o.Code);
        Assert.Equal(SceneNames.Selection, o.State(0).GetProperty("scene").GetString());
        Assert.Equal(SceneNames.Game, o.State(1).GetProperty("scene").GetString());
        Assert.Equal("error: line 5: no active button bound to SelectLevel 99", o.Lines[^1]);
        Assert.Equal(2, o.Lines.Count(l => l.StartsWith("state: ")));
    }

    /// <summary>
    /// A button under an open popup's dimming is still drawn, but a tap at its centre lands on the dimming:
    /// pressing it is an error, not a tap that silently does nothing.
    /// </summary>
    [Fact]
    public void Press_of_a_button_under_an_open_popup_is_an_error()
    {
        var o = Run("press Settings\ndump\npress GoToLevelSelection\ndump", scene: SceneNames.Splash);
        Assert.Equal(2, o.Code);
        // The dump lists CloseSettings, which proves the popup was open before the second press
        // was refused.
        Assert.Contains(o.State().GetProperty("buttons").EnumerateArray(), b => b.GetProperty("operation").GetString() == "CloseSettings");
        Assert.Equal("error: line 3: the button bound to GoToLevelSelection is covered: a tap at its centre lands on what is above it", o.Lines[^1]);
        Assert.Equal(SceneNames.Splash, o.Runtime.Scenes.Active.name);
    }

    /// <summary>
    /// The limit is 24 × 3600 × 60 = 5184000 frames, so 5184001 is one too many and 86400.1 s comes
    /// to 5184006. The rows "key 3" and "key R,Up" matter because .NET's enum parsing accepts
    /// numbers and comma lists, which must not pass as key names.
    /// </summary>
    [Theory]
    [InlineData("frames 1\njump 3", "error: line 2: unknown command 'jump'")]
    [InlineData("pref A 1\n\nwait soon", "error: line 3: bad number 'soon' for wait")]
    [InlineData("frames 2.5", "error: line 1: bad number '2.5' for frames")]
    [InlineData("# header\ntap 10", "error: line 2: tap takes 2 argument(s), got 1")]
    [InlineData("pref A one", "error: line 1: bad number 'one' for pref")]
    [InlineData("key Q", "error: line 1: unknown key 'Q'")]
    [InlineData("key 3", "error: line 1: unknown key '3'")]
    [InlineData("key R,Up", "error: line 1: unknown key 'R,Up'")]
    [InlineData("pref A 1\nwait NaN", "error: line 2: bad number 'NaN' for wait")]
    [InlineData("frames 5184001", "error: line 1: frames 5184001 is longer than a day of game time (5184000 frames)")]
    [InlineData("frames 1\nwait 86400.1", "error: line 2: wait 86400.1 is longer than a day of game time (5184000 frames)")]
    [InlineData("wait 1e30", "error: line 1: wait 1e30 is longer than a day of game time (5184000 frames)")]
    [InlineData("drag 0 0 10 10 99999999", "error: line 1: drag 99999999 is longer than a day of game time (5184000 frames)")]
    // Whole numbers too large to hold are told as too long or out of range, not as no number.
    [InlineData("frames 99999999999999999999", "error: line 1: frames 99999999999999999999 is longer than a day of game time (5184000 frames)")]
    [InlineData("frames -99999999999", "error: line 1: frames cannot be negative")]
    [InlineData("pref A 2147483648", "error: line 1: pref 2147483648 is out of range: it takes a whole number from -2147483648 to 2147483647")]
    public void Bad_script_is_an_error_naming_the_line_with_exit_code_two_and_nothing_run(string script, string error)
    {
        // Kept by the test so it can see that "pref A 1" ahead of a bad line was not carried out:
        // the whole script is checked before its first command runs.
        var prefs = new MemoryPreferenceStore();
        var o = Run(script, prefs: prefs);
        Assert.Equal(2, o.Code);
        // The error is the only output; even the Witness's start line is missing, since no frame
        // ran.
        Assert.Equal(new[] { error }, o.Lines);
        Assert.Equal(0, o.Runtime.Time.frameCount);
        Assert.False(prefs.HasKey("A"));
    }

    [Fact]
    public void Loading_an_unknown_scene_stops_the_script_with_an_error()
    {
        // A scene name is looked up only when its command runs, so unlike a malformed line this
        // error comes after the first frame has been played.
        var o = Run("frames 1\nload Nowhere\nframes 5");
        Assert.Equal(2, o.Code);
        Assert.Equal("error: line 2: no scene named 'Nowhere'", o.Lines[^1]);
        Assert.Equal(1, o.Runtime.Time.frameCount);
    }
}
