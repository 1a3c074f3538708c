namespace Brickfall.Platform;

/// <summary>Makes the program's standard output and error UTF-8, as the log's and the dump's texts are.</summary>
public interface IConsoleText
{
    void UseUtf8();
}
