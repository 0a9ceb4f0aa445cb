/*
 * Gives the sheet classes their common drawing steps on Skia. A sheet starts with NewSheet, is
 * filled through its canvas using ToImage, Label and Checker, and ends with Save, which encodes it
 * as a PNG. The only shared state is the typeface, loaded once and used by Label and Wrap alike,
 * so lines measured by one fit when drawn by the other. Surfaces and images returned from here
 * belong to the caller, who must dispose them.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Desktop.Text;

namespace VelvetRunway.Desktop.Tools;

/// <summary>Skia drawing shared by the contact sheets: pictures from rasters, labels, checkers, PNG files.</summary>
public static class SheetPainter
{
    /// <summary>
    /// Looked up on first use; Lazy makes parallel sheets wait for one load instead of each reading
    /// the file. Without a font path, or with a file Skia cannot load, the default typeface serves.
    /// </summary>
    private static readonly Lazy<SKTypeface> Face = new(() =>
        FontLocator.Find() is string path && SKTypeface.FromFile(path) is SKTypeface found ? found : SKTypeface.Default);

    public static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    public static SKImage ToImage(RasterImage raster)
    {
        // Must match the raster's layout: four bytes per pixel in red, green, blue, alpha order,
        // colours not multiplied by alpha, and rows without padding, hence the stride of Width *
        // 4.
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia reads through a raw address, so the garbage collector must not move the array until
        // the copy is made.
        GCHandle pin = GCHandle.Alloc(raster.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), raster.Width * 4);
            // The pixels are copied, so the image stays valid after the pin is released.
            return SKImage.FromPixelCopy(pixmap) ?? throw new InvalidDataException("raster could not be copied into an image");
        }
        finally
        {
            pin.Free();
        }
    }

    public static SKSurface NewSheet(int width, int height, SKColor background)
    {
        // ContactSheets handles InvalidDataException per job, so a surface that cannot be created
        // costs one sheet and not the batch.
        SKSurface surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidDataException($"no {width}x{height} surface for a sheet");
        surface.Canvas.Clear(background);
        return surface;
    }

    public static void Save(SKSurface surface, string path)
    {
        using SKImage snapshot = surface.Snapshot();
        using SKData png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        // Does nothing when the folder exists; the write then replaces an earlier sheet of the
        // same name.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>One line of text with its baseline at <paramref name="y"/>; shortened with an ellipsis to fit <paramref name="maxWidth"/>.</summary>
    public static void Label(SKCanvas canvas, string text, float x, float y, float size, SKColor color, SKTextAlign align = SKTextAlign.Left, float maxWidth = float.MaxValue)
    {
        using var font = new SKFont(Face.Value, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        string shown = text;
        // Each pass is one character shorter, since two go and the ellipsis comes back: "Bracelet"
        // becomes "Bracel…", then "Brace…" as the old ellipsis is among the two removed. It stops
        // at one character even if that is still too wide.
        while (shown.Length > 1 && font.MeasureText(shown) > maxWidth)
        {
            shown = shown[..^2] + "…";
        }

        canvas.DrawText(shown, x, y, align, font, paint);
    }

    /// <summary>Words laid into lines no wider than <paramref name="maxWidth"/>.</summary>
    public static IReadOnlyList<string> Wrap(string text, float size, float maxWidth)
    {
        using var font = new SKFont(Face.Value, size);
        var lines = new List<string>();
        string line = string.Empty;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string tried = line.Length == 0 ? word : line + " " + word;
            // A word too wide by itself is not split: with the line empty it is accepted and
            // stands alone, exceeding maxWidth. Text without words gives an empty list.
            if (line.Length > 0 && font.MeasureText(tried) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = tried;
            }
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        return lines;
    }

    public static void Checker(SKCanvas canvas, SKRect rect, float cell, SKColor a, SKColor b)
    {
        using var pa = new SKPaint { Color = a };
        using var pb = new SKPaint { Color = b };
        canvas.Save();
        // Squares on the right and bottom edges may reach past the rectangle; the clip trims them,
        // and Restore lifts it for later drawing.
        canvas.ClipRect(rect);
        canvas.DrawRect(rect, pa);
        int row = 0;
        for (float y = rect.Top; y < rect.Bottom; y += cell, row++)
        {
            // Odd rows start one cell further right, and the step of two leaves the first colour
            // showing between squares.
            for (float x = rect.Left + ((row % 2) * cell); x < rect.Right; x += cell * 2)
            {
                canvas.DrawRect(new SKRect(x, y, x + cell, y + cell), pb);
            }
        }

        canvas.Restore();
    }

    /// <summary>The largest rectangle of the picture's aspect that fits inside <paramref name="box"/>, centred.</summary>
    public static SKRect Fit(float width, float height, SKRect box)
    {
        // The floor of 1 avoids dividing by zero for an empty picture. A 200 × 100 picture in a
        // 128 × 128 box gets s = 0.64 and becomes 128 × 64, with 32 pixels free above and below.
        float s = MathF.Min(box.Width / MathF.Max(width, 1f), box.Height / MathF.Max(height, 1f));
        float w = width * s;
        float h = height * s;
        return SKRect.Create(box.MidX - (w / 2f), box.MidY - (h / 2f), w, h);
    }

    /// <summary>True when some pixel of the raster is not fully transparent.</summary>
    public static bool HasInk(RasterImage raster)
    {
        byte[] p = raster.Pixels;
        // Alpha is the fourth byte of each pixel, so the scan starts at 3 and steps by 4; an empty
        // array counts as blank.
        for (int i = 3; i < p.Length; i += 4)
        {
            if (p[i] != 0)
            {
                return true;
            }
        }

        return false;
    }
}
