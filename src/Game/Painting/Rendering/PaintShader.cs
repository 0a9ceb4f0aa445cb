using System.Runtime.InteropServices;
using VelvetRunway.Engine.Assets;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>Where a shaded row lies in the drawn rectangle: texture coordinates of its first pixel centre and the step per pixel.</summary>
internal readonly record struct ShadeRow(float U0, float DU, float V);

/// <summary>The material as read once per draw: blend settings and the extra textures a shader samples.</summary>
internal readonly record struct ShadeInputs(BlendParams Blend, PixelTexture? Source, PixelTexture? Render, PixelTexture? Mask, float Alpha, float Cutoff);

/// <summary>
/// A shader is a C# pixel function: given a row of the texture being drawn (nearest-sampled into the
/// target's pixels) it shades the row and blends it into the target. Every shader multiplies its output
/// alpha by the alpha of "_MaskTex" (when set) at the same texture coordinate.
/// </summary>
public abstract class PaintShader
{
    private readonly string[] _properties;

    private protected PaintShader(string name, params string[] properties)
    {
        Name = name;
        _properties = properties;
    }

    /// <summary>Plain paint: the drawn texture tinted by "_Color", alpha × "_Alpha" (× colour alpha by "_FactorA").</summary>
    public static PaintShader Paint { get; } = new PlainPaintShader();

    /// <summary>Scribble reveal: "_SourceTex" shown through the alpha of the paint ("_RenderTex", else the drawn texture).</summary>
    public static PaintShader ScribbleReveal { get; } = new ScribbleRevealShader();

    /// <summary>The overlay second pass: lays "_SourceTex" where the drawn stroke texture has paint, never thinning what is there.</summary>
    public static PaintShader Overlay { get; } = new OverlayShader();

    public string Name { get; }

    public bool Declares(string property) => Array.IndexOf(_properties, property) >= 0;

    internal static float DefaultFloat(string name) => name switch
    {
        PaintMaterial.BlendSrc => (float)BlendFactor.SrcAlpha,
        PaintMaterial.BlendDst => (float)BlendFactor.OneMinusSrcAlpha,
        PaintMaterial.Alpha => 1f,
        PaintMaterial.FactorA => 1f,
        PaintMaterial.CullModeProperty => (float)CullMode.Back,
        _ => 0f,
    };

    internal virtual ShadeInputs Prepare(PaintMaterial m) => new(
        m.ReadBlend(),
        m.GetTexture(PaintMaterial.SourceTex),
        m.GetTexture(PaintMaterial.RenderTex),
        m.GetTexture(PaintMaterial.MaskTex),
        m.GetFloat(PaintMaterial.Alpha),
        m.GetFloat(PaintMaterial.Cutoff));

    /// <summary>
    /// True when a fully clear texel (all four bytes 0) leaves the target pixel exactly as it was, so a
    /// draw may skip the clear parts of a row.
    /// </summary>
    internal virtual bool KeepsTargetUnderClearTexels(in ShadeInputs inputs) =>
        inputs.Mask == null && (inputs.Blend.Src is BlendFactor.Zero or BlendFactor.SrcAlpha) && (inputs.Blend.Dst is BlendFactor.One or BlendFactor.OneMinusSrcAlpha);

    internal abstract void ShadeRow(in ShadeInputs inputs, in ShadeRow row, ReadOnlySpan<uint> texels, Span<uint> target, PaintScratch scratch);

    /// <summary>Nearest texel of a texture at (u, v), v from the top; clamped to the edges.</summary>
    internal static uint Sample(PixelTexture t, float u, float v)
    {
        int x = Math.Clamp((int)(u * t.Width), 0, t.Width - 1);
        int y = Math.Clamp((int)(v * t.Height), 0, t.Height - 1);
        return MemoryMarshal.Cast<byte, uint>(t.Pixels.AsSpan())[(y * t.Width) + x];
    }

    /// <summary>Copies the texels with their alpha scaled by the mask's alpha.</summary>
    internal static ReadOnlySpan<uint> ApplyMask(PixelTexture mask, ShadeRow row, ReadOnlySpan<uint> texels, Span<uint> into)
    {
        for (int i = 0; i < texels.Length; i++)
        {
            uint t = texels[i];
            uint m = Sample(mask, row.U0 + (i * row.DU), row.V) >> 24;
            uint a = (((t >> 24) * m) + 127) / 255;
            into[i] = (t & 0x00FFFFFFu) | (a << 24);
        }

        return into[..texels.Length];
    }

    private sealed class PlainPaintShader : PaintShader
    {
        public PlainPaintShader()
            : base("Painting/Paint", PaintMaterial.BlendSrc, PaintMaterial.BlendDst, PaintMaterial.ColorProperty, PaintMaterial.Cutoff, PaintMaterial.Alpha, PaintMaterial.CullModeProperty, PaintMaterial.FactorA, PaintMaterial.MainTex, PaintMaterial.MaskTex)
        {
        }

        internal override void ShadeRow(in ShadeInputs inputs, in ShadeRow row, ReadOnlySpan<uint> texels, Span<uint> target, PaintScratch scratch)
        {
            if (inputs.Mask != null)
            {
                texels = ApplyMask(inputs.Mask, row, texels, scratch.Shade(texels.Length));
            }

            PaintBlend.BlendRow(target, texels, inputs.Blend);
        }
    }

