namespace Brickfall.Engine;

/// <summary>Why an AdMob load failed.</summary>
public sealed class AdmobFailedToLoadEventArgs : EventArgs
{
    public AdmobFailedToLoadEventArgs(string message) => Message = message;
    public string Message { get; }
}
