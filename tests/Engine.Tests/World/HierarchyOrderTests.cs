/*
 * Checks the order that HierarchyOrder.Compare gives to transforms in one small tree built afresh
 * for each row. A parent comes before its descendants, siblings follow creation order, and a whole
 * subtree comes before the next sibling, so Lace precedes Hair although it is deeper.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

public sealed class HierarchyOrderTests
{
    [Theory]
    // Model/{Dress/{Lace}, Hair}, Opponent; Keeper survives scene loads.
    [InlineData("Model", "Dress", -1)]
    [InlineData("Lace", "Model", 1)]
    [InlineData("Lace", "Hair", -1)]
    [InlineData("Hair", "Dress", 1)]
    [InlineData("Lace", "Opponent", -1)]
    [InlineData("Opponent", "Hair", 1)]
    [InlineData("Keeper", "Model", -1)]
    [InlineData("Dress", "Dress", 0)]
    public void Orders_depth_first_with_survivors_first(string a, string b, int expected)
    {
        using var bed = new WorldTestBed();
        var objects = new Dictionary<string, GameObject>();
        objects["Model"] = bed.Make("Model");
        objects["Dress"] = bed.Make("Dress", parent: objects["Model"]);
        objects["Lace"] = bed.Make("Lace", parent: objects["Dress"]);
        objects["Hair"] = bed.Make("Hair", parent: objects["Model"]);
        objects["Opponent"] = bed.Make("Opponent");
        objects["Keeper"] = bed.Make("Keeper");
        // Keeper is made last, so only this call can put it ahead of Model.
        bed.Runtime.Scenes.DontDestroyOnLoad(objects["Keeper"]);

        int result = HierarchyOrder.Compare(objects[a].Transform, objects[b].Transform);

        // Only the sign is compared; the size of the result carries no promise.
        Assert.Equal(expected, Math.Sign(result));
    }
}
