namespace Brickfall.Platform;

/// <summary>A system whose audio library finds its devices quietly: it is simply asked to open one.</summary>
internal sealed class DeviceAlwaysTried : ISoundOutput
{
    public bool HasOutput() => true;
}
