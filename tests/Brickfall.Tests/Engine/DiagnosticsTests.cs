/*
 * Exercises the analytics and log sinks end to end: events and messages go in through Analytics
 * and Log, and the results are read back from files in a temporary folder, a StringWriter and
 * in-memory recorders. The file sinks are disposed before their files are read.
 */
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Engine;

public class DiagnosticsTests
{
    [Fact]
    public void Analytics_file_gets_one_json_object_a_line_with_name_and_time_appended_across_runs()
    {
        using var dir = new TempFolder();
        var path = dir.File("analytics.jsonl");
        foreach (var name in new[] { "GameStarted", "Game\"Quoted\"" })
        {
            // Each pass stands for one run: the sink is disposed as the pass ends, so the second
            // one opens a file that already holds a line and must append to it. The name with
            // quotes fails to parse below unless it is escaped.
            var analytics = new Analytics();
            using var sink = new JsonLinesAnalyticsSink(path, new Log());
            var recorder = new RecordingAnalyticsSink();
            analytics.AddSink(sink);
            analytics.AddSink(recorder);
            analytics.CustomEvent(name);
            Assert.Equal(new[] { name }, recorder.Events);
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(new[] { "GameStarted", "Game\"Quoted\"" }, events.Select(e => e.GetProperty("event").GetString()));
        Assert.All(events, e => Assert.True(DateTime.TryParse(e.GetProperty("time").GetString(), out _)));
    }

    [Fact]
    public void Log_lines_reach_every_sink_at_or_above_its_level()
    {
        using var dir = new TempFolder();
        var log = new Log();
        var console = new StringWriter();
        var recorder = new RecordingLogSink();
        // The block ends before the assertions so that the file sink is closed when its file is
        // read.
        using (var file = new FileLogSink(dir.File("brickfall.log")))
        {
            log.AddSink(new ConsoleLogSink(console, "log: "));
            log.AddSink(recorder);
            log.AddSink(file);
            log.Debug("engine chatter");
            log.Info("Go Ball!");
            log.Warning("store moved aside");
        }
        Assert.Equal("log: Go Ball!\nlog: store moved aside\n", console.ToString().Replace("\r", ""));
        Assert.Equal(new[] { "Go Ball!", "store moved aside" }, recorder.Lines.Select(l => l.Text));
        var fileLines = File.ReadAllLines(dir.File("brickfall.log"));
        // The file holds the debug line too, which the other two sinks leave out, so "Go Ball!" is
        // at index 1.
        Assert.Equal(3, fileLines.Length);
        Assert.EndsWith("info Go Ball!", fileLines[1]);
    }
}
