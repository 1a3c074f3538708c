using Brickfall.Tests.Window;

namespace Brickfall.Tests.Wine;

/// <summary>
/// The Windows build plays as the Linux build does: under Wine, the same script gives the same output and
/// the same saved game headless, the same picture in its window, sound where Linux would play it, every
/// instant click and key tap, links through the system's handler, the README's exit codes, UTF-8 text and
/// its data in %APPDATA%\Brickfall. The Linux build is the one beside the tests.
/// </summary>
[Collection(WineCollection.Name)]
public class WineRunTests : WindowDriving
{
    private readonly WineBuild wine;

    public WineRunTests(WineBuild wine) => this.wine = wine;

    private void AssertPublished() => Assert.True(wine.PublishExit == 0 && File.Exists(wine.Program), $"tools/publish.sh --target win-x64 failed ({wine.PublishExit}):\n{wine.PublishOutput}");

    private static string Unix(string text) => text.Replace("\r\n", "\n");

    /// <summary>An analytics file without the moments its events were sent at, which no two runs share.</summary>
    private static string Untimed(string text) => System.Text.RegularExpressions.Regex.Replace(Unix(text), "\"\\d{4}-\\d\\d-\\d\\dT[0-9:.]+Z\"", "\"T\"");

    /// <summary>Menu, level selection, a level played with the paddle dragged, and the dumps along the way.</summary>
    private const string PlayScript = "pref showConsent 1\nload Splash\nframes 30\ndump\npress GoToLevelSelection\nwait 1\npress SelectLevel 0\nwait 3\n"
        + "drag 540 1700 300 1700 1\nup 300 1700\nwait 4\ndump\ndrag 300 1700 800 1700 2\nwait 2\ndump\n";

    [WineFact]
    public void A_headless_script_gives_the_linux_builds_output_and_saved_game_and_the_default_folder_is_appdata()
    {
        AssertPublished();
        Directory.CreateDirectory(Dir);
        var script = Path.Combine(Dir, "play.script");
        File.WriteAllText(script, PlayScript);
        var linuxData = Path.Combine(Dir, "linux");
        var (linuxCode, linuxLines, _) = ProgramRun.Script(PlayScript, linuxData, "--seed", "7");
        Assert.Equal(0, linuxCode);

        // No --data-dir: the saved game goes where Windows keeps a user's application data.
        var appData = Path.Combine(wine.AppData, "Brickfall");
        if (Directory.Exists(appData)) Directory.Delete(appData, true);
        var (code, stdout, stderr) = wine.Run("run", "--script", WineBuild.WindowsPath(script), "--seed", "7");
        Assert.True(code == 0, stderr);
        Assert.Equal(string.Join("\n", linuxLines), Unix(stdout).TrimEnd('\n'));
        Assert.Contains("\"scene\":\"Game\"", stdout);
        Assert.Equal(Unix(File.ReadAllText(Path.Combine(linuxData, "prefs.json"))), Unix(File.ReadAllText(Path.Combine(appData, "prefs.json"))));
        Assert.Equal(Untimed(File.ReadAllText(Path.Combine(linuxData, "analytics.jsonl"))), Untimed(File.ReadAllText(Path.Combine(appData, "analytics.jsonl"))));
    }

    [WineFact]
    public void Exit_codes_and_utf8_text_are_the_linux_builds()
    {
        AssertPublished();
        Directory.CreateDirectory(Dir);
        var bad = Path.Combine(Dir, "bad.script");
        File.WriteAllText(bad, "frames 1\nkey Über…\n");
        var data = Path.Combine(Dir, "data");
        var cases = new[]
        {
            new[] { "--version" },
            new[] { "--seed", "many" },
            new[] { "run", "--script", "{bad}", "--data-dir", "{data}" },
        };
        foreach (var args in cases)
        {
            var linux = Automation.BuiltProgram.Run(args.Select(a => a.Replace("{bad}", bad).Replace("{data}", data)).ToArray());
            var (code, stdout, stderr) = wine.Run(args.Select(a => a.Replace("{bad}", WineBuild.WindowsPath(bad)).Replace("{data}", WineBuild.WindowsPath(data))).ToArray());
            var said = string.Join(' ', args);
            Assert.True(linux.Code == code, $"{said}: exit {code} under Wine, {linux.Code} on Linux\n{stderr}");
            Assert.Equal(string.Join("\n", linux.Lines), Unix(stdout).TrimEnd('\n'));
            Assert.Equal(linux.Errors.Replace(bad, WineBuild.WindowsPath(bad)), Unix(stderr));
        }
    }

