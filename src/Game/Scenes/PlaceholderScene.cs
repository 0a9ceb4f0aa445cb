using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Game.Scenes;

/// <summary>An empty scene for entries of the table whose screens are still to come.</summary>
internal static class PlaceholderScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
    }
}
