namespace VelvetRunway.Engine.World;

/// <summary>
/// Implemented by components that want to hear about trigger overlaps of colliders on their object.
/// Called from the frame's early update, only while the component is active and enabled.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The first frame a collider of this object and <paramref name="other"/> overlap.</summary>
    void OnTriggerEnter2D(BoxCollider2D other);

    /// <summary>Every later frame while they still overlap.</summary>
    void OnTriggerStay2D(BoxCollider2D other);

    /// <summary>The frame they stop overlapping, or after either collider was disabled or destroyed.</summary>
    void OnTriggerExit2D(BoxCollider2D other);
}
