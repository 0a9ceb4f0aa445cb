namespace VelvetRunway.Desktop.Text;

/// <summary>Width of a run of text at a font size, in the same unit as the size.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float size);
}
