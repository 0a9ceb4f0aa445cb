using System.Numerics;

namespace VelvetRunway.Engine.Input;

/// <summary>
/// The pointer and keys as read once at the start of a frame. The pointer is in design-canvas
/// pixels (1080 × 1920), origin at the top-left corner, y down, as on a screenshot.
/// </summary>
public readonly record struct InputSnapshot(Vector2 Pointer, bool PointerDown, float Wheel = 0f, bool BackKey = false)
{
    public static readonly InputSnapshot None = new(new Vector2(-1f, -1f), false);
}