    [WineFact(NeedsWindow = true)]
    public void The_window_shows_the_linux_builds_picture_pixel_for_pixel_and_plays_sound_where_linux_would()
    {
        AssertPublished();
        Directory.CreateDirectory(Dir);
        string Script(string shot) => $"pref showConsent 1\nload Splash\nframes 90\nscreenshot {shot}\npress GoToLevelSelection\nwait 1\nscreenshot {shot}.2.png\n";
        var linuxShot = Path.Combine(Dir, "linux.png");
        var (linuxCode, _, linuxErr) = ProgramRun.Script(Script(linuxShot), Path.Combine(Dir, "linux"), "--window", "--seed", "7");
        Assert.True(linuxCode == 0, linuxErr);

        var wineShot = Path.Combine(Dir, "wine.png");
        var script = Path.Combine(Dir, "shot.script");
        File.WriteAllText(script, Script(WineBuild.WindowsPath(wineShot)));
        using (wine.Take())
        {
            var psi = wine.Command(new[] { "run", "--window", "--script", WineBuild.WindowsPath(script), "--data-dir", WineBuild.WindowsPath(Path.Combine(Dir, "wine")), "--seed", "7" }, Display.Name);
            psi.Environment[Brickfall.Window.GameWindow.ScriptFrameRateVariable] = "1000";
            using var run = new ProgramRun(psi);
            Assert.True(run.Exit() == 0, run.Stderr);
            // Sound plays where this machine has an output the Linux build would play on (.ci/run starts a
            // PulseAudio null sink, which Wine reaches too).
            Assert.Equal(Brickfall.Window.RaylibAudioDevice.HasOutput(), !run.Seen.Contains("log: " + Brickfall.Window.RaylibAudioDevice.SilentLine));
        }
        foreach (var (linux, windows) in new[] { (linuxShot, wineShot), (linuxShot + ".2.png", wineShot + ".2.png") })
        {
            var a = PngImage.Read(linux);
            var b = PngImage.Read(windows);
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var differ = 0;
            for (var y = 0; y < a.Height; y++)
                for (var x = 0; x < a.Width; x++)
                    if (a[x, y] != b[x, y]) differ++;
            Assert.True(differ == 0, $"{Path.GetFileName(windows)}: {differ} pixels differ from the Linux build's");
        }
    }

    [WineFact(NeedsWindow = true)]
    public void Instant_key_taps_and_clicks_on_the_menu_each_reach_the_game()
    {
        AssertPublished();
        Directory.CreateDirectory(Dir);
        var script = Path.Combine(Dir, "input.script");
        File.WriteAllText(script, "pref showConsent 1\nload Splash\nframes 2\ndump\n" + string.Concat(Enumerable.Repeat("frames 15\ndump\n", 80)));
        using var turn = wine.Take();
        using var run = new ProgramRun(wine.Command(new[] { "run", "--window", "--script", WineBuild.WindowsPath(script), "--data-dir", WineBuild.WindowsPath(Dir) }, Display.Name));
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"scene\":\"Splash\""), "the menu's first dump");
        var window = FindWindow();
        // xdotool's key goes down and up between two frames, as a quick tap can.
        for (var i = 0; i < 5; i++)
        {
            Xdotool("key", "--window", window, "Escape");
            Thread.Sleep(60);
        }
        for (var i = 0; i < 5; i++) run.WaitFor(l => l == "log: window input: key Escape", $"back key {i + 1}");
        InstantClicksReachTheMenu(run, window);
        Assert.DoesNotContain(run.Seen, l => l.Contains("mouse-button events cannot be followed"));
    }

    [WineFact(NeedsWindow = true)]
    public void A_link_on_the_menu_goes_to_the_systems_handler_for_web_addresses()
    {
        AssertPublished();
        Directory.CreateDirectory(Dir);
        // Wine hands a web address the shell opens to the host's xdg-open: this one notes what it was given.
        var bin = Path.Combine(Dir, "bin");
        Directory.CreateDirectory(bin);
        var opened = Path.Combine(Dir, "opened.txt");
        File.WriteAllText(Path.Combine(bin, "xdg-open"), $"#!/bin/sh\nprintf '%s\\n' \"$*\" >> '{opened}'\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(bin, "xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var data = Path.Combine(Dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ \"showConsent\": 1 }");

        using var turn = wine.Take();
        var psi = wine.Command(new[] { "--data-dir", WineBuild.WindowsPath(data), "--ads", "none" }, Display.Name);
        psi.Environment["PATH"] = bin + ":" + System.Environment.GetEnvironmentVariable("PATH");
        using var run = new ProgramRun(psi);
        var window = FindWindow();
        var moreGames = MenuTree.Build().ButtonCentre("MoreGames");
        // The maker's splash comes first: the button is pressed once the menu has come up under the pointer.
        // Wine starts slowly on a busy machine: the deadline is for a program that never opens the link.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!File.Exists(opened) && DateTime.UtcNow < deadline)
        {
            // Placed again each time: the window may still move to its place after it was first found.
            MoveTo(window, StartBox, moreGames);
            Click(instant: false);
            Thread.Sleep(500);
        }
        var log = Path.Combine(data, "brickfall.log");
        Assert.True(File.Exists(opened), $"no link was opened; stdout:\n{string.Join('\n', run.Seen)}\n{run.Stderr}\nlog:\n{(File.Exists(log) ? File.ReadAllText(log) : "(none)")}");
        Assert.All(File.ReadAllLines(opened), l => Assert.Equal(Brickfall.Game.BuildLinks.DeveloperPage, l));
    }

    [WineFact(NeedsWindow = true)]
    public void The_window_bench_says_its_figures_are_wines()
    {
        AssertPublished();
        using var turn = wine.Take();
        using var run = new ProgramRun(wine.Command(new[] { "bench", "--window", "--quick" }, Display.Name));
        // The first line says so, before anything is measured; the whole run is not waited for.
        var first = run.WaitFor(l => l.StartsWith("bench: ", StringComparison.Ordinal), "the bench's first line");
        Assert.Matches(@"^bench: running under Wine \S+: these figures are Wine's on the host system, not Windows's$", first);
    }
}
