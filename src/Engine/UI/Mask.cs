namespace VelvetRunway.Engine.UI;

/// <summary>
/// Clips the object's descendants to its rectangle: the renderer draws no part of them outside it,
/// and the event system takes no pointer hit outside it on the object or any descendant.
/// Only an enabled mask on an active object clips.
/// </summary>
public sealed class Mask : Core.Component
{
    /// <summary>False hides the mask object's own graphic while it still clips (a bare viewport).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
