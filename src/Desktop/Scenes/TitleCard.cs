using VelvetRunway.Engine.Core;

namespace VelvetRunway.Desktop.Scenes;

/// <summary>A full-canvas backdrop colour with a centred title, drawn by the host's renderer.</summary>
public sealed class TitleCard : Component
{
    public Color Backdrop { get; set; } = Color.FromHex("#F6D6DC");

    public Color TitleColor { get; set; } = Color.FromHex("#7A2E4A");

    public string Title { get; set; } = string.Empty;

    public string Subtitle { get; set; } = string.Empty;

    /// <summary>Title size in design pixels.</summary>
    public float TitleSize { get; set; } = 96f;
}
