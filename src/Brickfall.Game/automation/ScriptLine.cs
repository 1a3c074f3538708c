/*
 * Arguments stay text and are converted at each call in the invariant culture, so the parser must
 * have checked their count and form beforehand.
 */
using System.Globalization;
using System.Numerics;

namespace Brickfall.Game;

/// <summary>One parsed line of an automation script.</summary>
public sealed record ScriptLine(int Number, string Command, string[] Args)
{
    public float Num(int i) => float.Parse(Args[i], NumberStyles.Float, CultureInfo.InvariantCulture);
    public int Int(int i) => int.Parse(Args[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
    public Vector2 Point(int i) => new(Num(i), Num(i + 1));
}
