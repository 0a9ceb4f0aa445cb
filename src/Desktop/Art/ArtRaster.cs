namespace VelvetRunway.Desktop.Art;

/// <summary>Pixels of one art file at one size bucket, and whether they stand in for a missing file.</summary>
public sealed record ArtRaster(RasterImage Image, int Bucket, bool IsPlaceholder);
