/*
 * Hands the scene to the shared DressUpSceneBuilder, fixing only the kind, Indian.
 */
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>The "_Indian" dress-up scene.</summary>
public static class IndianScene
{
    public static void Build(Scene scene) => DressUpSceneBuilder.Build(scene, DressUpKind.Indian);
}
