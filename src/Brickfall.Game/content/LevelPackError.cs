namespace Brickfall.Game;

/// <summary>Why a pack file cannot be played: where (line and column from 1, 0 for the whole file) and what was expected there.</summary>
public sealed record LevelPackError(string File, int Line, int Column, string Expected)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}:{Column}: {Expected}" : $"{File}: {Expected}";
}
