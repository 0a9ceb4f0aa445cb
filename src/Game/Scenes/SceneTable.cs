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
        scenes.Register(SceneIndex.MainMenu, "MainMenu", MainMenuScene.Build);
        scenes.Register(SceneIndex.Indian, "_Indian", DressUp.IndianScene.Build);
        scenes.Register(SceneIndex.Shopping, "_Shopping", DressUp.ShoppingScene.Build);
        scenes.Register(SceneIndex.Bride, "_Bride", DressUp.BrideScene.Build);
        scenes.Register(SceneIndex.Prom, "_Prom", DressUp.PromScene.Build);
        scenes.Register(SceneIndex.Saree, "_Saree", DressUp.SareeScene.Build);
        scenes.Register(SceneIndex.VotingPanel, "VotingPanel", VotingPanelScene.Build);
        for (int i = 0; i < LeftRight.MiniGameKind.All.Count; i++)
        {
            LeftRight.MiniGameKind kind = LeftRight.MiniGameKind.All[i];
            scenes.Register(SceneIndex.FirstMiniGame + i, kind.SceneName, scene => LeftRight.MiniGameSceneBuilder.Build(scene, kind));
        }

        scenes.Register(-1, "DrawingBoard", DrawingBoardScene.Build);
        scenes.Register(-1, "ScratchCard", ScratchCardScene.Build);
        Ads.TestScreen.AdTestScene.Register(scenes);
    }
}
