using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Desktop.Scenes;

/// <summary>
/// Registers the scene table: the game's own, with a boot card at build index 0 should the game
/// have none; the host's showcase is always there by name.
/// </summary>
public static class HostScenes
{
    public const string ShowcaseName = "showcase";
    public const string BootName = "Boot";

    /// <summary>Registers the scenes; returns true when the game's table has a first scene.</summary>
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
        Game.Scenes.SceneTable.Register(runtime);
        return runtime.Scenes.Has(0);
    }

    private static void BuildBoot(Scene scene)
    {
        var go = new GameObject("Boot", scene);
        TitleCard card = go.AddComponent<TitleCard>();
        card.Title = "Velvet Runway";
        card.Subtitle = "dress up · make up · walk the runway";
    }
}
