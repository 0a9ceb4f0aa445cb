/*
 * Checks that picking a skin tone swaps the body sprite, marks the chosen slot and leaves the
 * outfit alone. The test reads the available tones and their sprite paths from `ModelArt`, clicks
 * through the chooser and compares what the scene shows with those paths.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Game.Tests.DressUp.Scenes;

/// <summary>The skin-tone tab at the end of the dress-up bar.</summary>
public sealed class SkinChooserTests
{
    /// <summary>
    /// Slots here count from 0 with no "none" entry, so a tone's slot number is its position in
    /// `art.Skins`.
    /// </summary>
    private const string Catalogue = DressUpRun.DressUpView + "SkinCatalogue/Viewport/Content/";

    [Theory]
    [InlineData(SceneIndex.Bride, "bride")]
    [InlineData(SceneIndex.Shopping, "shopping")]
    [InlineData(SceneIndex.Indian, "indian")]
    public void A_tone_shows_the_body_in_it_and_keeps_the_outfit(int scene, string model)
    {
        using var run = new DressUpRun(scene);
        ModelArt art = ModelArt.Of(run.Runtime, model)!;
        SpriteRenderer body = run.Host.Get("Player/Figure/Body").GetComponent<SpriteRenderer>()!;
        Assert.Equal(art.SkinArt(art.DefaultSkin), body.Sprite!.Path);
        // A copy, because `run.Worn` is the live dictionary and comparing it with itself later
        // would prove nothing.
        var worn = new Dictionary<string, GameObject>(run.Worn);

        run.Host.Click(DressUpRun.DressUpTabs + "SkinBtn");
        run.Host.StepSeconds(0.5f);
        Assert.True(run.Host.IsActive(DressUpRun.DressUpView + "SkinCatalogue"));
        // Must differ from the default tone, or the body sprite would already match before the
        // click.
        string other = art.Skins.First(s => s != art.DefaultSkin);
        int slot = art.Skins.ToList().IndexOf(other);
        run.Host.Click(Catalogue + "Slot" + slot + "/Skin_" + other);
        run.Host.StepFrames(1);

        Assert.Equal(art.SkinArt(other), body.Sprite!.Path);
        Assert.Equal(worn, run.Worn);
        Image frame = run.Host.Get(Catalogue + "Slot" + slot).GetComponent<Image>()!;
        Assert.Equal("item_slot_selected", Path.GetFileNameWithoutExtension(frame.Sprite!.Path));
        // Counting over all the slots shows that the frame left the previous tone and did not just
        // appear on the new one.
        int framed = Enumerable.Range(0, art.Skins.Count)
            .Count(i => Path.GetFileNameWithoutExtension(run.Host.Get(Catalogue + "Slot" + i).GetComponent<Image>()!.Sprite!.Path) == "item_slot_selected");
        Assert.Equal(1, framed);
        // The tab's icon follows the choice too, showing the swatch of the new tone.
        Assert.Equal(art.SkinSwatch(other), run.Host.Get(DressUpRun.DressUpTabs + "SkinBtn/Icon").GetComponent<Image>()!.Sprite!.Path);

        // Another tab closes the chooser as it closes any dress-up catalogue.
        run.OpenTab("Shoes");
        Assert.False(run.Host.IsActive(DressUpRun.DressUpView + "SkinCatalogue"));
    }
}
