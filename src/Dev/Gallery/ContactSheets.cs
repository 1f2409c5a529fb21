/*
 * Gathers labelled picture strips in memory with Add, and writes them as PNG pages when Save is
 * called. Save takes the size of every cell from the first strip, so all strips should match it in
 * width and height. SavePage then draws one page, filling it row by row.
 */
using Heartkeep.Desktop;
using SkiaSharp;

namespace Heartkeep.Dev;

/// <summary>Lays labelled strips of pictures out on pages, and saves each page as "name-1.png" and so on.</summary>
internal sealed class ContactSheets(string pathStem)
{
    private const int PageWidth = 1920;
    private const int RowsPerPage = 5;
    private const int LabelHeight = 22;

    private static readonly SKColor Paper = new(0xFF161A26);

    private readonly List<(string Label, Picture[] Strip)> _cells = [];

    public void Add(string label, params Picture[] strip) => _cells.Add((label, strip));

    public void Save()
    {
        if (_cells.Count == 0)
            return;

        int width = _cells[0].Strip.Sum(static picture => picture.Width);
        // At least one column, even for a strip wider than the page, and no more than there are
        // cells: strips 400 wide give 1920 / 400 = 4 columns, but 3 if only three were added.
        int columns = Math.Clamp(PageWidth / width, 1, _cells.Count);
        int page = 0;
        foreach ((string, Picture[])[] cells in _cells.Chunk(columns * RowsPerPage))
            SavePage($"{pathStem}-{++page}.png", cells, columns, width, _cells[0].Strip[0].Height + LabelHeight);
    }

    /// <summary>
    /// The height includes the label. Rows are rounded up, so 7 cells in 4 columns take (7 + 3) / 4
    /// = 2 rows, and a last page is only as tall as it needs to be.
    /// </summary>
    private static void SavePage(string path, (string Label, Picture[] Strip)[] cells, int columns, int width, int height)
    {
        const int gap = 4;
        using SKSurface surface =
            SKSurface.Create(new SKImageInfo(columns * (width + gap), (cells.Length + columns - 1) / columns * height));
        using SKFont font = new(SKTypeface.FromFamilyName("sans-serif"), size: 15);
        using SKPaint ink = new() { Color = SKColors.White };
        surface.Canvas.Clear(Paper);
        for (int i = 0; i < cells.Length; i++)
        {
            (int x, int y) = (i % columns * (width + gap), i / columns * height);
            // Text is placed by its baseline, so the font's size is added to keep the letters
            // inside the cell.
            surface.Canvas.DrawText(cells[i].Label, x + gap, y + font.Size + 1, SKTextAlign.Left, font, ink);
            foreach (Picture picture in cells[i].Strip)
            {
                using SKImage image = picture.ToImage();
                surface.Canvas.DrawImage(image, x, y + LabelHeight, SKSamplingOptions.Default);
                // Moves on by each picture's own width, which sets the strip side by side without
                // gaps.
                x += picture.Width;
            }
        }

        using SKImage sheet = surface.Snapshot();
        using SKData png = sheet.Encode();
        File.WriteAllBytes(path, png.Span);
        Console.WriteLine(path);
    }
}
