namespace VelvetRunway.Desktop.Text;

/// <summary>One laid-out line: a range of the display string and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
