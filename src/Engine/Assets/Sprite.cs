using System.Numerics;

namespace VelvetRunway.Engine.Assets;

/// <summary>
/// A picture to draw: an art file from assets/ (SVG or PNG), or a CPU pixel texture.
/// The engine only describes it; the desktop host rasterizes it at the size it is shown.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string path, Vector2 nativeSize, bool crop, Vector2 pivot)
    {
        Path = path;
        NativeSize = nativeSize;
        Crop = crop;
        Pivot = pivot;
    }

    private Sprite(PixelTexture texture, Vector2 pivot)
    {
        Path = string.Empty;
        Texture = texture;
        NativeSize = new Vector2(texture.Width, texture.Height);
        Pivot = pivot;
    }

    /// <summary>Path relative to the assets folder, such as "ui/coin.svg"; empty for a pixel texture.</summary>
    public string Path { get; }

    /// <summary>Size in pixels at scale 1 (the SVG's width and height, or the PNG's pixels).</summary>
    public Vector2 NativeSize { get; internal set; }

    /// <summary>True: drawn cropped to the art's drawn bounds (catalogue thumbnails).</summary>
    public bool Crop { get; }

    /// <summary>Pivot in 0..1 of the picture, (0.5, 0) is bottom centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>World units per pixel are 1 / <see cref="PixelsPerUnit"/> for world sprites.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The pixel buffer of a painted or generated picture; null for art files.</summary>
    public PixelTexture? Texture { get; }

    /// <summary>A sprite that shows a CPU pixel buffer; the host re-uploads it when its version changes.</summary>
    public static Sprite FromTexture(PixelTexture texture, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return new Sprite(texture, pivot ?? new Vector2(0.5f, 0.5f));
    }

    public override string ToString() => Texture != null ? $"texture {Texture.Width}x{Texture.Height}" : Path;
}
