/*
 * Tests SvgRasterizer and AlphaBounds directly on bytes, without cache or source. Most cases draw
 * one known picture, a teal square in a 200 x 100 document, and then probe single pixels or
 * fractional bounds whose right values follow from its geometry. The rest cover unreadable input,
 * the PNG round trip and the placeholder.
 */
using VelvetRunway.Desktop.Art;

namespace VelvetRunway.Desktop.Tests.Art;

public sealed class SvgRasterizerTests
{
    private static readonly byte[] Square = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", "teal-square.svg"));

    [Theory]
    [InlineData(200, 100)]
    [InlineData(400, 200)]
    [InlineData(50, 25)]
    public void TheSvgIsDrawnAtTheAskedSizeWithItsShapesInPlace(int w, int h)
    {
        RasterImage image = SvgRasterizer.RasterizeSvg(Square, w, h, NormalizedBounds.Full);
        Assert.Equal((w, h), (image.Width, image.Height));
        // Inside the square (x 40..100, y 20..80 of 200 x 100): the fill colour, opaque and straight alpha.
        int i = (((h / 2) * w) + (w * 35 / 100)) * 4;
        // At 200 x 100 the index points at x 70, y 50, inside the square; taking 35 percent of the
        // width keeps the point there at the other sizes.
        Assert.Equal(new byte[] { 0x2A, 0x9D, 0x8F, 0xFF }, image.Pixels[i..(i + 4)]);
        // 5 percent of the width lies left of the square and 75 percent right of it, so both must
        // be clear.
        Assert.Equal(0, image.AlphaAt(w * 5 / 100, h / 2));
        Assert.Equal(0, image.AlphaAt(w * 75 / 100, h / 2));
    }

    [Fact]
    public void DrawnBoundsAreFoundAsFractionsOfThePicture()
    {
        NormalizedBounds b = SvgRasterizer.FindSvgBounds(Square);
        // One probe pixel of slack each side keeps antialiased edges.
        Assert.InRange(b.Left, 0.19f, 0.2f);
        // The exact edges are 40/200, 20/100, 100/200 and 80/100. The slack may only widen the
        // box, so left and top can fall below 0.2 while right and bottom can exceed 0.5 and 0.8.
        Assert.InRange(b.Top, 0.19f, 0.2f);
        Assert.InRange(b.Right, 0.5f, 0.51f);
        Assert.InRange(b.Bottom, 0.8f, 0.81f);
    }

    [Fact]
    public void ACroppedRasterIsFilledByTheDrawnPart()
    {
        NormalizedBounds b = SvgRasterizer.FindSvgBounds(Square);
        RasterImage image = SvgRasterizer.RasterizeSvg(Square, 64, 64, b);
        // Without the crop, pixel 3 of 64 would lie about 5 percent in, outside the square and
        // clear. Being opaque there shows that the square fills the raster.
        Assert.Equal(0xFF, image.AlphaAt(3, 3));
        Assert.Equal(0xFF, image.AlphaAt(60, 60));
        Assert.Equal(0xFF, image.AlphaAt(32, 32));
    }

    [Fact]
    public void AnEmptyPictureHasFullBoundsRatherThanNone()
    {
        // 64 zero bytes are 4 x 4 fully clear pixels. Full bounds mean that cropping such a
        // picture keeps all of it instead of giving an empty area.
        Assert.Equal(NormalizedBounds.Full, AlphaBounds.FindNormalized(new RasterImage(4, 4, new byte[64])));
    }

    [Theory]
    [InlineData("broken.svg")]
    [InlineData("not-svg")]
    public void AnUnreadableDocumentIsInvalidData(string which)
    {
        // The name not-svg is a marker, not a fixture: it selects plain text, while the other case
        // reads a file.
        byte[] bytes = which == "not-svg" ? "hello"u8.ToArray() : File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "fixtures", which));
        Assert.Throws<InvalidDataException>(() => SvgRasterizer.RasterizeSvg(bytes, 10, 10, NormalizedBounds.Full));
    }

    [Fact]
    public void PngRoundTripsWithStraightAlpha()
    {
        var pixels = new byte[2 * 2 * 4];
        // A half-transparent teal must come back with its colour, not darkened by premultiplying.
        pixels[0] = 0x2A;
        pixels[1] = 0x9D;
        pixels[2] = 0x8F;
        pixels[3] = 0x80;
        RasterImage back = SvgRasterizer.DecodeImage(SvgRasterizer.EncodePng(new RasterImage(2, 2, pixels)));
        // Also covers the three untouched pixels, which must come back as zeros.
        Assert.Equal(pixels, back.Pixels);
    }

    [Theory]
    [InlineData(64, 64)]
    [InlineData(300, 40)]
    public void ThePlaceholderIsNeutralGreyNeverMagenta(int w, int h)
    {
        RasterImage p = SvgRasterizer.Placeholder(w, h);
        for (int i = 0; i < p.Pixels.Length; i += 4)
        {
            // Nearly clear edge pixels carry rounding noise once unpremultiplied; they cannot be seen.
            if (p.Pixels[i + 3] < 32)
            {
                continue;
            }

            int r = p.Pixels[i], g = p.Pixels[i + 1], b = p.Pixels[i + 2];
            // The gap between the strongest and weakest channel measures colour: grey gives 0,
            // pure magenta 255.
            Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) < 24, $"pixel {i / 4} is coloured: {r},{g},{b}");
        }
    }
}