    private sealed class ScribbleRevealShader : PaintShader
    {
        public ScribbleRevealShader()
            : base("Painting/ScribbleReveal", PaintMaterial.BlendSrc, PaintMaterial.BlendDst, PaintMaterial.ColorProperty, PaintMaterial.Cutoff, PaintMaterial.Alpha, PaintMaterial.CullModeProperty, PaintMaterial.SourceTex, PaintMaterial.RenderTex, PaintMaterial.MaskTex)
        {
        }

        // The canvas colour's alpha is the painter's bookkeeping (0 for a scribble canvas), so only
        // its colour tints the picture; "_Alpha" fades it.
        internal override ShadeInputs Prepare(PaintMaterial m)
        {
            ShadeInputs i = base.Prepare(m);
            BlendParams b = i.Blend;
            return i with { Blend = new BlendParams(b.R, b.G, b.B, i.Alpha, b.Cutoff, b.Src, b.Dst) };
        }

        internal override bool KeepsTargetUnderClearTexels(in ShadeInputs inputs) => false;

        internal override void ShadeRow(in ShadeInputs inputs, in ShadeRow row, ReadOnlySpan<uint> texels, Span<uint> target, PaintScratch scratch)
        {
            Span<uint> shaded = scratch.Shade(texels.Length);
            for (int i = 0; i < texels.Length; i++)
            {
                float u = row.U0 + (i * row.DU);
                uint paintA = (inputs.Render != null ? Sample(inputs.Render, u, row.V) : texels[i]) >> 24;
                uint src = inputs.Source != null ? Sample(inputs.Source, u, row.V) : 0u;
                uint a = (((src >> 24) * paintA) + 127) / 255;
                if (inputs.Mask != null)
                {
                    a = ((a * (Sample(inputs.Mask, u, row.V) >> 24)) + 127) / 255;
                }

                shaded[i] = (src & 0x00FFFFFFu) | (a << 24);
            }

            PaintBlend.BlendRow(target, shaded, inputs.Blend);
        }
    }

    private sealed class OverlayShader : PaintShader
    {
        public OverlayShader()
            : base("Painting/Overlay", PaintMaterial.BlendSrc, PaintMaterial.BlendDst, PaintMaterial.Cutoff, PaintMaterial.Alpha, PaintMaterial.CullModeProperty, PaintMaterial.MainTex, PaintMaterial.SourceTex, PaintMaterial.RenderTex, PaintMaterial.MaskTex)
        {
        }

        internal override bool KeepsTargetUnderClearTexels(in ShadeInputs inputs) =>
            (inputs.Blend.Src, inputs.Blend.Dst) is (BlendFactor.One, BlendFactor.Zero) or (BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha) or (BlendFactor.Zero, BlendFactor.One);

        // The pass reads the canvas under it: where the stroke has coverage c the source picture's
        // colour is mixed in by c and the canvas alpha moves towards the picture's alpha by c. So paint
        // builds up with each pass, a soft stamp edge never thins earlier paint, and going over a spot
        // again and again ends at the picture's own alpha. Written as is with One / Zero.
        internal override void ShadeRow(in ShadeInputs inputs, in ShadeRow row, ReadOnlySpan<uint> texels, Span<uint> target, PaintScratch scratch)
        {
            Span<uint> shaded = scratch.Shade(texels.Length);
            for (int i = 0; i < texels.Length; i++)
            {
                float u = row.U0 + (i * row.DU);
                uint d = target[i];
                float cov = (texels[i] >> 24) * (1f / 255f) * inputs.Alpha;
                if (inputs.Mask != null)
                {
                    cov *= (Sample(inputs.Mask, u, row.V) >> 24) * (1f / 255f);
                }

                if (cov <= 0f || cov < inputs.Cutoff)
                {
                    shaded[i] = d;
                    continue;
                }

                uint s = inputs.Source != null ? Sample(inputs.Source, u, row.V) : 0u;
                uint r = Mix(d, s, 0, cov);
                uint g = Mix(d, s, 8, cov);
                uint b = Mix(d, s, 16, cov);
                uint a = Raise(d >> 24, s >> 24, cov);
                shaded[i] = r | (g << 8) | (b << 16) | (a << 24);
            }

            BlendParams blend = inputs.Blend;
            PaintBlend.BlendRow(target, shaded, new BlendParams(1f, 1f, 1f, 1f, 0f, blend.Src, blend.Dst));
        }

        // Moves the canvas alpha towards the picture's by the coverage, by at least one step so
        // repeated passes do reach it; never lowers it.
        private static uint Raise(uint canvasA, uint pictureA, float cov)
        {
            if (pictureA <= canvasA)
            {
                return canvasA;
            }

            uint step = Math.Max(1u, PaintBlend.ToByte((pictureA - canvasA) * cov));
            return Math.Min(pictureA, canvasA + step);
        }

        private static uint Mix(uint d, uint s, int shift, float t)
        {
            float dv = (d >> shift) & 0xFF;
            float sv = (s >> shift) & 0xFF;
            return PaintBlend.ToByte(dv + ((sv - dv) * t));
        }
    }
}
