using System.Globalization;
using System.Text;

namespace Brickfall.Game;

/// <summary>
/// The text of a level pack, made to be written and mended by hand:
/// <code>
/// # a comment runs from '#' to the end of its line
/// pack My levels
///
/// level Steps
/// speed 6
/// pickups 2
/// ...........
/// 1..........
/// 21.........
/// </code>
/// One "pack" line with the pack's name, then levels one after another: "level" and the level's name,
/// "speed" (the ball's, world units a second), "pickups" (the most pick-ups the level releases), then the
/// grid from its top row down, a character per column: '.' an empty cell, '1' to '9' a brick of that colour
/// (and hits), letters 'a' on for colours 10 and up. Blank lines are free; a level ends where the next begins.
/// Reading stops at the first fault and says where it is and what was expected there.
/// </summary>
public static class LevelPackFormat
{
    /// <summary>The file extension of a pack.</summary>
    public const string Extension = ".levels";

    /// <summary>0 for an empty cell, the colour for a brick, −1 for a character that is neither.</summary>
    public static int CellValue(char ch) => ch switch
    {
        '.' => 0,
        >= '1' and <= '9' => ch - '0',
        >= 'a' and <= 'z' => ch - 'a' + 10,
        _ => -1,
    };

    /// <summary>The character of a cell value (0 to 35).</summary>
    public static char CellChar(int v) => v == 0 ? '.' : v <= 9 ? (char)('0' + v) : (char)('a' + v - 10);

    /// <summary>Reads a pack; a fault gives a pack that cannot be played, with the fault's place and what was expected.</summary>
    public static LevelPack Parse(string text, string file, int colours, string? path = null, bool isGame = false)
    {
        var reader = new Reader(file, colours);
        try
        {
            var levels = reader.Read(text);
            return new LevelPack(reader.PackName!, levels, path, isGame) { NameLine = reader.NameLine, NameColumn = reader.NameColumn };
        }
        catch (ReadFault f)
        {
            return LevelPack.Broken(reader.PackName ?? System.IO.Path.GetFileNameWithoutExtension(file), path ?? file, f.Error);
        }
    }

    /// <summary>The pack as text that reads back to the same pack.</summary>
    public static string Write(string packName, IReadOnlyList<LevelDefinition> levels, string? heading = null)
    {
        var s = new StringBuilder();
        if (heading != null)
        {
            foreach (var line in heading.Split('\n')) s.Append("# ").Append(line).Append('\n');
            s.Append('\n');
        }
        s.Append("pack ").Append(packName).Append('\n');
        foreach (var level in levels)
        {
            s.Append('\n');
            s.Append("level ").Append(level.Name).Append('\n');
            s.Append("speed ").Append(level.BallSpeed.ToString(CultureInfo.InvariantCulture)).Append('\n');
            s.Append("pickups ").Append(level.PickUps.ToString(CultureInfo.InvariantCulture)).Append('\n');
            foreach (var row in level.Rows) s.Append(row).Append('\n');
        }
        return s.ToString();
    }

    /// <summary>Why a name cannot be a pack's or a level's, or null when it can.</summary>
    public static string? NameProblem(string name)
    {
        if (name.Length == 0) return "a name";
        if (name.Length > LevelData.MaxNameLength) return $"a name of at most {LevelData.MaxNameLength} characters";
        foreach (var ch in name)
        {
            if (char.IsControl(ch) || ch == '#') return "a name without '#' or control characters";
        }
        return null;
    }

    private sealed class ReadFault(LevelPackError error) : Exception(error.ToString())
    {
        public LevelPackError Error { get; } = error;
    }

    /// <summary>One reading of one file, line by line.</summary>
    private sealed class Reader(string file, int colours)
    {
        public string? PackName;
        public int NameLine = 1;
        public int NameColumn = 6;
        private readonly List<LevelDefinition> levels = new();
        private int lineNo;

        // The level being read.
        private string? name;
        private int nameLine;
        private float? speed;
        private int? pickUps;
        private readonly List<string> rows = new();

