using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Game.Tests.DressUp.Scenes;

public sealed class DressUpSceneTests
{
    public static TheoryData<int, string> Scenes => new()
    {
        { SceneIndex.Indian, "indian" },
        { SceneIndex.Shopping, "shopping" },
        { SceneIndex.Bride, "bride" },
        { SceneIndex.Prom, "prom" },
        { SceneIndex.Saree, "saree" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_catalogue_button_wears_the_model_object_of_its_own_name(int scene, string model)
    {
        using var run = new DressUpRun(scene);
        _ = model;
        GameObject dressUpContent = run.Host.Get(DressUpRun.DressUpTabs.TrimEnd('/'));
        for (int t = 0; t < dressUpContent.Transform.ChildCount; t++)
        {
            string category = dressUpContent.Transform.GetChild(t).GameObject.Name[..^3];
            GameObject content = run.Host.Get(DressUpRun.DressUpView + category + "Catalogue/Viewport/Content");
            string item = content.Transform.GetChild(1).GetChild(0).GameObject.Name;
            run.Wear(category, 1, item);
            Assert.True(run.Model(category, item).ActiveSelf, $"{item} is worn");
            Transform slot = run.Host.Get("Player/Figure/" + category).Transform;
            Assert.Single(Enumerable.Range(0, slot.ChildCount), i => slot.GetChild(i).GameObject.ActiveSelf);
            Assert.Same(run.Model(category, item), run.Worn[category]);
        }
    }
}
