/*
 * Turns script text into checked ScriptLine records before anything runs: the first bad line
 * throws ScriptException, so the runner never starts a script that fails here. Parse looks each
 * command up in the Shapes table, checks the argument count, then each argument's form, then the
 * limits of particular commands. Arguments are kept as text, and ScriptLine converts them again
 * when the runner asks. The runner also calls TryKey, to turn a checked key name into its value.
 */
using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Reads a script: one command a line, blank lines and # comments ignored. Bad lines are reported by number.</summary>
public static class ScriptParser
{
    /// <summary>
    /// Int must fit an int and Num must be a finite float; Word is one token taken unchecked, and
    /// Rest is the remainder of the line, spaces included.
    /// </summary>
    private enum ArgKind { Int, Num, Word, Rest }

    // Each command with the kinds of its required arguments; press alone takes one more, optional (the button's argument).
    private static readonly Dictionary<string, ArgKind[]> Shapes = new(StringComparer.Ordinal)
    {
        ["frames"] = new[] { ArgKind.Int },
        ["wait"] = new[] { ArgKind.Num },
        ["down"] = new[] { ArgKind.Num, ArgKind.Num },
        ["move"] = new[] { ArgKind.Num, ArgKind.Num },
        ["up"] = new[] { ArgKind.Num, ArgKind.Num },
        ["tap"] = new[] { ArgKind.Num, ArgKind.Num },
        ["drag"] = new[] { ArgKind.Num, ArgKind.Num, ArgKind.Num, ArgKind.Num, ArgKind.Num },
        ["key"] = new[] { ArgKind.Word },
        ["background"] = Array.Empty<ArgKind>(),
        ["foreground"] = Array.Empty<ArgKind>(),
        ["quit"] = Array.Empty<ArgKind>(),
        ["load"] = new[] { ArgKind.Word },
        ["pref"] = new[] { ArgKind.Word, ArgKind.Int },
        ["dump"] = Array.Empty<ArgKind>(),
        ["press"] = new[] { ArgKind.Word },
        ["screenshot"] = new[] { ArgKind.Rest },
    };

    public static List<ScriptLine> Parse(IEnumerable<string> lines)
    {
        var result = new List<ScriptLine>();
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so errors give the line's
            // position in the script, from 1.
            number++;
            var text = raw.Trim();
            // Only a # that opens the line makes a comment: "quit # end" fails as quit with two
            // arguments.
            if (text.Length == 0 || text.StartsWith('#')) continue;
            var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var command = parts[0];
            var args = parts[1..];
            if (!Shapes.TryGetValue(command, out var shape)) throw new ScriptException(number, $"unknown command '{command}'");
            var optional = command == "press" ? 1 : 0;
            if (shape.Length == 1 && shape[0] == ArgKind.Rest)
            {
                if (args.Length == 0) throw new ScriptException(number, $"{command} needs a file name");
                // Cut from the line's text, not joined from the parts, so "screenshot my
                // shot.png" keeps both inner spaces and yields one argument.
                args = new[] { text[command.Length..].Trim() };
            }
            else if (args.Length < shape.Length || args.Length > shape.Length + optional)
            {
                throw new ScriptException(number, $"{command} takes {shape.Length}{(optional > 0 ? $" or {shape.Length + optional}" : "")} argument(s), got {args.Length}");
            }
            // Runs over the required arguments only, so the optional second one of press goes
            // unchecked.
            for (var i = 0; i < shape.Length; i++)
            {
                // "NaN" parses as a float, hence the extra test for a finite value.
                var ok = shape[i] switch
                {
                    ArgKind.Int => int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                    ArgKind.Num => float.TryParse(args[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f),
                    _ => true,
                };
                if (!ok && shape[i] == ArgKind.Int && WholeNumber.IsWhole(args[i], out var big))
                {
                    // A whole number all the same, only too large: say so, and what would do.
                    if (command == "frames") throw new ScriptException(number, big > 0 ? $"frames {args[i]} is longer than a day of game time ({MaxFrames} frames)" : "frames cannot be negative");
                    throw new ScriptException(number, WholeNumber.OutOfRange(command, args[i]));
                }
                if (!ok) throw new ScriptException(number, $"bad number '{args[i]}' for {command}");
            }
            if (command is "frames" && int.Parse(args[0], CultureInfo.InvariantCulture) < 0) throw new ScriptException(number, "frames cannot be negative");
            if (command is "wait" && float.Parse(args[0], CultureInfo.InvariantCulture) < 0) throw new ScriptException(number, "wait cannot be negative");
            // Must follow the loop above, since CheckLength parses without a guard and would throw
            // FormatException on a bad number.
            CheckLength(number, command, args);
            if (command == "key" && !TryKey(args[0], out _)) throw new ScriptException(number, $"unknown key '{args[0]}'");
            result.Add(new ScriptLine(number, command, args));
        }
        return result;
    }

    /// <summary>The most frames one line may step: a day of game time. A longer line would hold the runner for hours.</summary>
    public const int MaxFrames = 24 * 60 * 60 * 60;

    private static void CheckLength(int number, string command, string[] args)
    {
        // Seconds become frames at 60 a second: "wait 0.5" gives 30. The count stays a double so
        // that a huge number of seconds can still be compared, where an int could not hold it.
        double frames = command switch
        {
            "frames" => int.Parse(args[0], CultureInfo.InvariantCulture),
            "wait" => Math.Round(float.Parse(args[0], CultureInfo.InvariantCulture) * 60.0, MidpointRounding.AwayFromZero),
            "drag" => Math.Round(float.Parse(args[4], CultureInfo.InvariantCulture) * 60.0, MidpointRounding.AwayFromZero),
            _ => 0,
        };
        // The limit itself passes: "wait 86400" is exactly 5184000 frames, while "wait 86401"
        // gives 5184060 and is refused.
        if (frames > MaxFrames) throw new ScriptException(number, $"{command} {args[command == "drag" ? 4 : 0]} is longer than a day of game time ({MaxFrames} frames)");
    }

    /// <summary>A key by its name in any case. Enum parsing alone would also take numbers and comma lists ("3", "R,Up").</summary>
    public static bool TryKey(string name, out Key key)
    {
        foreach (var k in Enum.GetValues<Key>())
        {
            if (string.Equals(k.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                key = k;
                return true;
            }
        }
        // On failure key holds just the enum's default, so the result must be checked, unless
        // Parse has already accepted the name.
        key = default;
        return false;
    }
}
