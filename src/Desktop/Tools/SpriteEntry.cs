namespace VelvetRunway.Desktop.Tools;

/// <summary>One sprite of the UI kit: its name, file, design size, group and whether it is nine-sliced.</summary>
public sealed record SpriteEntry(string Name, string File, int Width, int Height, string Group, bool Sliced);
