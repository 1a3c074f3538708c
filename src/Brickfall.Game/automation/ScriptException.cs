namespace Brickfall.Game;

/// <summary>A bad script line, named by its number.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(int line, string message) : base($"line {line}: {message}") => Line = line;
    public int Line { get; }
}
