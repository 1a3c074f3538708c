/*
 * Checks the renderer's thread count by window size, with the expected value capped at the
 * processor count: 3840 by 2160 expects 3 threads, but 2 on a two-processor machine.
 */
using Brickfall.Native;

namespace Brickfall.Tests.Window;

public class SoftwareRendererTests
{
    [Theory]
    [InlineData(1280, 1024, 1)]
    [InlineData(1920, 1080, 1)]
    [InlineData(2560, 1440, 1)]
    [InlineData(3840, 2160, 3)]
    [InlineData(0, 0, 1)]
    public void One_rasteriser_thread_for_each_share_of_picture_it_holds_at_sixty_frames(int w, int h, int threads) =>
        Assert.Equal(Math.Min(threads, Environment.ProcessorCount), SoftwareRenderer.ThreadsFor(w, h));
}
