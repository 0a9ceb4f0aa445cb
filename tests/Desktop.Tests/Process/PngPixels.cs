using VelvetRunway.Desktop.Art;

namespace VelvetRunway.Desktop.Tests.Process;

/// <summary>Reads a screenshot back for checks.</summary>
internal static class PngPixels
{
    public static RasterImage Load(string path) => SvgRasterizer.DecodeImage(File.ReadAllBytes(path));

    public static (byte R, byte G, byte B, byte A) At(RasterImage image, int x, int y)
    {
        int i = ((y * image.Width) + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    /// <summary>Number of distinct colours on a coarse grid: a blank frame has one.</summary>
    public static int DistinctColours(RasterImage image)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < image.Height; y += 7)
        {
            for (int x = 0; x < image.Width; x += 7)
            {
                (byte r, byte g, byte b, _) = At(image, x, y);
                seen.Add((r << 16) | (g << 8) | b);
            }
        }

        return seen.Count;
    }
}
