namespace Brickfall.Tests.Window;

public class ConsentWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-consent-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>
    /// A first launch in the window: the consent dialog is drawn over the maker's splash with its green YES in
    /// the middle of the screen, the splash waits for the answer, and YES pressed there opens the main menu
    /// three seconds later.
    /// </summary>
    [WindowFact]
    public void The_first_launch_asks_in_the_window_and_the_answer_lets_the_splash_go_on()
    {
        var shot = Path.Combine(dir, "consent.png");
        var script = $"frames 3\nscreenshot {shot}\nwait 4\ndump\npress Yes\nwait 3.1\ndump\n";
        var (code, lines, stderr) = ProgramRun.Script(script, dir, "--window");
        Assert.True(code == 0, $"exit {code}: {string.Join('\n', lines)}\n{stderr}");
        var states = lines.Where(l => l.StartsWith("state: ")).ToArray();
        Assert.Contains("\"scene\":\"Boot\"", states[0]);
        Assert.Contains("\"scene\":\"Splash\"", states[1]);
        Assert.Contains("log: Consent: Yes pressed Consent Given 1", lines);
        // No network starts in the four seconds before the answer; after it they start with the consent given.
        var answer = lines.ToList().FindIndex(l => l.StartsWith("state: ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines.Take(answer), l => l.StartsWith("log: ads: ", StringComparison.Ordinal));
        Assert.Contains("log: ads: ironsource consent True", lines.Skip(answer));

        var png = PngImage.Read(shot);
        var yes = png[340, 925];
        Assert.True(yes.G > yes.R + 60 && yes.G > yes.B + 40, $"the YES button is green, got {yes}");
        var panel = png[240, 760];
        Assert.True(panel.R > 220 && panel.G > 220 && panel.B > 200, $"the dialog's panel is light, got {panel}");
    }
}
