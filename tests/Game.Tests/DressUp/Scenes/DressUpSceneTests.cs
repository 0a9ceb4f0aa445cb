/*
 * Plays the dress-up scenes through their buttons and checks what the player would see. Each test
 * opens its own `DressUpRun` on one scene, clicks by object path, steps time so that slides and
 * moves can finish, then reads active objects, the worn dictionary, preferences or analytics
 * events. The tests cover wearing items, painted make-up, scoring, locked items, the preview,
 * submission and the scene layout. Paths and item names are part of what is checked, so renaming a
 * scene object breaks them.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Game.Tests.DressUp.Scenes;

public sealed class DressUpSceneTests
{
    /// <summary>
    /// Pairs a scene index with the model name its catalogue records carry. Tests that need just
    /// the index discard the name.
    /// </summary>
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
            // Cuts the "Btn" ending off the tab name: "ShoesBtn" gives "Shoes", which also names
            // the catalogue and the model's slot.
            string category = dressUpContent.Transform.GetChild(t).GameObject.Name[..^3];
            if (category == "Skin")
            {
                // The skin-tone chooser wears no items.
                continue;
            }

            GameObject content = run.Host.Get(DressUpRun.DressUpView + category + "Catalogue/Viewport/Content");
            // Slot 0 holds the "none" entry, so the first real item is in slot 1.
            string item = content.Transform.GetChild(1).GetChild(0).GameObject.Name;
            run.Wear(category, 1, item);
            Assert.True(run.Model(category, item).ActiveSelf, $"{item} is worn");
            Transform slot = run.Host.Get("Player/Figure/" + category).Transform;
            // Exactly one object of the category may be on, so wearing an item must also take off
            // whatever was there before.
            Assert.Single(Enumerable.Range(0, slot.ChildCount), i => slot.GetChild(i).GameObject.ActiveSelf);
            Assert.Same(run.Model(category, item), run.Worn[category]);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_make_up_bar_offers_seven_categories_and_wears_brows_lenses_and_lashes(int scene, string model)
    {
        using var run = new DressUpRun(scene);
        _ = model;
        run.SwitchToMakeUp();
        GameObject tabs = run.Host.Get(DressUpRun.MakeUpTabs.TrimEnd('/'));
        // Compared in child order, so moving a tab in the bar fails this as well as adding or
        // removing one.
        Assert.Equal(
            new[] { "HairstyleBtn", "EyesBrowBtn", "EyesLashesBtn", "EyesLensBtn", "EyesShaderBtn", "LipsBtn", "CheeksBtn" },
            Enumerable.Range(0, tabs.Transform.ChildCount).Select(i => tabs.Transform.GetChild(i).GameObject.Name));
        foreach (string category in new[] { "Hairstyle", "EyesBrow", "EyesLashes", "EyesLens" })
        {
            GameObject button = FirstItem(run, category, makeUp: true);
            run.Wear(category, 1, button.Name, makeUp: true);
            // Wearing an item also stores its value in the preferences under the category name.
            Assert.Equal(button.GetComponent<ItemDisplay>()!.value, run.Prefs.GetInt(category, 0));
            Assert.True(run.Model(category, button.Name).ActiveSelf);
            Assert.Same(run.Model(category, button.Name), run.Worn[category]);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_painted_make_up_button_is_recorded_itself_and_readies_the_brush(int scene, string model)
    {
        using var run = new DressUpRun(scene);
        _ = model;
        run.SwitchToMakeUp();
        // These three are applied with a brush, so pressing a button chooses the make-up without
        // changing a model object.
        foreach (string category in new[] { "EyesShader", "Lips", "Cheeks" })
        {
            GameObject button = FirstItem(run, category, makeUp: true);
            run.Wear(category, 1, button.Name, makeUp: true);
            Assert.Equal(button.GetComponent<ItemDisplay>()!.value, run.Prefs.GetInt(category, 0));
            // Painted make-up has no model object: the button itself is recorded under its letters.
            Assert.Same(button, run.Worn[category]);
            Assert.True(run.Host.IsActive("Canvas/Wardrobe/BrushBtn"));
            // Lips use the lipstick tool; the other two must not show it.
            Assert.Equal(category == "Lips", run.Host.IsActive("Canvas/Wardrobe/BrushBtn/Tools/Lipstick"));
        }

        // Reopening a painted catalogue whose make-up was chosen shows the brush with its tool.
        run.OpenTab("Hairstyle", makeUp: true);
        // Hairstyle is not painted, so opening its tab has to put the brush away.
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/BrushBtn"));
        run.OpenTab("Lips", makeUp: true);
        Assert.True(run.Host.IsActive("Canvas/Wardrobe/BrushBtn/Tools/Lipstick"));
        run.OpenTab("Cheeks", makeUp: true);
        Assert.True(run.Host.IsActive("Canvas/Wardrobe/BrushBtn/Tools/Brush"));
    }

    /// <summary>
    /// Child 1 is the first slot after the "none" entry, and that slot's child 0 is the item
    /// button.
    /// </summary>
    private static GameObject FirstItem(DressUpRun run, string category, bool makeUp) =>
        run.Host.Get((makeUp ? DressUpRun.MakeUpView : DressUpRun.DressUpView) + category + "Catalogue/Viewport/Content").Transform.GetChild(1).GetChild(0).GameObject;

    [Theory]
    [InlineData(SceneIndex.Bride, new[] { "Dress" }, new string[0])]
    [InlineData(SceneIndex.Prom, new[] { "Dress" }, new string[0])]
    [InlineData(SceneIndex.Shopping, new[] { "TopDress", "BottomDress" }, new string[0])]
    [InlineData(SceneIndex.Indian, new[] { "Dress" }, new[] { "EyesBrow", "EyesLashes" })]
    [InlineData(SceneIndex.Saree, new[] { "Dress" }, new[] { "EyesLens" })]
    public void Each_model_can_be_dressed_for_submission_through_its_buttons(int scene, string[] clothes, string[] makeUp)
    {
        using var run = new DressUpRun(scene);
        // Item names carry a digit for their model followed by a two-digit number. For Bride the
        // digit is 1, so the second dress is "Dress102" and the first shoes are "Shoes101".
        string digit = (scene switch { SceneIndex.Bride => 1, SceneIndex.Prom => 2, SceneIndex.Shopping => 3, SceneIndex.Indian => 4, _ => 5 }).ToString(System.Globalization.CultureInfo.InvariantCulture);
        int sum = 0;
        foreach (string category in clothes)
        {
            sum += WearAndValue(run, category, 2, category + digit + "02", makeUp: false);
        }

        sum += WearAndValue(run, "Shoes", 1, "Shoes" + digit + "01", makeUp: false);
        if (makeUp.Length > 0)
        {
            // Make-up tabs sit on the other bar, so the clothes are put on first and the switch is
            // made once, when there is make-up to add.
            run.SwitchToMakeUp();
        }

        foreach (string category in makeUp)
        {
            sum += WearAndValue(run, category, 1, category + digit + "01", makeUp: true);
        }

        foreach (string category in clothes.Concat(makeUp).Append("Shoes"))
        {
            Assert.True(run.Worn.ContainsKey(category), category);
        }

        // Everything worn here counts for the model score, half the sum of the worn values.
        BrideDressUp controller = run.Host.Get("Player").GetComponent<BrideDressUp>()!;
        // Guards the next check: if the values were all zero, a score of zero would match without
        // proving anything.
        Assert.True(sum > 0);
        // Integer division rounds down, so worn values adding up to 7 would score 3.
        Assert.Equal(sum / 2, controller.CalculateModelScore(0));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_scene_holds_the_camera_player_and_catalogue_layout_the_game_expects(int scene, string model)
    {
        using var run = new DressUpRun(scene);
        Camera2D camera = run.Camera;
        Assert.Equal(5f, camera.OrthographicSize);
        GameObject player = run.Host.Get("Player");
        Assert.Equal("Player", player.Tag);
        Assert.NotNull(player.GetComponent<PlayerItemInfo>());
        Assert.NotNull(player.GetComponent<VelvetRunway.Game.Challenge.Effects.ParticleEffect>());
        // The opponent is present but hidden while the player dresses the model.
        Assert.False(run.Host.Get("Opponent").ActiveSelf);
        Assert.Equal("Coins", run.Host.Get("Canvas/TopBar/CoinCounter").Tag);
        Assert.Equal("Gems", run.Host.Get("Canvas/TopBar/GemCounter").Tag);

        // The screen opens on the main clothes: their catalogue alone is open.
        string first = model == "shopping" ? "TopDressCatalogue" : "DressCatalogue";
        Transform view = run.Host.Get(DressUpRun.DressUpView.TrimEnd('/')).Transform;
        Assert.Single(Enumerable.Range(0, view.ChildCount), i => view.GetChild(i).GameObject.ActiveSelf);
        Assert.True(run.Host.IsActive(DressUpRun.DressUpView + first));

        // Every catalogue: the "none" entry first, then one button per item of the category; the
        // padlock is the last child, the badge before it is tagged "VidAd" exactly when an ad unlocks.
        ItemCatalogue catalogue = ItemCatalogue.Of(run.Runtime);
        // Inactive objects are included because all catalogues but one are closed at this point
        // and their buttons would be missed.
        foreach (ItemDisplay display in run.Runtime.FindObjectsByType<ItemDisplay>(includeInactive: true))
        {
            Item record = display._item!;
            // The button's own name is the lookup key, and it must lead to the same record object,
            // not an equal copy.
            Assert.Same(catalogue.ByName(display.GameObject.Name), record);
            Assert.Equal(model, record._model);
            Transform t = display.Transform;
            // The checks below rely on this order: child 0 is the badge, child 1 the padlock or
            // the hand.
            Assert.Equal(2, t.ChildCount);
            // A free earring carries the tutorial's hand where the padlock would be.
            bool freeEarring = record._cost == 0 && record.Data!.Category == "Earrings";
            Assert.Equal(freeEarring ? "Hand" : "Lock", t.GetChild(1).GameObject.Name);
            Assert.Equal(record.AdUnlocks, t.GetChild(0).GameObject.Tag == "VidAd");
            // Child 1 is visible exactly while the item is not unlocked, whichever of the two
            // objects it is.
            Assert.Equal(record._itemAccess != Item.Unlocked, t.GetChild(1).GameObject.ActiveSelf);
            Assert.Equal(record.Data!.Value, display.value);
            bool none = record.Data.Kind == "none";
            // Holds in both directions: a "none" record sits in Slot0, and Slot0 holds nothing
            // else.
            Assert.Equal(none, t.Parent!.GameObject.Name == "Slot0");
        }
    }

    [Fact]
    public void The_home_button_goes_back_to_the_main_menu()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        run.Host.Click("Canvas/HomeBtn");
        // The new scene is not expected right after the click, so a few frames are run before the
        // active index is read.
        run.Host.StepFrames(3);
        Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// Returns the value shown on the button that was pressed, which the caller adds up to work out
    /// the expected score itself.
    /// </summary>
    private static int WearAndValue(DressUpRun run, string category, int slot, string item, bool makeUp)
    {
        run.Wear(category, slot, item, makeUp);
        return run.Host.Get(DressUpRun.Button(category, slot, item, makeUp)).GetComponent<ItemDisplay>()!.value;
    }

    [Fact]
    public void Buying_a_tried_on_item_closes_the_popup_puts_the_old_dress_back_and_lets_the_new_one_be_worn()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        // Set before the purchase, since 150 coins must cover the price of Dress104 for the popup
        // to close and the lock to go.
        Game.Shell.Menu.GameManager.State(run.Runtime)._coins = 150;
        run.Wear("Dress", 1, "Dress101");
        string locked = DressUpRun.Button("Dress", 4, "Dress104");
        // Clicked directly because the Dress tab is already open from the line above and needs no
        // second slide.
        run.Host.Click(locked);
        Assert.True(run.Host.IsActive("Canvas/UnlockItemPopUp"));
        Assert.True(run.Host.IsActive(locked + "/Lock"));

        run.Host.Click("Canvas/UnlockItemPopUp/Body/ContinueButton");
        run.Host.StepFrames(2);
        Assert.False(run.Host.IsActive("Canvas/UnlockItemPopUp"));
        Assert.False(run.Host.IsActive(locked + "/Lock"));
        // Buying does not dress the model: the dress worn before the try-on comes back and the
        // bought one is off.
        Assert.True(run.Model("Dress", "Dress101").ActiveSelf);
        Assert.False(run.Model("Dress", "Dress104").ActiveSelf);

        // The same button now wears the dress at once, because its lock is gone.
        run.Host.Click(locked);
        Assert.True(run.Model("Dress", "Dress104").ActiveSelf);
        Assert.Same(run.Model("Dress", "Dress104"), run.Worn["Dress"]);
    }

    [Fact]
    public void Closing_the_popup_of_an_item_too_dear_keeps_it_locked_and_the_old_dress_on()
    {
        // No coins are granted here, so the starting balance has to fall short of the price of
        // Dress105.
        using var run = new DressUpRun(SceneIndex.Bride);
        run.Wear("Dress", 2, "Dress102");
        run.Host.Click(DressUpRun.Button("Dress", 5, "Dress105"));
        run.Host.Click("Canvas/UnlockItemPopUp/Body/ContinueButton");
        Assert.True(run.Host.IsActive("Canvas/CurrencyPopUp"));
        Assert.Equal("INSUFFICIENT COINS", run.Host.TextOf("Canvas/CurrencyPopUp/Body/CurrencyText"));
        // The currency message opened over the unlock popup, so it is dismissed first and the
        // unlock popup is closed after it.
        run.Host.Click("Canvas/CurrencyPopUp/Body/OkBtn");
        run.Host.Click("Canvas/UnlockItemPopUp/Body/CloseBtn");
        Assert.False(run.Host.IsActive("Canvas/UnlockItemPopUp"));
        Assert.True(run.Model("Dress", "Dress102").ActiveSelf);
        Assert.False(run.Model("Dress", "Dress105").ActiveSelf);
        // The failed purchase must leave the padlock in place.
        Assert.True(run.Host.IsActive(DressUpRun.Button("Dress", 5, "Dress105") + "/Lock"));
    }

    /// <summary>
    /// The preview size differs between scenes, so each row gives the scale expected once the move
    /// has ended.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Bride, 0.5f)]
    [InlineData(SceneIndex.Saree, 0.18f)]
    public void The_preview_hides_the_wardrobe_and_back_puts_the_model_where_it_stood(int scene, float previewScale)
    {
        using var run = new DressUpRun(scene);
        GameObject player = run.Host.Get("Player");
        // `Vector3` is a value type, so this keeps the starting position even though the player
        // moves afterwards.
        System.Numerics.Vector3 start = player.Transform.LocalPosition;
        float startScale = player.Transform.LocalScale.X;
        run.Host.Click("Canvas/Wardrobe/PreviewBtn");
        // Long enough for the move into the preview to end; read earlier, the scale could still be
        // on its way.
        run.Host.StepSeconds(1.2f);
        Assert.True(run.Host.IsActive("Canvas/PreviewScreen"));
        Assert.False(run.Host.IsActive("Canvas/Wardrobe"));
        Assert.False(run.Host.IsActive("Canvas/TopBar"));
        Assert.Equal(previewScale, player.Transform.LocalScale.X, 3);

        run.Host.Click("Canvas/PreviewScreen/BackBtn");
        run.Host.StepSeconds(1.2f);
        Assert.False(run.Host.IsActive("Canvas/PreviewScreen"));
        Assert.True(run.Host.IsActive("Canvas/Wardrobe"));
        Assert.True(run.Host.IsActive("Canvas/HomeBtn"));
        // Compared to three decimals, because an animated value may not land exactly on its
        // starting number.
        Assert.Equal(startScale, player.Transform.LocalScale.X, 3);
        Assert.Equal(start.Y, player.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// A null hint means the model is accepted. Bride passes once a dress is on, whereas Indian
    /// with a dress is still held back for make-up; the missing-dress wording also differs between
    /// the two.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Bride, false, "Wear dress to submit your model")]
    [InlineData(SceneIndex.Bride, true, null)]
    [InlineData(SceneIndex.Indian, false, "Wear the dress to submit your model")]
    [InlineData(SceneIndex.Indian, true, "Apply makeup to the model")]
    public void The_preview_submit_button_runs_the_submit_check(int scene, bool dress, string? hint)
    {
        using var run = new DressUpRun(scene);
        string digit = scene == SceneIndex.Bride ? "1" : "4";
        if (dress)
        {
            run.Wear("Dress", 1, "Dress" + digit + "01");
        }

        // Shoes, necklace and earrings are worn in all the rows, so the dress and the scene's
        // make-up rule alone decide the outcome.
        run.Wear("Shoes", 1, "Shoes" + digit + "01");
        run.Wear("Necklace", 1, "Necklace" + digit + "01");
        run.Wear("Earrings", 1, "Earrings" + digit + "01");
        run.Host.Click("Canvas/Wardrobe/PreviewBtn");
        run.Host.StepSeconds(1.2f);
        run.Host.Click("Canvas/PreviewScreen/SubmitBtn");
        if (hint == null)
        {
            // Acceptance replaces the preview with the challenge screens and records the event;
            // both are checked, since one could happen without the other.
            Assert.True(run.Host.IsActive("Canvas/ChallengeScreens"));
            Assert.False(run.Host.IsActive("Canvas/PreviewScreen"));
            Assert.Contains("CH_Bride_Submit_Model", run.Analytics.Events);
        }
        else
        {
            Assert.True(run.Host.IsActive("Canvas/SubmitHintPanel"));
            Assert.Equal(hint, run.Host.TextOf("Canvas/SubmitHintPanel/Body/Message"));
            // A refused model must stay out of the challenge, not merely see the hint.
            Assert.False(run.Host.IsActive("Canvas/ChallengeScreens"));
        }
    }

    [Fact]
    public void The_settings_button_opens_the_settings_dialog()
    {
        // The event name checked at the end contains the scene's name, so it belongs to Prom and
        // would differ elsewhere.
        using var run = new DressUpRun(SceneIndex.Prom);
        run.Host.Click("Canvas/TopBar/SettingBtn");
        Assert.True(run.Host.IsActive("Canvas/SettingsDialog"));
        run.Host.Click("Canvas/SettingsDialog/Body/ResumeBtn");
        Assert.False(run.Host.IsActive("Canvas/SettingsDialog"));
        Assert.Contains("GP_CH_Prom_ClickSettingBtn", run.Analytics.Events);
    }
}
