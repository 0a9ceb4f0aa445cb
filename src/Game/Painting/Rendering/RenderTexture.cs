using System.Numerics;
using VelvetRunway.Engine.Assets;

namespace VelvetRunway.Game.Painting.Rendering;

/// <summary>Filtering the canvas is shown with; stored for the host, the CPU loops sample nearest.</summary>
public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}

/// <summary>
/// An off-screen RGBA canvas: a CPU pixel buffer in the canvas pixel space (x right, y down from the
/// top-left), drawn by the painting loops and uploaded by the host in the rectangle that changed.
/// Resizing swaps the buffer, so materials must be given <see cref="Texture"/> again afterwards.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(int width, int height, FilterMode filter = FilterMode.Bilinear, bool mipmaps = false)
    {
        Texture = new PixelTexture(width, height);
        Filter = filter;
        UseMipmaps = mipmaps;
        Sprite = Engine.Assets.Sprite.FromTexture(Texture, new Vector2(0.5f, 0.5f));
    }

    public PixelTexture Texture { get; private set; }

    /// <summary>A sprite showing the buffer (replaced with the buffer on resize).</summary>
    public Sprite Sprite { get; private set; }

    public int width => Texture.Width;

    public int height => Texture.Height;

    public FilterMode Filter { get; }

    public bool UseMipmaps { get; }

    public bool IsReleased { get; private set; }

    /// <summary>A new empty buffer of the given size; nothing happens when the size is the same.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth == width && newHeight == height)
        {
            return;
        }

        Texture = new PixelTexture(newWidth, newHeight);
        Sprite = Engine.Assets.Sprite.FromTexture(Texture, new Vector2(0.5f, 0.5f));
    }

    public void Release() => IsReleased = true;

    /// <summary>The pixel at (x, y) from the top-left (tests and progress tools).</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = ((y * width) + x) * 4;
        byte[] p = Texture.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
