using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Shell;

/// <summary>
/// A component type with one shared instance per run: found among the loaded scenes or created on
/// first use, kept across scene loads. A second object carrying the same type destroys itself when
/// it wakes.
/// </summary>
public abstract class GenericSingletonClass<T> : Component
    where T : GenericSingletonClass<T>, new()
{
    /// <summary>The shared instance: an active T in the loaded scenes, else a new object named after T.</summary>
    public static T Instance(EngineRuntime runtime)
    {
        GameContext ctx = GameContext.Of(runtime);
        if (ctx.GetSingleton(typeof(T)) is T existing)
        {
            return existing;
        }

        T? found = runtime.FindObjectByType<T>();
        if (found != null)
        {
            ctx.SetSingleton(typeof(T), found);
            return found;
        }

        var go = new GameObject(typeof(T).Name, runtime.Scenes.Active);
        T created = go.AddComponent<T>();
        ctx.SetSingleton(typeof(T), created);
        return created;
    }

    /// <summary>Derived types call this first from their own wake-up.</summary>
    protected override void Awake()
    {
        GameContext ctx = GameContext.Of(Runtime);
        Component? current = ctx.GetSingleton(typeof(T));
        if (current != null && current != this)
        {
            Destroy(GameObject);
            return;
        }

        ctx.SetSingleton(typeof(T), this);
        Scenes.DontDestroyOnLoad(GameObject);
    }
}
