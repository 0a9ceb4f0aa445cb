using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>
/// A named set of float, colour and texture properties plus the shader that reads them.
/// Unset properties read as the shader's defaults. Lookups allocate nothing.
/// </summary>
public sealed class PaintMaterial
{
    public const string BlendSrc = "_BlendSrc";
    public const string BlendDst = "_BlendDst";
    public const string ColorProperty = "_Color";
    public const string Cutoff = "_Cutoff";
    public const string Alpha = "_Alpha";
    public const string CullModeProperty = "_CullMode";
    public const string FactorA = "_FactorA";
    public const string MainTex = "_MainTex";
    public const string SourceTex = "_SourceTex";
    public const string RenderTex = "_RenderTex";
    public const string MaskTex = "_MaskTex";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PixelTexture?> _textures = new(StringComparer.Ordinal);

    public PaintMaterial(PaintShader shader, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(shader);
        Shader = shader;
        Name = name ?? shader.Name;
    }

    public PaintShader Shader { get; }

    public string Name { get; set; }

    /// <summary>True once destroyed by its owner; a destroyed material still answers but should not be drawn with.</summary>
    public bool IsDestroyed { get; private set; }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public PixelTexture? mainTexture
    {
        get => GetTexture(MainTex);
        set => SetTexture(MainTex, value);
    }

    /// <summary>True when the property was set or the shader reads it.</summary>
    public bool HasProperty(string name) =>
        _floats.ContainsKey(name) || _colors.ContainsKey(name) || _textures.ContainsKey(name) || Shader.Declares(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out float v) ? v : PaintShader.DefaultFloat(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out Color c) ? c : Color.White;

    public void SetTexture(string name, PixelTexture? texture) => _textures[name] = texture;

    public PixelTexture? GetTexture(string name) => _textures.TryGetValue(name, out PixelTexture? t) ? t : null;

    public void Destroy() => IsDestroyed = true;

    /// <summary>The blend and colour settings of this material as the pixel loops want them.</summary>
    internal BlendParams ReadBlend()
    {
        Color c = color;
        float factorA = GetFloat(FactorA);
        // _FactorA weighs the colour's own alpha into the output: 0 ignores it (a see-through pen still erases fully).
        float colorAlpha = 1f + ((c.A - 1f) * factorA);
        return new BlendParams(c.R, c.G, c.B, colorAlpha * GetFloat(Alpha), GetFloat(Cutoff), ToFactor(GetFloat(BlendSrc)), ToFactor(GetFloat(BlendDst)));
    }

    internal static BlendFactor ToFactor(float value) => (int)MathF.Round(value) switch
    {
        0 => BlendFactor.Zero,
        1 => BlendFactor.One,
        5 => BlendFactor.SrcAlpha,
        10 => BlendFactor.OneMinusSrcAlpha,
        _ => BlendFactor.One,
    };
}
