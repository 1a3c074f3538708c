namespace Brickfall.Platform;

/// <summary>A system whose terminals take UTF-8 already, which is what .NET writes there.</summary>
internal sealed class Utf8Already : IConsoleText
{
    public void UseUtf8() { }
}
