/*
 * Checks the low-level pixel work beneath the painters: row blending, dirty-rectangle tracking,
 * masking, stretched drawing, copying and clearing. The vector blend is measured against the
 * scalar one on identical input, while the other tests use small textures whose resulting bytes
 * can be worked out by hand. No scene or host is needed, so each test builds its own textures and
 * materials.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Painting.Rendering;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting;

public sealed class PaintPixelLoopTests
{
    /// <summary>
    /// Crosses four source factors with four target factors, giving 16 cases. The four with
    /// SrcAlpha as source also carry a cutoff of 0.3, so the cutoff path is compared as well.
    /// </summary>
    public static TheoryData<BlendFactor, BlendFactor, float> Pairs()
    {
        var data = new TheoryData<BlendFactor, BlendFactor, float>();
        BlendFactor[] all = [BlendFactor.Zero, BlendFactor.One, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha];
        foreach (BlendFactor s in all)
        {
            foreach (BlendFactor d in all)
            {
                data.Add(s, d, s == BlendFactor.SrcAlpha ? 0.3f : 0f);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Vector_and_scalar_blends_give_the_same_bytes(BlendFactor src, BlendFactor dst, float cutoff)
    {
        // The fixed seed gives the same pixels on each run, so a failing pair can be repeated.
        var random = new Random(7);
        // 67 is not a multiple of 4, 8 or 16, so a loop working in blocks of such a size has
        // leftover pixels to handle.
        const int n = 67;
        var source = new uint[n];
        var a = new uint[n];
        for (int i = 0; i < n; i++)
        {
            // Next returns only 31 random bits; mixing in a second value shifted by 16 lets the
            // top bit, and so the full alpha range, vary too.
            source[i] = (uint)random.Next() ^ ((uint)random.Next() << 16);
            a[i] = (uint)random.Next() ^ ((uint)random.Next() << 16);
        }

        // Copied before blending, because BlendRow writes its result into the row it is given.
        var b = (uint[])a.Clone();
        var p = new BlendParams(0.9f, 0.5f, 0.25f, 0.8f, cutoff, src, dst);

        PaintBlend.BlendRow(a, source, p);
        PaintBlend.BlendRowScalar(b, source, p);

        Assert.Equal(b, a);
    }

    [Fact]
    public void Dirty_rectangle_joins_touched_parts_clips_to_the_texture_and_clears_when_taken()
    {
        var t = new PixelTexture(16, 16);
        int v = t.Version;
        // Clipped, the first touch covers x 0 to 2 and y 2 to 4, the second x 10 to 16 and y 12 to
        // 13. Their union starts at (0, 2) and is 16 wide and 11 high. The third lies outside and
        // the fourth has no width, so neither raises the version.
        t.Touch(-3, 2, 5, 2);
        t.Touch(10, 12, 20, 1);
        t.Touch(40, 40, 3, 3);
        t.Touch(4, 4, 0, 5);
        Assert.Equal(v + 2, t.Version);

        Assert.True(t.TryTakeDirty(out int x, out int y, out int w, out int h));
        Assert.Equal((0, 2, 16, 11), (x, y, w, h));
        Assert.False(t.IsDirty);
        Assert.False(t.TryTakeDirty(out _, out _, out _, out _));

        t.Touch();
        Assert.True(t.TryTakeDirty(out x, out y, out w, out h));
        Assert.Equal((0, 0, 16, 16), (x, y, w, h));
    }

    [Fact]
    public void Mask_alpha_scales_what_every_shader_lays_down()
    {
        // The mask lets paint through on the left half only.
        var mask = new PixelTexture(16, 16);
        for (int y = 0; y < 16; y++)
        {
            for (int x = 0; x < 8; x++)
            {
                mask.Pixels[(((y * 16) + x) * 4) + 3] = 255;
            }
        }

        var material = new PaintMaterial(PaintShader.Paint);
        // Source factor 1 with target factor 0 replaces the target, so the alpha read back comes
        // from the picture and the mask alone.
        material.SetFloat(PaintMaterial.BlendSrc, 1f);
        material.SetFloat(PaintMaterial.BlendDst, 0f);
        material.SetTexture(PaintMaterial.MaskTex, mask);
        var shown = new PixelTexture(16, 16);

        CanvasPresenter.Present(material, Solid(16, 16, 255, 0, 0, 255), shown);

        Assert.Equal(255, Alpha(shown, 3, 9));
        Assert.Equal(0, Alpha(shown, 12, 9));
    }

    [Fact]
    public void Stretched_draws_sample_the_nearest_texel()
    {
        // A 2 x 1 texture, red then blue, stretched over 8 x 2 pixels: four of each.
        var tex = new PixelTexture(2, 1);
        tex.Pixels[0] = 255;
        tex.Pixels[3] = 255;
        tex.Pixels[6] = 255;
        tex.Pixels[7] = 255;
        var target = new PixelTexture(16, 16);
        var material = new PaintMaterial(PaintShader.Paint);
        new PaintRasterizer().DrawTexture(target, 4f, 4f, 8f, 2f, tex, material);

        // The draw covers x 4 to 11, four pixels for each texel, so the colour changes between x 7
        // and x 8 with no blended pixel in between.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(target, 7, 5));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(target, 8, 4));
        Assert.Equal(16, PaintedCount(target));
    }

    [Fact]
    public void Copying_a_picture_of_another_size_stretches_it()
    {
        var target = new PixelTexture(16, 16);
        PaintRasterizer.Copy(Solid(4, 4, 1, 2, 3, 4), target);
        Assert.Equal(((byte)1, (byte)2, (byte)3, (byte)4), Pixel(target, 15, 15));
        PaintRasterizer.Clear(target, new Color(1f, 0f, 0f, 0.5f));
        // Half of 255 is 127.5, which is expected to round up to 128.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)128), Pixel(target, 0, 0));
    }
}
