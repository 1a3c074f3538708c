namespace Brickfall.Engine;

/// <summary>The scope of a batch of store changes: disposing it once ends the batch.</summary>
internal sealed class PreferenceBatch : IDisposable
{
    public static readonly IDisposable Nothing = new PreferenceBatch(null);

    private Action? end;

    public PreferenceBatch(Action? end) => this.end = end;

    public void Dispose()
    {
        var e = end;
        end = null;
        e?.Invoke();
    }
}
