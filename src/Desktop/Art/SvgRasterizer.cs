using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace VelvetRunway.Desktop.Art;

/// <summary>
/// Turns art files into pixels on the CPU: SVG through Svg.Skia at any size (optionally only a
/// region of the picture), PNG decoded as it is. Needs no window, so tests and tools use it too.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Reference longest side for finding an SVG's drawn bounds.</summary>
    public const int BoundsProbeSide = 512;

    /// <summary>
    /// Rasterizes <paramref name="region"/> of an SVG document (fractions of its own size) into
    /// <paramref name="width"/> × <paramref name="height"/> pixels. Throws <see cref="InvalidDataException"/>
    /// for a document that does not parse.
    /// </summary>
    public static RasterImage RasterizeSvg(byte[] svgBytes, int width, int height, NormalizedBounds region)
    {
        ArgumentNullException.ThrowIfNull(svgBytes);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        using var svg = new SKSvg();
        SKPicture picture = LoadPicture(svg, svgBytes);
        SKRect cull = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info) ?? throw new InvalidDataException($"no {width}x{height} raster surface");
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        float regionW = region.Width * cull.Width;
        float regionH = region.Height * cull.Height;
        canvas.Scale(width / regionW, height / regionH);
        canvas.Translate(-cull.Left - (region.Left * cull.Width), -cull.Top - (region.Top * cull.Height));
        canvas.DrawPicture(picture);
        canvas.Flush();
        using SKImage snapshot = surface.Snapshot();
        return ReadStraight(snapshot, width, height);
    }

    /// <summary>The drawn bounds of an SVG, found on a raster whose longest side is <see cref="BoundsProbeSide"/>.</summary>
    public static NormalizedBounds FindSvgBounds(byte[] svgBytes)
    {
        float nativeWidth;
        float nativeHeight;
        using (var svg = new SKSvg())
        {
            SKPicture picture = LoadPicture(svg, svgBytes);
            nativeWidth = picture.CullRect.Width;
            nativeHeight = picture.CullRect.Height;
        }

        float longest = MathF.Max(MathF.Max(nativeWidth, nativeHeight), 1f);
        float s = BoundsProbeSide / longest;
        int w = Math.Max(1, (int)MathF.Ceiling(nativeWidth * s));
        int h = Math.Max(1, (int)MathF.Ceiling(nativeHeight * s));
        return AlphaBounds.FindNormalized(RasterizeSvg(svgBytes, w, h, NormalizedBounds.Full));
    }

    /// <summary>Decodes a PNG (or any format Skia reads) into straight-alpha RGBA.</summary>
    public static RasterImage DecodeImage(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        using SKImage? image = SKImage.FromEncodedData(bytes);
        if (image == null || image.Width < 1 || image.Height < 1)
        {
            throw new InvalidDataException("image does not decode");
        }

        return ReadStraight(image, image.Width, image.Height);
    }

    public static byte[] EncodePng(RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, pin.AddrOfPinnedObject(), image.Width * 4);
            using SKData data = pixmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidDataException("PNG encoding failed");
            return data.ToArray();
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>A neutral stand-in for art that is missing or broken: a soft grey rounded card with a darker rim.</summary>
    public static RasterImage Placeholder(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using SKSurface surface = SKSurface.Create(info);
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        float inset = MathF.Max(1f, MathF.Min(width, height) * 0.04f);
        float radius = MathF.Min(width, height) * 0.12f;
        var rect = new SKRect(inset, inset, width - inset, height - inset);
        using (var fill = new SKPaint { Color = new SKColor(0xD9, 0xD4, 0xD0, 0xE6), IsAntialias = true })
        {
            canvas.DrawRoundRect(rect, radius, radius, fill);
        }

        using (var rim = new SKPaint { Color = new SKColor(0x9E, 0x97, 0x92), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = inset })
        {
            canvas.DrawRoundRect(rect, radius, radius, rim);
            canvas.DrawLine(rect.Left + radius, rect.Bottom - radius, rect.Right - radius, rect.Top + radius, rim);
        }

        canvas.Flush();
        using SKImage snapshot = surface.Snapshot();
        return ReadStraight(snapshot, width, height);
    }

    private static SKPicture LoadPicture(SKSvg svg, byte[] svgBytes)
    {
        using var stream = new MemoryStream(svgBytes, writable: false);
        SKPicture? picture;
        try
        {
            picture = svg.Load(stream);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            throw new InvalidDataException($"SVG does not parse: {ex.Message}", ex);
        }

        if (picture == null || picture.CullRect.Width <= 0f || picture.CullRect.Height <= 0f)
        {
            throw new InvalidDataException("SVG has no drawable size");
        }

        return picture;
    }

    private static RasterImage ReadStraight(SKImage image, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        GCHandle pin = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (!image.ReadPixels(info, pin.AddrOfPinnedObject(), width * 4, 0, 0))
            {
                throw new InvalidDataException("pixels could not be read back");
            }
        }
        finally
        {
            pin.Free();
        }

        return new RasterImage(width, height, pixels);
    }
}
