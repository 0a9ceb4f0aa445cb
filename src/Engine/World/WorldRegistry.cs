using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.World;

/// <summary>
/// The world components of one runtime that are active and enabled right now, in the order they
/// were enabled. Kept as a runtime service so lookups every frame need no scene walk and no
/// static state.
/// </summary>
internal sealed class WorldRegistry
{
    public List<Camera2D> Cameras { get; } = new();

    public List<BoxCollider2D> Colliders { get; } = new();

    public List<QuadCollider> Quads { get; } = new();

    /// <summary>Last id handed to a collider; ids order the two sides of a trigger pair.</summary>
    public int LastColliderId { get; set; }

    public static WorldRegistry Of(EngineRuntime runtime)
    {
        WorldRegistry? registry = runtime.GetService<WorldRegistry>();
        if (registry == null)
        {
            registry = new WorldRegistry();
            runtime.SetService(registry);
        }

        return registry;
    }
}
