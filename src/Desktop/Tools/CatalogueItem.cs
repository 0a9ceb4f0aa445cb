namespace VelvetRunway.Desktop.Tools;

/// <summary>One record of a model's item file, with the canvas boxes the art tools need.</summary>
public sealed record CatalogueItem(
    string Name,
    int Id,
    string Category,
    string Kind,
    string? Art,
    string? ArtBack,
    int[]? Bounds,
    int[]? Thumb,
    string? Color,
    float Alpha,
    string Title)
{
    public bool IsWorn => Kind == "worn";

    public bool IsPainted => Kind == "painted";
}
