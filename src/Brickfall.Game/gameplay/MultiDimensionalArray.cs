namespace Brickfall.Game;

/// <summary>One row of a level layout: an entry per grid column, 0 for an empty cell, else the brick's colour.</summary>
public sealed class MultiDimensionalArray
{
    public List<int> rowData = new();
}
