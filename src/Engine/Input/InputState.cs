using System.Numerics;

namespace VelvetRunway.Engine.Input;

/// <summary>This frame's input and last frame's, so presses and releases are edges between the two.</summary>
public sealed class InputState
{
    public InputSnapshot Previous { get; private set; } = InputSnapshot.None;

    public InputSnapshot Current { get; private set; } = InputSnapshot.None;

    /// <summary>Pointer in design-canvas pixels, top-left origin, y down.</summary>
    public Vector2 Pointer => Current.Pointer;

    public bool PointerHeld => Current.PointerDown;

    public bool PointerPressed => Current.PointerDown && !Previous.PointerDown;

    public bool PointerReleased => !Current.PointerDown && Previous.PointerDown;

    /// <summary>Fingers on the screen: a held mouse button counts as one touch.</summary>
    public int TouchCount => Current.PointerDown ? 1 : 0;

    public bool BackPressed => Current.BackKey && !Previous.BackKey;

    public float Wheel => Current.Wheel;

    internal void Push(InputSnapshot next)
    {
        Previous = Current;
        Current = next;
    }
}
