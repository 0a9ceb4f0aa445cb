/*
 * Delegates all building to DressUpSceneBuilder; the Prom kind is its sole choice.
 */
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>The "_Prom" dress-up scene.</summary>
public static class PromScene
{
    public static void Build(Scene scene) => DressUpSceneBuilder.Build(scene, DressUpKind.Prom);
}
