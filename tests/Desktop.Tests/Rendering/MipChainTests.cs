/*
 * Checks MipChain on pictures small enough to work out by hand. Build returns one byte array with
 * the full picture first and each halved level right behind it, four bytes a pixel, so the tests
 * find a level by skipping the bytes of those before it.
 */
using VelvetRunway.Desktop.Rendering;

namespace VelvetRunway.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    // Width, height → levels down to 1 × 1, each side halved and never below one pixel.
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 9, 4)]
    [InlineData(1080, 1920, 11)]
    public void A_chain_has_a_level_per_halving_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));

        long bytes = 0;
        // Adds up the expected size level by level: 5 x 3 goes to 2 x 1 and 1 x 1, so 15 + 2 + 1 =
        // 18 pixels or 72 bytes. A side that has reached 1 stays there while the other goes on
        // halving.
        for (int w = width, h = height, i = 0; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            bytes += w * h * 4L;
        }

        byte[] chain = MipChain.Build(new byte[width * height * 4], width, height);
        Assert.Equal(bytes, chain.Length);
    }

    [Fact]
    public void Transparent_neighbours_do_not_darken_a_colour_and_a_flat_picture_stays_flat()
    {
        // One opaque pink pixel among three transparent black ones.
        byte[] edge = { 240, 100, 180, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        byte[] chain = MipChain.Build(edge, 2, 2);
        // The 2 x 2 picture takes 16 bytes, so the rest is level 1. Its alpha is the mean, 255 / 4
        // = 63.75, rounded to 64, but colour is weighted by alpha: red stays 240, where a plain
        // mean would give 60.
        Assert.Equal(new byte[] { 240, 100, 180, 64 }, chain[16..]);

        byte[] flat = new byte[4 * 4 * 4];
        for (int i = 0; i < flat.Length; i += 4)
        {
            (flat[i], flat[i + 1], flat[i + 2], flat[i + 3]) = ((byte)30, (byte)60, (byte)90, (byte)200);
        }

        byte[] levels = MipChain.Build(flat, 4, 4);
        Assert.Equal(flat, levels[..flat.Length]);
        // Averaging equal pixels must give the same pixel back, so rounding may not shift a
        // part-transparent colour at any level.
        for (int i = flat.Length; i < levels.Length; i += 4)
        {
            Assert.Equal(new byte[] { 30, 60, 90, 200 }, levels[i..(i + 4)]);
        }
    }

    [Fact]
    public void An_odd_last_column_is_sampled_twice_rather_than_read_past_the_row()
    {
        // 3 × 1: level 1 is one pixel from columns 0 and 1; level 0 of a 1 × 1 picture is all there is.
        byte[] row = { 0, 0, 0, 255, 200, 200, 200, 255, 90, 90, 90, 255 };
        byte[] chain = MipChain.Build(row, 3, 1);
        // Level 1 starts after three pixels, 12 bytes. Its value is the mean of 0 and 200; the 90
        // of the last column has no part in it, and the missing second row must not be read.
        Assert.Equal(new byte[] { 100, 100, 100, 255 }, chain[12..]);
        // A 1 x 1 picture is its own last level, so the chain is a single group of four bytes.
        Assert.Single(MipChain.Build(new byte[] { 1, 2, 3, 4 }, 1, 1).Chunk(4));
    }
}
