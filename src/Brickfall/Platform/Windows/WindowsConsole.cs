using System.Text;

namespace Brickfall.Platform.Windows;

/// <summary>A Windows console or pipe takes the system's code page unless told otherwise; the game's texts are UTF-8.</summary>
internal sealed class WindowsConsole : IConsoleText
{
    public void UseUtf8()
    {
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        Console.OutputEncoding = utf8;
    }
}
