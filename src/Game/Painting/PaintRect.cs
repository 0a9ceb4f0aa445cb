namespace VelvetRunway.Game.Painting;

/// <summary>A rectangle x, y, width, height (texture coordinates or canvas pixels).</summary>
public record struct PaintRect(float x, float y, float width, float height)
{
    /// <summary>Lower bounds inclusive, upper exclusive.</summary>
    public readonly bool Contains(float px, float py) => px >= x && px < x + width && py >= y && py < y + height;

    /// <summary>Open-interval overlap with a rectangle (rx, ry, rw, rh).</summary>
    public readonly bool Overlaps(float rx, float ry, float rw, float rh) =>
        rx + rw > x && rx < x + width && ry + rh > y && ry < y + height;
}
