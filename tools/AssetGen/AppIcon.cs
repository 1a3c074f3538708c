namespace AssetGen;

/// <summary>
/// The program's icon for the desktop's menus and task bar: a rounded tile of the play field with three rows
/// of bricks, the ball on its way up and the paddle, drawn from the game's own pictures so it looks like the game.
/// </summary>
public static class AppIcon
{
    public const int Size = 256;

    public static IEnumerable<(string Path, Canvas Image)> All()
    {
        yield return ("icon/brickfall.png", Draw());
    }

    private static Canvas Draw()
    {
        var cv = new Canvas(Size, Size);
        Shape tile = Shape.RoundRect(8, 8, Size - 16, Size - 16, 46);
        cv.Fill(tile.Move(0, 4), Col.Black, soft: 6, opacity: 0.45f);
        cv.Fill(tile, Paints.Vertical(8, Size - 8,
            (0, Col.Hex(0x1A1446)), (0.6f, Col.Hex(0x141A3C)), (1, Col.Hex(0x2A1240))));
        cv.Fill(Shape.Circle(190, 60, 150) & tile, Paints.Radial(190, 60, 150,
            (0, Col.Hex(0x3B2A8A, 0.45f)), (1, Col.Hex(0x3B2A8A, 0))));

        // Three rows of four bricks, one gap where the ball broke through.
        int[][] rows = [[6, 6, 5, 6], [4, 3, 0, 4], [2, 2, 3, 2]];
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == 0) continue;
                cv.Draw(Pictures.Brick(rows[r][c], count: false), 30 + c * 50, 42 + r * 26, 48, 22);
            }
        }

        // The ball rising toward the gap, with a faint trail, and the paddle under it.
        foreach (var (t, a) in new[] { (0.55f, 0.10f), (0.35f, 0.18f) })
            cv.Fill(Shape.Circle(150 - 40 * t, 150 + 60 * t, 14), Col.White, soft: 5, opacity: a);
        var ball = Balls.All().First().Image;
        cv.Draw(ball, 126, 128, 36, 36);
        cv.Draw(Pictures.Paddle(false), 58, 192, 140, 27);
        return cv;
    }
}
