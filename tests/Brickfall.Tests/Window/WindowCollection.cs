namespace Brickfall.Tests.Window;

/// <summary>
/// The tests that open raylib's window or audio device in this process, or use the display the tests were
/// started under: raylib holds one window per process, so these run one at a time. They run alongside the
/// rest of the suite, whose window tests each have a display of their own (<see cref="XDisplay"/>).
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowCollection.OwnDisplay>
{
    public const string Name = "Window";

    /// <summary>
    /// Holds the display the tests were started under while the collection runs, for when the other window
    /// tests have to share it (no Xvfb here to give them their own).
    /// </summary>
    public sealed class OwnDisplay : IDisposable
    {
        private readonly XDisplay? shared = XDisplay.TakeShared();

        public void Dispose() => shared?.Dispose();
    }
}
