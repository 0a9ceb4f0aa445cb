using VelvetRunway.Desktop.Text;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>A text's laid-out lines, kept until the text, its box or the window scale changes.</summary>
internal sealed class TextBlock
{
    public int Version { get; set; } = -1;

    public float BoxWidth { get; set; }

    public float BoxHeight { get; set; }

    public float Scale { get; set; }

    public float FontSize { get; set; }

    public List<TextLine> Lines { get; } = new();
}
