using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Scenes;

/// <summary>
/// The game's scene table: build index → builder. Scenes outside the table (tools, test screens)
/// are registered by name with index -1.
/// </summary>
public static class SceneTable
{
    /// <summary>Registers every scene of the game with the runtime's scene manager.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SceneManager scenes = runtime.Scenes;
        scenes.Register(SceneIndex.Boot, "Boot", BootScene.Build);
        scenes.Register(SceneIndex.MainMenu, "MainMenu", PlaceholderScene.Build);
        scenes.Register(SceneIndex.Indian, "_Indian", PlaceholderScene.Build);
        scenes.Register(SceneIndex.Shopping, "_Shopping", PlaceholderScene.Build);
        scenes.Register(SceneIndex.Bride, "_Bride", PlaceholderScene.Build);
        scenes.Register(SceneIndex.Prom, "_Prom", PlaceholderScene.Build);
        scenes.Register(SceneIndex.Saree, "_Saree", PlaceholderScene.Build);
        scenes.Register(SceneIndex.VotingPanel, "VotingPanel", PlaceholderScene.Build);
        for (int i = SceneIndex.FirstMiniGame; i <= SceneIndex.LastMiniGame; i++)
        {
            scenes.Register(i, "LeftRight" + (i - SceneIndex.FirstMiniGame + 1), PlaceholderScene.Build);
        }
    }
}
