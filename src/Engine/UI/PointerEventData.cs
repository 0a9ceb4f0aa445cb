using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// The pointer as the handlers see it. One instance is reused for every event of the event system,
/// so a handler must copy what it wants to keep. Canvas positions are design-canvas pixels with the
/// origin at the bottom-left and y up (the world space of user-interface objects); pointer positions
/// are the same pixels with the origin at the top-left and y down, as input reports them.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(EventSystem eventSystem)
    {
        EventSystem = eventSystem;
    }

    public EventSystem EventSystem { get; }

    /// <summary>Pointer in canvas pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer in input pixels, top-left origin, y down.</summary>
    public Vector2 PointerPosition { get; internal set; }

    /// <summary>Movement since the previous frame, in canvas pixels (y up).</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began, in canvas pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Where the current press began, in input pixels.</summary>
    public Vector2 PressPointerPosition { get; internal set; }

    /// <summary>World point under the pointer, from the world target search; zero when a user-interface object is hit.</summary>
    public Vector3 WorldPosition { get; internal set; }

    /// <summary>World point where the current press began on a world object.</summary>
    public Vector3 PressWorldPosition { get; internal set; }

    /// <summary>True when <see cref="CurrentRaycast"/> is a world object rather than a user-interface one.</summary>
    public bool IsWorldTarget { get; internal set; }

    /// <summary>The topmost object under the pointer this frame (not necessarily the one handling the event).</summary>
    public GameObject? CurrentRaycast { get; internal set; }

    /// <summary>The object hit when the current press began.</summary>
    public GameObject? PressRaycast { get; internal set; }

    /// <summary>The object that took the press and will get the release (and the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that gets the drag of the current press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>True while releasing would still click; a handler may clear it to cancel the click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>True waits for the pointer to move past the drag threshold before a drag begins; a drag target may clear it on press.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Wheel steps this frame (positive: away from the player).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>Fingers on the screen (a held mouse button is one).</summary>
    public int TouchCount { get; internal set; }

    /// <summary>Unscaled game time when the current press began.</summary>
    public float PressTime { get; internal set; }
}
