/*
 * Sends events and log lines through sinks backed by files in a temporary folder, then reads the
 * files back to check their format, levels and size limit. In-memory recorders and a StringWriter
 * beside them show what the same calls deliver elsewhere. File sinks are scoped with using, so
 * each is closed before its file is read or the next sink opens it.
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
            var analytics = new Analytics();
            // Disposed at the end of each pass, so the second pass opens a file that already holds
            // a line; truncating it would leave one line, not two.
            using var sink = new JsonLinesAnalyticsSink(path, new Log());
            var recorder = new RecordingAnalyticsSink();
            analytics.AddSink(sink);
            analytics.AddSink(recorder);
            analytics.CustomEvent(name);
            Assert.Equal(new[] { name }, recorder.Events);
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        // Parsing each line on its own also proves that the quotes in the second name were
        // escaped.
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
        // The file takes the debug line too, which the console and the recorder leave out, so the
        // info line sits at index 1.
        Assert.Equal(3, fileLines.Length);
        Assert.EndsWith("info Go Ball!", fileLines[1]);
    }

    [Fact]
    public void The_log_file_is_kept_to_a_mebibyte_the_full_one_renamed_to_dot_1_replacing_an_older_one_and_no_line_lost()
    {
        using var dir = new TempFolder();
        var path = dir.File("brickfall.log");
        var older = FileLogSink.OlderFile(path);
        Assert.Equal(path + ".1", older);
        // This text must not outlive the renames: its third word is no number, so Numbers would
        // throw on it.
        File.WriteAllText(older, "a log of long ago\n");
        var filler = new string('x', 1000);
        // About a thousand such lines fill a file: a first sink fills one and a half, a second (the next launch) goes on past two.
        using (var sink = new FileLogSink(path))
        {
            for (var n = 0; n < 1500; n++) sink.Write(LogLevel.Info, $"{n} {filler}");
        }
        using (var sink = new FileLogSink(path))
        {
            for (var n = 1500; n < 2200; n++) sink.Write(LogLevel.Info, $"{n} {filler}");
        }
        static int[] Numbers(string file) => File.ReadAllLines(file).Select(l => int.Parse(l.Split(' ')[2], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var kept = Numbers(older);
        var current = Numbers(path);
        // An unbroken run up to 2199 over both files shows no line lost or doubled, at a rename or
        // where the second sink took over.
        Assert.Equal(Enumerable.Range(kept[0], 2200 - kept[0]), kept.Concat(current));
        Assert.True(kept[0] > 0, "the first file was not replaced");
        foreach (var file in new[] { path, older })
        {
            Assert.InRange(new FileInfo(file).Length, 1, FileLogSink.MaxBytes);
        }
        // The older file was given up only when the next line no longer fitted, so it ends within
        // about one line of the limit.
        Assert.InRange(new FileInfo(older).Length, FileLogSink.MaxBytes - 1100, FileLogSink.MaxBytes);

        // A report written straight to the file (the crash report's trace) keeps to the same limit.
        var room = FileLogSink.MaxBytes - new FileInfo(path).Length;
        // The text alone is longer than the room left, so this write forces a rename: the current
        // lines become the older file and the new one holds just this line.
        FileLogSink.AppendLine(path, LogLevel.Error, "stopped: " + new string('t', (int)room));
        Assert.Equal(current, Numbers(older));
        Assert.EndsWith("error stopped: " + new string('t', (int)room), Assert.Single(File.ReadAllLines(path)));
    }
}
