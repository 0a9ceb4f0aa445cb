/*
 * Builds through the shared DressUpSceneBuilder, so only the Saree kind is set here.
 */
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>The "_Saree" dress-up scene.</summary>
public static class SareeScene
{
    public static void Build(Scene scene) => DressUpSceneBuilder.Build(scene, DressUpKind.Saree);
}
