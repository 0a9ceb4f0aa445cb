namespace VelvetRunway.Engine.UI;

/// <summary>How an image's sprite is stretched over its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite scaled to the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size (<see cref="Image.SliceBorder"/>), edges and centre stretch.</summary>
    Sliced,
}
