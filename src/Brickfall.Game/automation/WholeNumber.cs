using System.Globalization;
using System.Numerics;

namespace Brickfall.Game;

/// <summary>
/// Whole numbers typed by a person, on the command line or in a script: one that is a whole number but too
/// large to hold is told as out of range, with the range, not as no number at all, and in the same words
/// wherever it was typed.
/// </summary>
public static class WholeNumber
{
    /// <summary>Whether the text is a whole number however large (a sign allowed, nothing else), and its value.</summary>
    public static bool IsWhole(string text, out BigInteger value) =>
        BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>What is said of a whole number too large for what takes it (the option or the script command, by name).</summary>
    public static string OutOfRange(string what, string text) =>
        $"{what} {text} is out of range: it takes a whole number from {int.MinValue} to {int.MaxValue}";
}
