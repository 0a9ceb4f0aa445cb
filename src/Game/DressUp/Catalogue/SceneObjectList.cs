using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>One list of scene objects (an opponent wardrobe list of one category).</summary>
public sealed class SceneObjectList
{
    public List<GameObject> AllItemsList = new();
}
