using System.Globalization;

namespace Brickfall.Game;

/// <summary>
/// The score's texts, made when a level is built for every score its bricks and pick-up bonuses can add up
/// to in steps of the usual five points a colour, so a hit shows its new score without building a string
/// in the middle of play. Kept for the whole run: a level played again, or a smaller one, makes nothing
/// new. A score off those steps (points at three a colour after the shrink pick-up) is built when shown.
/// </summary>
public sealed class ScoreTexts
{
    /// <summary>The points of a colour step at the usual factor: every brick hit and every pick-up bonus is a multiple.</summary>
    public const int Step = 5;

    private string[] texts = Array.Empty<string>();

    /// <summary>Scores up to this one are ready.</summary>
    public int Ready => (texts.Length - 1) * Step;

    /// <summary>Makes the texts of every step up to the highest score a level can reach.</summary>
    public void Prepare(int highest)
    {
        var n = highest / Step + 1;
        if (n <= texts.Length) return;
        var from = texts.Length;
        Array.Resize(ref texts, n);
        for (var i = from; i < n; i++) texts[i] = (i * Step).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The score in decimal.</summary>
    public string Of(int score)
    {
        if (score >= 0 && score % Step == 0 && score / Step < texts.Length) return texts[score / Step];
        return score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The highest score of a level: every brick hit down through each of its colours at the usual factor,
    /// and every pick-up it may release caught for its bonus.
    /// </summary>
    public static int Highest(List<MultiDimensionalArray> layout, int pickUps, int bonus)
    {
        var steps = 0;
        foreach (var row in layout)
        {
            foreach (var colour in row.rowData)
            {
                if (colour > 0) steps += colour * (colour + 1) / 2;
            }
        }
        var highest = (long)steps * Step + (long)Math.Max(0, pickUps) * bonus;
        return (int)Math.Min(highest, MostPrepared);
    }

    /// <summary>No level comes near: a table for a made-up level stops here (its higher scores are built when shown).</summary>
    public const int MostPrepared = 200_000;
}
