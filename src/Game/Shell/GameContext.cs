using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Shell.Tasks;

namespace VelvetRunway.Game.Shell;

/// <summary>
/// State shared by the whole run: what a phone build keeps in static fields lives here, one per
/// engine runtime, so several runs (tests) can live in one process without sharing it.
/// </summary>
public sealed class GameContext
{
    private readonly Dictionary<Type, Component> _singletons = new();

    /// <summary>The run-wide list of scheduled tasks.</summary>
    public readonly List<TaskRunner> tasks = new();

    /// <summary>Mode, character type and currency mirrors shared by every scene.</summary>
    public readonly GameSession session = new();

    /// <summary>True until the boot asked for its one app-open ad of the run.</summary>
    public bool canShowAppOpen = true;

    internal Services.Web.WebLinks? links;

    /// <summary>The run's context, created on first use.</summary>
    public static GameContext Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameContext? ctx = runtime.GetService<GameContext>();
        if (ctx == null)
        {
            ctx = new GameContext();
            runtime.SetService(ctx);
        }

        return ctx;
    }

    internal Component? GetSingleton(Type type) =>
        _singletons.TryGetValue(type, out Component? c) && !c.IsDestroyed ? c : null;

    internal void SetSingleton(Type type, Component component) => _singletons[type] = component;
}
