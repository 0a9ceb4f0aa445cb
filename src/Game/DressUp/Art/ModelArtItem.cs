namespace VelvetRunway.Game.DressUp.Art;

/// <summary>One catalogue entry of a model's item data: what it is called, costs and looks like.</summary>
public sealed record ModelArtItem(
    string Name,
    int Id,
    string Category,
    string Kind,
    int Price,
    string Currency,
    bool AdUnlock,
    bool Free,
    int Value,
    string? Art,
    string? ArtBack,
    string? Color,
    float Alpha,
    string Title,
    int[]? Thumb);
