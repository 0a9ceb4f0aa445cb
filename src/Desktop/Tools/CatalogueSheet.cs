/*
 * Draws one model's catalogue as a single PNG. Render derives the sheet height from the number of
 * categories, lays each category out as a row and hands each item to DrawCell, which crops the
 * item's art through SheetArt and paints it with SheetPainter. Neither method keeps state between
 * calls; what looks wrong with the art goes to SheetArt.Note for the caller to report. Items of
 * kind "none" get no cell.
 */
using SkiaSharp;
using VelvetRunway.Desktop.Art;

namespace VelvetRunway.Desktop.Tools;

/// <summary>A model's whole catalogue as labelled thumbnails cropped to each item's thumb box, one row per category.</summary>
public static class CatalogueSheet
{
    public const int Width = 1500;
    private const int Thumb = 128;
    /// <summary>
    /// Nine cells fit across the sheet: the ninth starts at 160 + 8 × 150 = 1360 and its thumbnail
    /// ends at 1488.
    /// </summary>
    private const float CellW = 150f;
    /// <summary>
    /// Holds a 10 pixel gap, the 128 pixel thumbnail and two text lines, the lower with its
    /// baseline 29 below the thumbnail: 167 in all, so 11 pixels remain before the next rule.
    /// </summary>
    private const float RowH = 178f;
    private const float LabelColumn = 160f;
    private const float Top = 56f;
    private static readonly SKColor Ink = new(0x3A, 0x2A, 0x36);
    private static readonly SKColor Warn = new(0xD0, 0x1F, 0x3C);

    public static void Render(SheetArt art, CatalogueFile model, string path)
    {
        int rows = model.Categories.Count;
        using SKSurface surface = SheetPainter.NewSheet(Width, (int)(Top + (rows * RowH) + 16f), new SKColor(0xFB, 0xF7, 0xF4));
        SKCanvas canvas = surface.Canvas;
        int count = model.Items.Count(i => i.Kind != "none");
        SheetPainter.Label(canvas, $"{model.Key} — {count} items in {rows} categories (thumbnails cropped to each item's thumb box)", 16f, 34f, 22f, Ink);
        using var rule = new SKPaint { Color = new SKColor(0xE4, 0xD9, 0xD6), StrokeWidth = 1f };
        for (int r = 0; r < rows; r++)
        {
            string category = model.Categories[r];
            float y = Top + (r * RowH);
            canvas.DrawLine(12f, y, Width - 12f, y, rule);
            // OutfitSheet.Pick filters and sorts the same way, so a cell's position in its row is
            // the index Pick counts with; change both together.
            CatalogueItem[] items = [.. model.Items.Where(i => i.Category == category && i.Kind != "none").OrderBy(i => i.Name, StringComparer.Ordinal)];
            SheetPainter.Label(canvas, category, 16f, y + 30f, 18f, Ink, maxWidth: LabelColumn - 20f);
            SheetPainter.Label(canvas, $"{items.Length} + none", 16f, y + 52f, 13f, Ink);
            for (int i = 0; i < items.Length; i++)
            {
                var cell = SKRect.Create(LabelColumn + (i * CellW), y + 10f, Thumb, Thumb);
                DrawCell(canvas, art, model, items[i], cell);
            }
        }

        SheetPainter.Save(surface, path);
    }

    private static void DrawCell(SKCanvas canvas, SheetArt art, CatalogueFile model, CatalogueItem item, SKRect cell)
    {
        SheetPainter.Checker(canvas, cell, 8f, new SKColor(0xEE, 0xEA, 0xEA), new SKColor(0xDD, 0xD8, 0xDA));
        // Null stands for missing art, a box without exactly four numbers, or a crop that Region
        // could not draw.
        RasterImage? thumb = item.Art != null && item.Thumb is { Length: 4 } box ? art.Region(item.Art, box, Thumb, Thumb) : null;
        if (thumb == null)
        {
            art.Note($"{model.Key}/{item.Name}: no art or no thumb box");
        }
        else if (!SheetPainter.HasInk(thumb))
        {
            art.Note($"{model.Key}/{item.Name}: thumbnail is blank");
        }

        if (thumb != null)
        {
            // The back part is cropped with the same box as the front, so the two line up, and is
            // drawn first so the front covers it. If it cannot be drawn, the front still is.
            if (item.ArtBack != null && item.Thumb is { Length: 4 } backBox && art.Region(item.ArtBack, backBox, Thumb, Thumb) is RasterImage back)
            {
                using SKImage backImage = SheetPainter.ToImage(back);
                canvas.DrawImage(backImage, cell, SheetPainter.Smooth);
            }

            using SKImage image = SheetPainter.ToImage(thumb);
            canvas.DrawImage(image, cell, SheetPainter.Smooth);
        }

        // Judged on the front crop alone; a blank cell gets the thicker red frame and a red name.
        bool blank = thumb == null || !SheetPainter.HasInk(thumb);
        using var frame = new SKPaint { Color = blank ? Warn : new SKColor(0xC9, 0xBE, 0xC0), Style = SKPaintStyle.Stroke, StrokeWidth = blank ? 3f : 1f };
        canvas.DrawRect(cell, frame);
        SheetPainter.Label(canvas, item.Name, cell.MidX, cell.Bottom + 15f, 12.5f, blank ? Warn : Ink, SKTextAlign.Center, CellW - 6f);
        string sub = item.IsPainted ? $"{item.Color} · {item.Alpha:0.##}" : item.Title;
        SheetPainter.Label(canvas, sub, cell.MidX, cell.Bottom + 29f, 10f, new SKColor(0x7A, 0x6A, 0x72), SKTextAlign.Center, CellW - 6f);
    }
}
