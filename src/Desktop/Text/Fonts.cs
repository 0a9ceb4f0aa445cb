namespace VelvetRunway.Desktop.Text;

/// <summary>Font metrics shared by layout and drawing.</summary>
public static class Fonts
{
    /// <summary>Line height for text of <paramref name="size"/> (same unit as size).</summary>
    public static float LineHeight(float size) => size * 1.2f;
}
