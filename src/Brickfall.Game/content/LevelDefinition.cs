namespace Brickfall.Game;

/// <summary>
/// One designed level: its ball speed, its pick-up allowance and its layout drawn as text, a line per grid
/// row from the top, a character per column: '.' an empty cell, a digit the colour (and hits) of a brick.
/// </summary>
public sealed record LevelDefinition(float BallSpeed, int PickUps, params string[] Rows)
{
    /// <summary>The layout as level-record rows. A character that is neither '.' nor a digit becomes −1, which the check reports.</summary>
    public List<MultiDimensionalArray> Layout()
    {
        var rows = new List<MultiDimensionalArray>(Rows.Length);
        foreach (var line in Rows)
        {
            var row = new MultiDimensionalArray();
            foreach (var ch in line) row.rowData.Add(ch == '.' ? 0 : ch is >= '0' and <= '9' ? ch - '0' : -1);
            rows.Add(row);
        }
        return rows;
    }
}
