using System.ComponentModel;
using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Window;

namespace Brickfall.Tests.Window;

[Collection(WindowCollection.Name)]
public class DesktopPlatformTests
{
    private static (DesktopPlatform Platform, List<ProcessStartInfo> Started, RecordingLogSink Log) Make(Action<ProcessStartInfo>? start = null)
    {
        var log = new Log();
        var sink = new RecordingLogSink { Minimum = LogLevel.Warning };
        log.AddSink(sink);
        var started = new List<ProcessStartInfo>();
        return (new DesktopPlatform(log, start ?? started.Add), started, sink);
    }

    [Theory]
    [InlineData("https://play.example/store?id=com.vorlen.brickfall")]
    [InlineData("http://example.com/a b;rm -rf ~ $(reboot) `id` | cat")]
    public void Web_links_go_to_xdg_open_as_one_argument_without_a_shell(string url)
    {
        var (platform, started, log) = Make();
        platform.OpenUrl(url);
        var psi = Assert.Single(started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal(new[] { url }, psi.ArgumentList);
        Assert.Empty(psi.Arguments);
        Assert.Empty(log.Lines);
    }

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
        var (platform, _, log) = Make(_ => throw new Win32Exception(2, "No such file or directory"));
        platform.OpenUrl("https://example.com");
        Assert.Contains("No such file", Assert.Single(log.Lines).Text);
    }
}
