/*
 * Wraps a pixel buffer whose length is checked against its dimensions once, at construction.
 */
namespace VelvetRunway.Desktop.Art;

/// <summary>An RGBA8 picture on the CPU, straight (not premultiplied) alpha, row 0 at the top.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }

        Width = width;
        Height = height;
        // Keeps the caller's array without copying, so later writes to it change this picture.
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Alpha is the fourth byte: with Width 10, (2, 1) reads index 51.
    /// </summary>
    public byte AlphaAt(int x, int y) => Pixels[(((y * Width) + x) * 4) + 3];
}
