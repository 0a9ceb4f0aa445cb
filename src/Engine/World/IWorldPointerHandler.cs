namespace VelvetRunway.Engine.World;

/// <summary>
/// Implemented by components on an object with a <see cref="BoxCollider2D"/> that react to the
/// pointer in the world: pressed on the collider, dragged while held, released. The object pressed
/// keeps the drag and the release wherever the pointer goes.
/// </summary>
public interface IWorldPointerHandler
{
    void OnPointerDown(WorldPointerEvent e);

    /// <summary>Every frame the pointer stays held after the press frame.</summary>
    void OnDrag(WorldPointerEvent e);

    void OnPointerUp(WorldPointerEvent e);
}
