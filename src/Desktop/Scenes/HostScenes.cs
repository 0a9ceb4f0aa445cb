using System.Reflection;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Desktop.Scenes;

/// <summary>
/// Registers the scene table: the game's own when its entry point exists, else a boot card at
/// build index 0; the host's showcase is always there by name.
/// </summary>
public static class HostScenes
{
    public const string ShowcaseName = "showcase";
    public const string BootName = "Boot";

    /// <summary>Registers the scenes; returns true when the game's scene table was found.</summary>
    public static bool Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        bool gameTable = TryRegisterGameTable(runtime);
        if (!gameTable || !runtime.Scenes.Has(0))
        {
            runtime.Scenes.Register(0, BootName, BuildBoot);
        }

        runtime.Scenes.Register(-1, ShowcaseName, scene => ShowcaseScene.Build(scene));
        return gameTable;
    }

    private static bool TryRegisterGameTable(EngineRuntime runtime)
    {
        // The game's scene table is looked up by name so the host builds before and after it exists.
        Assembly game;
        try
        {
            game = Assembly.Load(new AssemblyName("VelvetRunway.Game"));
        }
        catch (IOException)
        {
            return false;
        }

        Type? table = game.GetType("VelvetRunway.Game.Scenes.SceneTable");
        MethodInfo? register = table?.GetMethod("Register", BindingFlags.Public | BindingFlags.Static, [typeof(EngineRuntime)]);
        if (register == null)
        {
            return false;
        }

        register.Invoke(null, [runtime]);
        return true;
    }

    private static void BuildBoot(Scene scene)
    {
        var go = new GameObject("Boot", scene);
        TitleCard card = go.AddComponent<TitleCard>();
        card.Title = "Velvet Runway";
        card.Subtitle = "dress up · make up · walk the runway";
    }
}
