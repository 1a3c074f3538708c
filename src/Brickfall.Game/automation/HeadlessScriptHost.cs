/*
 * Drives a script's game without a window by passing frames and the runtime through to one
 * HeadlessHost; screenshots are declined with false.
 */
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The script host of a headless run.</summary>
public sealed class HeadlessScriptHost : IScriptHost
{
    private readonly HeadlessHost host;
    public HeadlessScriptHost(GameRuntime runtime) => host = new HeadlessHost(runtime);
    public GameRuntime Runtime => host.Runtime;
    public void Step(int frames) => host.Step(frames);
    public bool Screenshot(string file) => false;
}
