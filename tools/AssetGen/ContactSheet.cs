namespace AssetGen;

/// <summary>All pictures on one checkerboard page, for eyeballing the set (not shipped). Small pictures are blown up to fill their cell.</summary>
public static class ContactSheet
{
    public static Canvas Build(IReadOnlyList<(string Path, Canvas Image)> pics, int cell = 160, int cols = 10)
    {
        int rows = (pics.Count + cols - 1) / cols;
        var sheet = new Canvas(cols * cell, rows * cell);
        sheet.Fill(Shape.Rect(0, 0, sheet.Width, sheet.Height), Col.Hex(0x6E7080));
        sheet.Fill(Shape.Stripes(0, 32, 16, 8) & Shape.Stripes(90, 32, 16, 8), Col.Hex(0x5A5C6A), 0.01f);
        for (int i = 0; i < pics.Count; i++)
        {
            Canvas img = pics[i].Image;
            float scale = (cell - 8f) / MathF.Max(img.Width, img.Height);
            int w = Math.Max(1, (int)(img.Width * scale)), h = Math.Max(1, (int)(img.Height * scale));
            int x = i % cols * cell + (cell - w) / 2, y = i / cols * cell + (cell - h) / 2;
            sheet.Draw(img, x, y, w, h);
        }
        return sheet;
    }
}
