using System.Globalization;

namespace Brickfall.Game;

/// <summary>A level as the editor holds it: name, ball speed, pick-up allowance and the whole 16 × 11 grid of colours (0 empty).</summary>
public sealed class EditLevel
{
    public string Name = "";
    public float Speed = 6f;
    public int PickUps = 2;
    public readonly int[,] Cells = new int[LevelData.MaxRows, LevelData.Columns];

    public static EditLevel From(LevelDefinition def)
    {
        var e = new EditLevel { Name = def.Name, Speed = def.BallSpeed, PickUps = def.PickUps };
        for (var r = 0; r < Math.Min(def.Rows.Length, LevelData.MaxRows); r++)
        {
            var row = def.Rows[r];
            for (var c = 0; c < Math.Min(row.Length, LevelData.Columns); c++) e.Cells[r, c] = Math.Max(0, LevelPackFormat.CellValue(row[c]));
        }
        return e;
    }

    /// <summary>A new level: two rows of white bricks under an empty row, so it can be played at once.</summary>
    public static EditLevel Fresh(string name)
    {
        var e = new EditLevel { Name = name };
        for (var c = 1; c < LevelData.Columns - 1; c++)
        {
            e.Cells[1, c] = 1;
            e.Cells[2, c] = 1;
        }
        return e;
    }

    public EditLevel Clone(string? name = null)
    {
        var e = new EditLevel { Name = name ?? Name, Speed = Speed, PickUps = PickUps };
        Array.Copy(Cells, e.Cells, Cells.Length);
        return e;
    }

    public int Bricks()
    {
        var n = 0;
        foreach (var v in Cells)
        {
            if (v > 0) n++;
        }
        return n;
    }

    /// <summary>The level as the pack file holds it: rows down to the last one with a brick.</summary>
    public LevelDefinition ToDefinition()
    {
        var last = -1;
        for (var r = 0; r < LevelData.MaxRows; r++)
        {
            for (var c = 0; c < LevelData.Columns; c++)
            {
                if (Cells[r, c] > 0) last = r;
            }
        }
        var rows = new string[last + 1];
        var chars = new char[LevelData.Columns];
        for (var r = 0; r <= last; r++)
        {
            for (var c = 0; c < LevelData.Columns; c++) chars[c] = LevelPackFormat.CellChar(Cells[r, c]);
            rows[r] = new string(chars);
        }
        return new LevelDefinition(Speed, PickUps, rows) { Name = Name };
    }

    public string SpeedText => Speed.ToString("0.0", CultureInfo.InvariantCulture);
}
