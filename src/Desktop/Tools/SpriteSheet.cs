/*
 * Draws labelled sheets of UI art and saves them as images. ReadKit turns the kit's JSON into
 * entries; FxAndBackdrops narrows such a list to two groups and adds art files the kit leaves out.
 * Render takes a list of entries, groups it and runs Layout twice: first without a canvas to learn
 * how tall the surface must be, then with one, when DrawCell paints each entry. The class keeps no
 * mutable state; rasters, native sizes and notes about odd files go through the SheetArt the
 * caller passes in.
 */
using System.Text.Json;
using SkiaSharp;

namespace VelvetRunway.Desktop.Tools;

/// <summary>
/// Sprites of the UI kit (assets/ui/ui-kit.json) grouped as the kit groups them, each fitted into a
/// labelled cell over a checker so white and dark art both show. The fx and backdrop groups get a
/// sheet of their own, on a darker checker with bigger backdrop cells.
/// </summary>
public static class SpriteSheet
{
    public const int Width = 1500;
    private const float Margin = 16f;
    private static readonly SKColor Ink = new(0x2E, 0x26, 0x33);

    public static IReadOnlyList<SpriteEntry> ReadKit(string assetsRoot)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(assetsRoot, "ui", "ui-kit.json")));
        // The spread builds the whole list here, before the JsonDocument its elements read from is
        // disposed. A missing name, file, size or group throws, while slice is optional: only an
        // array there marks the sprite as sliced.
        return [.. doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => new SpriteEntry(
            s.GetProperty("name").GetString()!,
            s.GetProperty("file").GetString()!,
            s.GetProperty("size")[0].GetInt32(),
            s.GetProperty("size")[1].GetInt32(),
            s.GetProperty("group").GetString()!,
            s.TryGetProperty("slice", out JsonElement slice) && slice.ValueKind == JsonValueKind.Array))];
    }

    /// <summary>Kit entries plus any file of assets/fx or assets/backdrops the kit does not list (named by the file).</summary>
    public static IReadOnlyList<SpriteEntry> FxAndBackdrops(string assetsRoot, IReadOnlyList<SpriteEntry> kit, SheetArt art)
    {
        var chosen = kit.Where(e => e.Group is "fx" or "backdrop").ToList();
        // Holds the files of the whole kit, not just the chosen groups, so a file the kit lists
        // under another group is not added as unlisted.
        var listed = new HashSet<string>(kit.Select(e => e.File), StringComparer.Ordinal);
        foreach (string folder in new[] { "fx", "backdrops" })
        {
            // Directory enumeration promises no order, so an ordinal sort keeps the sheet the same
            // from run to run.
            foreach (string file in Directory.EnumerateFiles(Path.Combine(assetsRoot, folder), "*.svg").Order(StringComparer.Ordinal))
            {
                // Joined with a forward slash on every platform, because the result is compared
                // ordinally with the kit's file strings.
                string relative = folder + "/" + Path.GetFileName(file);
                if (!listed.Contains(relative))
                {
                    (float w, float h) = art.NativeSize(relative);
                    chosen.Add(new SpriteEntry(Path.GetFileNameWithoutExtension(file) + " (not in kit)", relative, (int)w, (int)h, folder == "fx" ? "fx" : "backdrop", false));
                    art.Note($"{relative}: not listed in ui-kit.json");
                }
            }
        }

        return chosen;
    }

    public static void Render(SheetArt art, string title, IReadOnlyList<SpriteEntry> entries, string path, bool dark)
    {
        // GroupBy keeps groups in order of first appearance and entries in list order, so the
        // input list decides the sheet's order.
        var groups = entries.GroupBy(e => e.Group).ToList();
        // Lay out once to learn the height, then draw.
        float height = Layout(groups, null, art, dark);
        using SKSurface surface = SheetPainter.NewSheet(Width, (int)MathF.Ceiling(height), dark ? new SKColor(0x2B, 0x28, 0x33) : new SKColor(0xFB, 0xF8, 0xF5));
        SheetPainter.Label(surface.Canvas, title, Margin, 34f, 22f, dark ? SKColors.White : Ink);
        Layout(groups, surface.Canvas, art, dark);
        SheetPainter.Save(surface, path);
    }

    /// <summary>
    /// Returns the total height in both passes. Positions must not depend on whether canvas is
    /// null, or the drawing would no longer match the measured surface.
    /// </summary>
    private static float Layout(List<IGrouping<string, SpriteEntry>> groups, SKCanvas? canvas, SheetArt art, bool dark)
    {
        float y = 56f;
        SKColor text = dark ? SKColors.White : Ink;
        SKColor sub = dark ? new SKColor(0xB8, 0xB0, 0xC0) : new SKColor(0x7A, 0x6A, 0x72);
        foreach (IGrouping<string, SpriteEntry> group in groups)
        {
            bool big = group.Key == "backdrop";
            float cellW = big ? 176f : 132f;
            float cellH = big ? 312f : 112f;
            float pitch = cellW + 12f;
            // The last cell needs no gap after it, so one gap of 12 is added back before dividing:
            // 1480 / 144 gives 10 normal cells, 1480 / 188 gives 7 backdrop cells.
            int perRow = (int)((Width - (2 * Margin) + 12f) / pitch);
            if (canvas != null)
            {
                SheetPainter.Label(canvas, $"{group.Key} ({group.Count()})", Margin, y + 22f, 18f, text);
            }

            y += 32f;
            int i = 0;
            foreach (SpriteEntry e in group)
            {
                float x = Margin + ((i % perRow) * pitch);
                // Each row takes the cell height plus 40, which leaves room for the two caption
                // lines DrawCell puts below the cell.
                float top = y + ((i / perRow) * (cellH + 40f));
                if (canvas != null)
                {
                    DrawCell(canvas, art, e, SKRect.Create(x, top, cellW, cellH), text, sub, dark);
                }

                i++;
            }

            // Rounds up so a part-filled row counts in full: 11 normal entries give (11 + 9) / 10
            // = 2 rows, and y grows by 2 × 152 + 10 = 314.
            int rows = (i + perRow - 1) / perRow;
            y += (rows * (cellH + 40f)) + 10f;
        }

        return y + Margin;
    }

    private static void DrawCell(SKCanvas canvas, SheetArt art, SpriteEntry e, SKRect cell, SKColor text, SKColor sub, bool dark)
    {
        if (dark)
        {
            SheetPainter.Checker(canvas, cell, 8f, new SKColor(0x4A, 0x46, 0x55), new SKColor(0x3C, 0x38, 0x46));
        }
        else
        {
            SheetPainter.Checker(canvas, cell, 8f, new SKColor(0xC4, 0xC0, 0xCA), new SKColor(0xAE, 0xA9, 0xB6));
        }

        // The inset of 4 on each side leaves 124 × 104 of a 132 × 112 cell, so a rim of checker
        // stays visible around the art.
        SKRect shown = SheetPainter.Fit(e.Width, e.Height, SKRect.Inflate(cell, -4f, -4f));
        var raster = art.Whole(e.File, shown.Width, shown.Height);
        // A blank raster is noted but still drawn with its captions, so the entry keeps its place
        // on the sheet.
        if (!SheetPainter.HasInk(raster))
        {
            art.Note($"{e.File}: blank");
        }

        using SKImage image = SheetPainter.ToImage(raster);
        canvas.DrawImage(image, shown, SheetPainter.Smooth);
        SheetPainter.Label(canvas, e.Name, cell.MidX, cell.Bottom + 15f, 12f, text, SKTextAlign.Center, cell.Width + 8f);
        SheetPainter.Label(canvas, $"{e.Width}×{e.Height}{(e.Sliced ? " · 9-slice" : string.Empty)}", cell.MidX, cell.Bottom + 29f, 10f, sub, SKTextAlign.Center, cell.Width + 8f);
    }
}
