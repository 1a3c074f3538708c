namespace Brickfall.Engine;

/// <summary>Where log lines go: the console and a file in the program, a recorder in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}
