namespace VelvetRunway.Engine.Assets;

/// <summary>
/// An RGBA8 pixel buffer kept on the CPU (painting canvases). Writers bump
/// <see cref="Version"/> after changing pixels so the host knows to upload them again, and say
/// which rectangle changed so the host can upload only that part.
/// Row 0 is the top row.
/// </summary>
public sealed class PixelTexture
{
    private int _dirtyMinX;
    private int _dirtyMinY;
    private int _dirtyMaxX;
    private int _dirtyMaxY;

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

    /// <summary>True when pixels changed since the dirty rectangle was last taken.</summary>
    public bool IsDirty => _dirtyMaxX > _dirtyMinX;

    /// <summary>Marks all the pixels as changed.</summary>
    public void Touch() => Touch(0, 0, Width, Height);

    /// <summary>
    /// Marks a rectangle (x, y from the top-left, in pixels) as changed: it joins the dirty rectangle,
    /// clipped to the texture. An empty or fully outside rectangle changes nothing.
    /// </summary>
    public void Touch(int x, int y, int width, int height)
    {
        int x0 = Math.Max(x, 0);
        int y0 = Math.Max(y, 0);
        int x1 = Math.Min(x + Math.Max(width, 0), Width);
        int y1 = Math.Min(y + Math.Max(height, 0), Height);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        if (IsDirty)
        {
            x0 = Math.Min(x0, _dirtyMinX);
            y0 = Math.Min(y0, _dirtyMinY);
            x1 = Math.Max(x1, _dirtyMaxX);
            y1 = Math.Max(y1, _dirtyMaxY);
        }

        _dirtyMinX = x0;
        _dirtyMinY = y0;
        _dirtyMaxX = x1;
        _dirtyMaxY = y1;
        Version++;
    }

    /// <summary>
    /// The rectangle changed since the last call (x, y, width, height from the top-left), for the uploader;
    /// false when nothing changed. Taking it clears it.
    /// </summary>
    public bool TryTakeDirty(out int x, out int y, out int width, out int height)
    {
        x = _dirtyMinX;
        y = _dirtyMinY;
        width = _dirtyMaxX - _dirtyMinX;
        height = _dirtyMaxY - _dirtyMinY;
        if (!IsDirty)
        {
            x = y = width = height = 0;
            return false;
        }

        _dirtyMinX = _dirtyMinY = _dirtyMaxX = _dirtyMaxY = 0;
        return true;
    }
}
