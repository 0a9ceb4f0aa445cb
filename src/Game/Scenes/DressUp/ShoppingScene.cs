/*
 * Forwards the scene to DressUpSceneBuilder with the Shopping kind, adding no layout itself.
 */
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>The "_Shopping" dress-up scene.</summary>
public static class ShoppingScene
{
    public static void Build(Scene scene) => DressUpSceneBuilder.Build(scene, DressUpKind.Shopping);
}
