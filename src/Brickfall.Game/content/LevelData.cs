namespace Brickfall.Game;

/// <summary>The limits every level's layout keeps, checked once when the game starts.</summary>
public static class LevelData
{
    public const int MaxRows = 16;
    public const int Columns = 11;

    /// <summary>Throws one error naming the first level, row and column (counted from 0) that breaks a limit.</summary>
    public static void Check(IReadOnlyList<List<MultiDimensionalArray>> layouts, int colours)
    {
        for (var i = 0; i < layouts.Count; i++)
        {
            var rows = layouts[i];
            var name = $"Level {i + 1} (index {i})";
            if (rows.Count > MaxRows)
            {
                throw new LevelDataException($"{name}, row {MaxRows}, column 0: the layout has {rows.Count} rows, at most {MaxRows} fit the grid");
            }
            for (var r = 0; r < rows.Count; r++)
            {
                var data = rows[r].rowData;
                if (data.Count < Columns)
                {
                    throw new LevelDataException($"{name}, row {r}, column {data.Count}: the row has {data.Count} entries, the grid needs {Columns}");
                }
                for (var c = 0; c < Columns; c++)
                {
                    var v = data[c];
                    if (v < 0 || v > colours)
                    {
                        throw new LevelDataException($"{name}, row {r}, column {c}: {v} is neither 0 nor a brick colour from 1 to {colours}");
                    }
                }
            }
        }
    }
}
