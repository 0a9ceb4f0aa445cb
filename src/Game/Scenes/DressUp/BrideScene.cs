/*
 * Fills the given scene through the shared DressUpSceneBuilder, with DressUpKind.Bride supplying
 * model, backdrop and placement.
 */
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>The "_Bride" dress-up scene.</summary>
public static class BrideScene
{
    public static void Build(Scene scene) => DressUpSceneBuilder.Build(scene, DressUpKind.Bride);
}
