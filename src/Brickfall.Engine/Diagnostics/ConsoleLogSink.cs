namespace Brickfall.Engine;

/// <summary>Writes lines to a text writer (stdout in the program), optionally with a prefix.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly string prefix;
    private readonly LogLevel minimum;

    public ConsoleLogSink(TextWriter output, string prefix = "", LogLevel minimum = LogLevel.Info)
    {
        this.output = output;
        this.prefix = prefix;
        this.minimum = minimum;
    }

    public void Write(LogLevel level, string text)
    {
        if (level < minimum) return;
        output.WriteLine(prefix + text);
    }
}
