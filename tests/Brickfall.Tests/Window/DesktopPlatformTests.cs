/*
 * Checks how the desktop platform opens links, without launching anything. A helper builds the
 * platform with a start action that only records the process it is given, plus a log sink; each
 * test calls OpenUrl and inspects both.
 */
using System.ComponentModel;
using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Window;

namespace Brickfall.Tests.Window;

public class DesktopPlatformTests
{
    /// <summary>
    /// The sink keeps warnings and above, so an empty log means no complaint rather than no output.
    /// Passing a start action replaces the recorder, and the list then stays empty.
    /// </summary>
    private static (DesktopPlatform Platform, List<ProcessStartInfo> Started, RecordingLogSink Log) Make(Action<ProcessStartInfo>? start = null)
    {
        var log = new Log();
        var sink = new RecordingLogSink { Minimum = LogLevel.Warning };
        log.AddSink(sink);
        var started = new List<ProcessStartInfo>();
        return (new DesktopPlatform(log, start ?? started.Add), started, sink);
    }

    /// <summary>
    /// The second value is the escaped address: a space becomes %20 and a newline %0A, so text
    /// after a line break stays inside the one argument.
    /// </summary>
    [Theory]
    [InlineData("https://play.example/store?id=com.vorlen.brickfall", "https://play.example/store?id=com.vorlen.brickfall")]
    [InlineData("http://example.com/a b;rm -rf ~ $(reboot) `id` | cat", "http://example.com/a%20b;rm%20-rf%20~%20$(reboot)%20%60id%60%20%7C%20cat")]
    [InlineData("  https://example.com/x", "https://example.com/x")]
    [InlineData("https://example.com/x\nhttps://evil.example/", "https://example.com/x%0Ahttps://evil.example/")]
    [InlineData("https://example.com/x\n--version", "https://example.com/x%0A--version")]
    public void Web_links_go_to_xdg_open_as_one_parsed_address_without_a_shell(string url, string handed)
    {
        var (platform, started, log) = Make();
        platform.OpenUrl(url.Replace("\\n", "\n"));
        var psi = Assert.Single(started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(new[] { handed }, psi.ArgumentList);
        Assert.DoesNotMatch(@"\s", psi.ArgumentList[0]);
        Assert.Empty(psi.Arguments);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// None of these is an absolute http or https address, and the empty string must be refused
    /// without throwing.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("--help")]
    [InlineData("")]
    public void Other_links_are_refused_and_logged(string url)
    {
        var (platform, started, log) = Make();
        platform.OpenUrl(url);
        Assert.Empty(started);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_desktop_without_xdg_open_is_logged_not_thrown()
    {
        // Process.Start throws this exception when the executable is not found, so OpenUrl has to
        // catch it and log its message.
        var (platform, _, log) = Make(_ => throw new Win32Exception(2, "No such file or directory"));
        platform.OpenUrl("https://example.com");
        Assert.Contains("No such file", Assert.Single(log.Lines).Text);
    }
}
