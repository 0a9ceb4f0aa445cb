using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>
/// What the blend loops need from a material: colour multipliers (0..1), the overall alpha multiplier,
/// the cut-off below which a shaded pixel is discarded, and the two blend factors.
/// </summary>
internal readonly struct BlendParams
{
    public BlendParams(float r, float g, float b, float a, float cutoff, BlendFactor src, BlendFactor dst)
    {
        R = r;
        G = g;
        B = b;
        A = a;
        Cutoff = cutoff;
        Src = src;
        Dst = dst;
    }

    public float R { get; }

    public float G { get; }

    public float B { get; }

    public float A { get; }

    public float Cutoff { get; }

    public BlendFactor Src { get; }

    public BlendFactor Dst { get; }

    /// <summary>A factor as k0 + k1 × source alpha, so the loops need no branch.</summary>
    public static (float K0, float K1) Coefficients(BlendFactor f) => f switch
    {
        BlendFactor.Zero => (0f, 0f),
        BlendFactor.SrcAlpha => (0f, 1f),
        BlendFactor.OneMinusSrcAlpha => (1f, -1f),
        _ => (1f, 0f),
    };
}

/// <summary>
/// The blend at the heart of every stroke: a row of source texels (RGBA8 packed little-endian, red in
/// the low byte) is tinted by the material colour and blended into a row of the target:
/// out = tinted × F(srcA) + target × G(srcA) on all four channels, srcA = texel alpha × material alpha,
/// pixels with srcA below the cut-off left alone. The SIMD loop and the scalar loop give the same bytes.
/// </summary>
internal static class PaintBlend
{
    private const float Inv255 = 1f / 255f;

    public static void BlendRow(Span<uint> target, ReadOnlySpan<uint> source, in BlendParams p)
    {
        int n = Math.Min(target.Length, source.Length);
        int i = 0;
        if (Vector.IsHardwareAccelerated && n >= Vector<uint>.Count)
        {
            i = BlendRowSimd(target[..n], source[..n], p);
        }

        if (i < n)
        {
            BlendRowScalar(target[i..n], source[i..n], p);
        }
    }

    /// <summary>Blends whole vectors of pixels; returns how many pixels it did.</summary>
    public static int BlendRowSimd(Span<uint> target, ReadOnlySpan<uint> source, in BlendParams p)
    {
        int count = Vector<uint>.Count;
        int n = Math.Min(target.Length, source.Length);
        (float s0, float s1) = BlendParams.Coefficients(p.Src);
        (float d0, float d1) = BlendParams.Coefficients(p.Dst);
        var byteMask = new Vector<uint>(0xFFu);
        var cr = new Vector<float>(p.R);
        var cg = new Vector<float>(p.G);
        var cb = new Vector<float>(p.B);
        var ca = new Vector<float>(p.A * Inv255);
        var cutoff = new Vector<float>(p.Cutoff);
        var vs0 = new Vector<float>(s0);
        var vs1 = new Vector<float>(s1);
        var vd0 = new Vector<float>(d0);
        var vd1 = new Vector<float>(d1);
        var v255 = new Vector<float>(255f);
        var half = new Vector<float>(0.5f);
        Span<Vector<uint>> dstVec = MemoryMarshal.Cast<uint, Vector<uint>>(target);
        ReadOnlySpan<Vector<uint>> srcVec = MemoryMarshal.Cast<uint, Vector<uint>>(source);
        int blocks = n / count;
        for (int b = 0; b < blocks; b++)
        {
            Vector<uint> s = srcVec[b];
            Vector<uint> d = dstVec[b];
            Vector<float> sr = ToFloat(s & byteMask) * cr;
            Vector<float> sg = ToFloat(Vector.ShiftRightLogical(s, 8) & byteMask) * cg;
            Vector<float> sb = ToFloat(Vector.ShiftRightLogical(s, 16) & byteMask) * cb;
            Vector<float> sa = ToFloat(Vector.ShiftRightLogical(s, 24)) * ca;
            Vector<float> dr = ToFloat(d & byteMask);
            Vector<float> dg = ToFloat(Vector.ShiftRightLogical(d, 8) & byteMask);
            Vector<float> db = ToFloat(Vector.ShiftRightLogical(d, 16) & byteMask);
            Vector<float> da = ToFloat(Vector.ShiftRightLogical(d, 24));
            Vector<float> fs = vs0 + (vs1 * sa);
            Vector<float> fd = vd0 + (vd1 * sa);
            Vector<uint> r = ToByte((sr * fs) + (dr * fd), v255, half);
            Vector<uint> g = ToByte((sg * fs) + (dg * fd), v255, half);
            Vector<uint> bl = ToByte((sb * fs) + (db * fd), v255, half);
            Vector<uint> a = ToByte((sa * v255 * fs) + (da * fd), v255, half);
            Vector<uint> packed = r | Vector.ShiftLeft(g, 8) | Vector.ShiftLeft(bl, 16) | Vector.ShiftLeft(a, 24);
            Vector<uint> keep = Vector.AsVectorUInt32(Vector.GreaterThanOrEqual(sa, cutoff));
            dstVec[b] = Vector.ConditionalSelect(keep, packed, d);
        }

        return blocks * count;
    }

    /// <summary>The same blend one channel at a time: the tail of every row, and the baseline the bench compares against.</summary>
    public static void BlendRowScalar(Span<uint> target, ReadOnlySpan<uint> source, in BlendParams p)
    {
        int n = Math.Min(target.Length, source.Length);
        (float s0, float s1) = BlendParams.Coefficients(p.Src);
        (float d0, float d1) = BlendParams.Coefficients(p.Dst);
        float ca = p.A * Inv255;
        for (int i = 0; i < n; i++)
        {
            uint s = source[i];
            float sa = (s >> 24) * ca;
            if (!(sa >= p.Cutoff))
            {
                continue;
            }

            uint d = target[i];
            float fs = s0 + (s1 * sa);
            float fd = d0 + (d1 * sa);
            uint r = ToByte(((s & 0xFF) * p.R * fs) + ((d & 0xFF) * fd));
            uint g = ToByte((((s >> 8) & 0xFF) * p.G * fs) + (((d >> 8) & 0xFF) * fd));
            uint b = ToByte((((s >> 16) & 0xFF) * p.B * fs) + (((d >> 16) & 0xFF) * fd));
            uint a = ToByte((sa * 255f * fs) + ((d >> 24) * fd));
            target[i] = r | (g << 8) | (b << 16) | (a << 24);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<float> ToFloat(Vector<uint> v) => Vector.ConvertToSingle(Vector.AsVectorInt32(v));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> ToByte(Vector<float> v, Vector<float> max, Vector<float> half) =>
        Vector.AsVectorUInt32(Vector.ConvertToInt32(Vector.Min(Vector.Max(v, Vector<float>.Zero), max) + half));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint ToByte(float v) => (uint)(int)(Math.Clamp(v, 0f, 255f) + 0.5f);

    internal static uint Pack(float r, float g, float b, float a) =>
        ToByte(r * 255f) | (ToByte(g * 255f) << 8) | (ToByte(b * 255f) << 16) | (ToByte(a * 255f) << 24);
}
