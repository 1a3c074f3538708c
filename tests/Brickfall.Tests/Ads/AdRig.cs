/*
 * Boots a runtime whose one registered scene builds nothing; the recording sink joins the log
 * before the runtime is made, so lines from its creation and boot are kept too.
 */
using Brickfall.Engine;

namespace Brickfall.Tests.Ads;

/// <summary>An engine runtime with one empty scene and the simulated ad networks at a chosen fill.</summary>
internal sealed class AdRig
{
    public AdRig(AdFill fill = AdFill.Fill, int? seed = 1)
    {
        Log = new RecordingLogSink();
        var log = new Log();
        log.AddSink(Log);
        Rt = new GameRuntime(new RuntimeOptions { AdFill = fill, Seed = seed, Log = log });
        Rt.Scenes.Register("Empty", _ => { });
        Rt.Boot();
        Host = new HeadlessHost(Rt);
    }

    public GameRuntime Rt { get; }
    public HeadlessHost Host { get; }
    public RecordingLogSink Log { get; }
    public AdServices Ads => Rt.Ads;

    /// <summary>
    /// True only for a line equal to the whole text; one that merely contains it does not count.
    /// </summary>
    public bool Logged(string text)
    {
        foreach (var (_, line) in Log.Lines)
        {
            if (line == text) return true;
        }
        return false;
    }
}
