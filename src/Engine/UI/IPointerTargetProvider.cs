using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// A source of pointer targets outside the user interface, such as world objects with a collider
/// area. The event system asks registered providers, in registration order, only when no
/// user-interface graphic is under the pointer; the first hit is routed exactly like a
/// user-interface hit (handler interfaces on the object or its nearest ancestor that has one).
/// </summary>
public interface IPointerTargetProvider
{
    /// <summary>
    /// Finds the topmost object under <paramref name="pointer"/> (input pixels, top-left origin,
    /// y down). Returns false when there is none. Must not allocate: it runs every frame.
    /// </summary>
    bool TryRaycast(Vector2 pointer, [NotNullWhen(true)] out GameObject? target, out Vector3 worldPosition);
}
