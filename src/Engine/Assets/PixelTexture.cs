namespace VelvetRunway.Engine.Assets;

/// <summary>
/// An RGBA8 pixel buffer kept on the CPU (painting canvases). Writers bump
/// <see cref="Version"/> after changing pixels so the host knows to upload them again.
/// Row 0 is the top row.
/// </summary>
public sealed class PixelTexture
{
    public PixelTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public int Version { get; private set; }

    /// <summary>Marks the pixels as changed.</summary>
    public void Touch() => Version++;
}
