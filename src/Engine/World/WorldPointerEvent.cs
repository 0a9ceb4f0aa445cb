using System.Numerics;

namespace VelvetRunway.Engine.World;

/// <summary>The pointer as a world pointer handler sees it.</summary>
public readonly struct WorldPointerEvent
{
    public WorldPointerEvent(Vector2 screenPosition, Vector2 worldPosition, Camera2D camera)
    {
        ScreenPosition = screenPosition;
        WorldPosition = worldPosition;
        Camera = camera;
    }

    /// <summary>Design-canvas pixels, top-left origin, y down.</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>The world point under the pointer, through <see cref="Camera"/>.</summary>
    public Vector2 WorldPosition { get; }

    /// <summary>The camera the press was picked with; kept for the whole drag.</summary>
    public Camera2D Camera { get; }
}
