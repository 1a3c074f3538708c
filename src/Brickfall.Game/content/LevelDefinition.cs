namespace Brickfall.Game;

/// <summary>
/// One designed level: its ball speed, its pick-up allowance and its layout drawn as text, a line per grid
/// row from the top, a character per column: '.' an empty cell, a digit (then a letter, from 10) the colour
/// and hits of a brick. Levels come from pack files (<see cref="LevelPackFormat"/>).
/// </summary>
public sealed record LevelDefinition(float BallSpeed, int PickUps, params string[] Rows)
{
    /// <summary>The level's name in its pack ("Pyramid"): shown in the editor, not on the play screen.</summary>
    public string Name { get; init; } = "";

    /// <summary>The layout as level-record rows. A character that is not a cell becomes −1, which the pack check reports.</summary>
    public List<MultiDimensionalArray> Layout()
    {
        var rows = new List<MultiDimensionalArray>(Rows.Length);
        foreach (var line in Rows)
        {
            var row = new MultiDimensionalArray();
            foreach (var ch in line) row.rowData.Add(LevelPackFormat.CellValue(ch));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Bricks the layout places (columns past the grid's last are not read).</summary>
    public int BrickCount()
    {
        var n = 0;
        foreach (var line in Rows)
        {
            for (var c = 0; c < Math.Min(line.Length, LevelData.Columns); c++)
            {
                if (LevelPackFormat.CellValue(line[c]) > 0) n++;
            }
        }
        return n;
    }

    /// <summary>Same speed, allowance, name and rows.</summary>
    public bool SameAs(LevelDefinition other) =>
        BallSpeed.Equals(other.BallSpeed) && PickUps == other.PickUps && Name == other.Name && Rows.AsSpan().SequenceEqual(other.Rows);
}
