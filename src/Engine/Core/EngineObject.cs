namespace VelvetRunway.Engine.Core;

/// <summary>
/// Base of everything the engine can destroy (scene objects and components).
/// Tweens and sequences hold an <see cref="EngineObject"/> as their target and end
/// quietly once it is destroyed.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the destroy has been applied at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when a destroy was requested this frame or earlier.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>False once the destroy has been applied; use it like a null check.</summary>
    public bool IsAlive => !IsDestroyed;
}