        public List<LevelDefinition> Read(string text)
        {
            var lines = text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                lineNo = i + 1;
                var line = lines[i].TrimEnd('\r');
                var hash = line.IndexOf('#');
                if (hash >= 0) line = line[..hash];
                var start = 0;
                while (start < line.Length && line[start] is ' ' or '\t') start++;
                if (start == line.Length || line.AsSpan(start).Trim().Length == 0) continue;
                var word = start;
                while (word < line.Length && line[word] is not (' ' or '\t')) word++;
                var keyword = line[start..word];
                var rest = line[word..].Trim();
                var restColumn = rest.Length == 0 ? line.TrimEnd().Length + 2 : line.IndexOf(rest, word, StringComparison.Ordinal) + 1;
                if (PackName == null)
                {
                    if (keyword != "pack") Fail(start + 1, "expected the first line to be 'pack' and the pack's name");
                    PackName = Name(rest, restColumn, "pack");
                    NameLine = lineNo;
                    NameColumn = restColumn;
                    continue;
                }
                switch (keyword)
                {
                    case "pack":
                        Fail(start + 1, "expected one 'pack' line only, at the top");
                        break;
                    case "level":
                        EndLevel();
                        if (levels.Count == LevelData.MaxLevels) Fail(start + 1, $"expected at most {LevelData.MaxLevels} levels in a pack");
                        name = Name(rest, restColumn, "level");
                        nameLine = lineNo;
                        break;
                    case "speed":
                        InHeader(start, "speed", speed != null);
                        speed = Number(rest, restColumn, LevelData.MinSpeed, LevelData.MaxSpeed, "a ball speed");
                        break;
                    case "pickups":
                        InHeader(start, "pickups", pickUps != null);
                        pickUps = (int)Number(rest, restColumn, 0, LevelData.MaxPickUps, "a number of pick-ups", whole: true);
                        break;
                    default:
                        Row(line, start, word, rest);
                        break;
                }
            }
            lineNo = lines.Length;
            if (PackName == null) FailAt(1, 1, "expected 'pack' and the pack's name, found no pack at all");
            EndLevel();
            if (levels.Count == 0) FailAt(lineNo, 1, "expected at least one level ('level' and its name)");
            return levels;
        }

        private void InHeader(int start, string what, bool twice)
        {
            if (name == null) Fail(start + 1, "expected 'level' and the level's name first");
            if (rows.Count > 0) Fail(start + 1, $"expected '{what}' before the level's grid");
            if (twice) Fail(start + 1, $"expected one '{what}' line per level");
        }

        private void Row(string line, int start, int word, string rest)
        {
            if (name == null) Fail(start + 1, "expected 'level' and the level's name");
            if (speed == null) Fail(start + 1, "expected 'speed' and the level's ball speed before its grid");
            if (pickUps == null) Fail(start + 1, "expected 'pickups' and the level's pick-up allowance before its grid");
            if (rest.Length > 0) Fail(word + 1, "expected a grid row without spaces");
            if (rows.Count == LevelData.MaxRows) Fail(start + 1, $"expected at most {LevelData.MaxRows} grid rows in a level");
            var cells = line[start..word];
            for (var c = 0; c < cells.Length && c < LevelData.Columns; c++)
            {
                var v = CellValue(cells[c]);
                if (v <= 0 && cells[c] != '.') Fail(start + c + 1, $"expected '.' or a brick colour from 1 to {colours}, found '{cells[c]}'");
                if (v > colours) Fail(start + c + 1, $"expected a brick colour from 1 to {colours}, found '{cells[c]}' (colour {v})");
            }
            if (cells.Length < LevelData.Columns) Fail(start + cells.Length + 1, $"expected {LevelData.Columns} cells in a grid row, found {cells.Length}");
            if (cells.Length > LevelData.Columns) Fail(start + LevelData.Columns + 1, $"expected the grid row to end after {LevelData.Columns} cells");
            rows.Add(cells);
        }

        private void EndLevel()
        {
            if (name == null) return;
            if (speed == null) FailAt(nameLine, 1, $"expected 'speed' in level '{name}'");
            if (pickUps == null) FailAt(nameLine, 1, $"expected 'pickups' in level '{name}'");
            var level = new LevelDefinition(speed!.Value, pickUps!.Value, rows.ToArray()) { Name = name };
            if (level.BrickCount() == 0) FailAt(nameLine, 1, $"expected at least one brick in level '{name}'");
            levels.Add(level);
            name = null;
            speed = null;
            pickUps = null;
            rows.Clear();
        }

        private string Name(string text, int column, string what)
        {
            if (NameProblem(text) is { } problem) Fail(column, $"expected {problem} after '{what}'");
            return text;
        }

        private float Number(string text, int column, float min, float max, string what, bool whole = false)
        {
            float value = 0;
            var ok = whole
                ? int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && (value = n) >= 0
                : float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
            if (!ok || !(value >= min && value <= max))
            {
                var range = $"{min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}";
                Fail(column, $"expected {what} from {range}{(text.Length > 0 ? $", found '{text}'" : "")}");
            }
            return value;
        }

        private void Fail(int column, string expected) => FailAt(lineNo, column, expected);

        private void FailAt(int line, int column, string expected) =>
            throw new ReadFault(new LevelPackError(file, line, column, expected));
    }
}
