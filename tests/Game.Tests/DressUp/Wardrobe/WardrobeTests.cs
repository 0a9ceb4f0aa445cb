/*
 * Plays the dress-up scenes headlessly and checks what the wardrobe does when tabs, items and the
 * bar switch are pressed. The first class covers the see-through dress, the catalogues, the camera
 * zoom and the interstitial wait panel; the second covers the guided first play, once against the
 * scene's own tutorial and once against a recording one. Each test builds its own DressUpRun and
 * reads results back from active objects, worn items, colours and logged events. State carries
 * from line to line within a test, so the order of presses and waits is itself the scenario.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Tests.DressUp.Scenes;
using WardrobeComponent = VelvetRunway.Game.DressUp.Wardrobe.Wardrobe;

namespace VelvetRunway.Game.Tests.DressUp.Wardrobe;

public sealed class WardrobeTests
{
    private const string Spotlight = "Player/Figure/ShoesSpotlight";

    /// <summary>
    /// Scene, dress and slot must agree, because the slot finds the button and the name finds the
    /// model: Dress208 goes with slot 8. The two Prom rows that expect 1 are the counter-cases to
    /// the two that expect 0.65.
    /// </summary>
    public static TheoryData<int, string, int, float, bool> ShoesCases => new()
    {
        // scene, dress worn, its slot, dress alpha while shoes are chosen, overlay shown
        { SceneIndex.Bride, "Dress101", 1, 0.4f, true },
        { SceneIndex.Indian, "Dress401", 1, 0.4f, true },
        { SceneIndex.Saree, "Dress502", 2, 0.4f, true },
        // Prom: only the long gowns (values 30 and 50) turn see-through, and the overlay stays off.
        { SceneIndex.Prom, "Dress201", 1, 1f, false },
        { SceneIndex.Prom, "Dress203", 3, 0.65f, false },
        { SceneIndex.Prom, "Dress206", 6, 1f, false },
        { SceneIndex.Prom, "Dress208", 8, 0.65f, false },
    };

    [Theory]
    [MemberData(nameof(ShoesCases))]
    public void The_shoes_catalogue_makes_the_worn_dress_see_through_and_any_other_makes_it_opaque(int scene, string dress, int slot, float alpha, bool overlay)
    {
        // The three names are stored as unlocked in every case, although only the Prom rows wear
        // any of them.
        using var run = new DressUpRun(scene, prefs: DressUpRun.Unlocked("Dress203", "Dress206", "Dress208"));
        run.Wear("Dress", slot, dress);
        GameObject worn = run.Model("Dress", dress);
        // Guards the alpha checks below: they mean something only if the model being read is the
        // one recorded as worn.
        Assert.Same(worn, run.Worn["Dress"]);

        run.OpenTab("Shoes");
        Assert.Equal(alpha, DressUpRun.Alpha(worn), 3);
        Assert.Equal(overlay, run.Host.IsActive(Spotlight));
        Assert.True(run.Host.IsActive(DressUpRun.DressUpView + "ShoesCatalogue"));

        // The necklace tab stands in for any catalogue other than shoes; opening it has to undo
        // the alpha, the overlay and the shoes catalogue together.
        run.OpenTab("Necklace");
        Assert.Equal(1f, DressUpRun.Alpha(worn));
        Assert.False(run.Host.IsActive(Spotlight));
        Assert.False(run.Host.IsActive(DressUpRun.DressUpView + "ShoesCatalogue"));
    }

    [Fact]
    public void The_shoppers_clothes_stay_opaque_while_shoes_are_chosen()
    {
        // This model wears two pieces instead of one dress, so both are checked, along with the
        // overlay that would show behind a see-through one.
        using var run = new DressUpRun(SceneIndex.Shopping);
        run.Wear("TopDress", 1, "TopDress301");
        run.Wear("BottomDress", 1, "BottomDress301");
        run.OpenTab("Shoes");
        Assert.Equal(1f, DressUpRun.Alpha(run.Model("TopDress", "TopDress301")));
        Assert.Equal(1f, DressUpRun.Alpha(run.Model("BottomDress", "BottomDress301")));
        Assert.False(run.Host.IsActive(Spotlight));
    }

    [Fact]
    public void The_bar_switch_makes_the_dress_opaque_for_make_up_and_see_through_again_back_on_the_shoes()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        run.Wear("Dress", 2, "Dress102");
        GameObject dress = run.Model("Dress", "Dress102");
        run.OpenTab("Shoes");
        Assert.Equal(0.4f, DressUpRun.Alpha(dress), 3);

        // Leaving for make-up swaps the item bars and must also end the see-through look, or the
        // face would be made up with a faded dress below it.
        run.SwitchToMakeUp();
        Assert.Equal(1f, DressUpRun.Alpha(dress));
        Assert.False(run.Host.IsActive(Spotlight));
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/DressUpItems"));
        Assert.True(run.Host.IsActive("Canvas/Wardrobe/MakeUpItems"));

        // Opening the make-up hairstyles cleared the shoes mark; wear a brow and come back.
        run.Wear("EyesBrow", 2, "EyesBrow102", makeUp: true);
        // Coming back does not by itself fade the dress: the shoes mark is gone, so it stays at 1
        // until the shoes tab is pressed again.
        run.SwitchToDressUp();
        Assert.Equal(1f, DressUpRun.Alpha(dress));

        // This is the second trip to make-up, which opens no catalogue. The shoes mark therefore
        // survives the round trip, and coming back restores both 0.4 and the overlay.
        run.OpenTab("Shoes");
        run.SwitchToMakeUp();
        run.SwitchToDressUp();
        Assert.Equal(0.4f, DressUpRun.Alpha(dress), 3);
        Assert.True(run.Host.IsActive(Spotlight));
    }

    [Fact]
    public void The_first_switch_to_make_up_opens_the_hairstyles_and_zooms_on_the_face_and_later_switches_open_nothing()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        run.SwitchToMakeUp();
        Assert.True(run.Host.IsActive(DressUpRun.MakeUpView + "HairstyleCatalogue"));
        Assert.Single(run.Analytics.Events, e => e == "CH_Bride_MU_Hair");
        Assert.True(run.Host.IsActive("Canvas/Wardrobe/MakeUpDressUpBtn/DressUpBtn"));
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/MakeUpDressUpBtn/MackupBtn"));
        // Three seconds let the zoom finish. The range leaves room for small changes in the
        // framing without letting the full-figure size of about 5 pass.
        run.Host.StepSeconds(3f);
        Assert.InRange(run.Camera.OrthographicSize, 1.9f, 2.2f);
        // The zoom frames the face: its centre lies above the model's shoulders.
        Assert.True(run.Camera.Transform.Position.Y > 2.5f);

        // Lips are opened so that the later switch has something other than hairstyles to come
        // back to; a switch that reopened the hairstyles would then be noticed.
        run.OpenTab("Lips", makeUp: true);
        // Counted beforehand because the event may already have been logged before this switch;
        // only the increase of one is checked at the end.
        int dressUpEvents = run.Analytics.Events.Count(e => e == "CH_Bride_DU");
        run.SwitchToDressUp();
        run.Host.StepSeconds(3f);
        Assert.InRange(run.Camera.OrthographicSize, 4.8f, 5.1f);
        // On the second switch the lips catalogue is still the open one, and the hairstyle event
        // stays at one while the plain make-up event reaches two.
        run.SwitchToMakeUp();
        Assert.True(run.Host.IsActive(DressUpRun.MakeUpView + "LipsCatalogue"));
        Assert.False(run.Host.IsActive(DressUpRun.MakeUpView + "HairstyleCatalogue"));
        Assert.Single(run.Analytics.Events, e => e == "CH_Bride_MU_Hair");
        Assert.Contains("CH_Bride_MU_LipsBtn", run.Analytics.Events);
        Assert.Equal(2, run.Analytics.Events.Count(e => e == "CH_Bride_MU"));
        Assert.Equal(dressUpEvents + 1, run.Analytics.Events.Count(e => e == "CH_Bride_DU"));
    }

    [Fact]
    public void A_bar_switch_offers_an_interstitial_only_ten_seconds_of_game_time_after_the_last_one()
    {
        using var run = new DressUpRun(SceneIndex.Bride, withAds: true);
        const string panel = "Canvas/InterAdWait";
        run.SwitchToMakeUp();
        // The switch came 8 s after the start: too early.
        Assert.False(run.Host.IsActive(panel));

        // 8 s plus 2.5 s gives about 10.5 s, just past the limit, so this switch opens the panel.
        // The next four seconds are enough for it to close again.
        run.Host.StepSeconds(2.5f);
        run.SwitchToDressUp();
        Assert.True(run.Host.IsActive(panel));
        run.Host.StepSeconds(4f);
        Assert.False(run.Host.IsActive(panel));

        // The panel's interstitial attempt restarted the ten seconds.
        run.SwitchToMakeUp();
        // With the four seconds spent on the panel this makes about eight since it opened, still
        // under ten, so the switch back must not open it again.
        run.Host.StepSeconds(4f);
        run.SwitchToDressUp();
        Assert.False(run.Host.IsActive(panel));
    }

    /// <summary>
    /// One row has both conditions met and the other two drop one each, which shows that neither is
    /// enough alone.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_wait_panel_needs_ten_seconds_past_and_the_tutorial_done(bool tenSecondPast, bool tutorialDone, bool opens)
    {
        // The bride's first play is not guided, so her make-up switch takes taps either way.
        using var run = new DressUpRun(SceneIndex.Bride, tutorialDone: tutorialDone, withAds: true);
        // The make-up switch is offered after 8 s, so 8.2 s makes it pressable while the ten
        // seconds have not yet run out by the clock.
        run.Host.StepSeconds(8.2f);
        // Set by hand after the wait and right before the tap, so the row decides the outcome and
        // not the elapsed time.
        run.Sdk!.tenSecondPast = tenSecondPast;
        run.Host.Click("Canvas/Wardrobe/MakeUpDressUpBtn/MackupBtn");
        Assert.Equal(opens, run.Host.IsActive("Canvas/InterAdWait"));
    }

    [Fact]
    public void Pressing_a_category_tab_during_a_try_on_puts_the_previous_dress_back_and_leaves_the_popup_open()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        run.Wear("Dress", 1, "Dress101");
        // Tapping this item opens the unlock popup and only tries the dress on: Dress104 is shown
        // and Dress101 hidden while the popup is up.
        run.Host.Click(DressUpRun.Button("Dress", 4, "Dress104"));
        Assert.True(run.Host.IsActive("Canvas/UnlockItemPopUp"));
        Assert.True(run.Model("Dress", "Dress104").ActiveSelf);
        Assert.False(run.Model("Dress", "Dress101").ActiveSelf);

        // The tab sits under the popup's scrim on screen, so press it the way the scene binds it.
        WardrobeComponent wardrobe = run.Host.Get("Canvas/Wardrobe").GetComponent<WardrobeComponent>()!;
        wardrobe.ChangeSelectedUnselectedCatalogBtn(3);
        Assert.True(run.Model("Dress", "Dress101").ActiveSelf);
        Assert.False(run.Model("Dress", "Dress104").ActiveSelf);
        Assert.True(run.Host.IsActive("Canvas/UnlockItemPopUp"));
        // Showing the old model again is not enough; the worn record has to point at Dress101 too,
        // or the outfit and the picture would disagree.
        Assert.Same(run.Model("Dress", "Dress101"), run.Worn["Dress"]);
    }

    [Fact]
    public void The_pressed_category_tab_alone_is_marked_yellow()
    {
        using var run = new DressUpRun(SceneIndex.Saree);
        Engine.UI.Image Tab(string name) => run.Host.Get(DressUpRun.DressUpTabs + name + "Btn").GetComponent<Engine.UI.Image>()!;
        // The dress tab is marked before anything is pressed, so the scene opens with a selected
        // tab. White is the colour of an unselected one.
        Assert.Equal(WardrobeComponent.SelectedTabColor, Tab("Dress").Color);
        run.OpenTab("Shoes");
        Assert.Equal(WardrobeComponent.SelectedTabColor, Tab("Shoes").Color);
        Assert.Equal(Color.White, Tab("Dress").Color);
        Assert.Contains("CH_Saree_DU_ShoesBtn", run.Analytics.Events);
    }

    [Fact]
    public void Pressing_the_open_catalogues_tab_closes_it_and_slides_it_in_again()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        string shoes = DressUpRun.DressUpView + "ShoesCatalogue";
        run.OpenTab("Shoes");
        // Pressed directly on the tab whose catalogue is already open. It closes at once and is
        // back within 0.8 s.
        run.Host.Click(DressUpRun.DressUpTabs + "ShoesBtn");
        Assert.False(run.Host.IsActive(shoes));
        run.Host.StepSeconds(0.8f);
        Assert.True(run.Host.IsActive(shoes));
        // The position is compared exactly, so the slide must have ended by now. The view constant
        // ends in a slash for building child paths, which is trimmed to reach the view itself.
        Assert.Equal(Game.Scenes.DressUp.DressUpSceneBuilder.CatalogueShown, run.Host.Get(DressUpRun.DressUpView.TrimEnd('/')).RectTransform.AnchoredPosition);
    }
}

/// <summary>The wardrobe's four tutorial places, with a stand-in tutorial that records what it is asked.</summary>
public sealed class WardrobeTutorialTests
{
    /// <summary>
    /// Takes the place of the scene's tutorial and keeps a record of each call. Blocking also
    /// really switches off the buttons' raycast target, so a call shows in the scene as well as in
    /// the list.
    /// </summary>
    private sealed class RecordingTutorial : Game.DressUp.Wardrobe.IWardrobeTutorial
    {
        /// <summary>
        /// The scene must be loaded already, because the buttons are looked up here, once, from its
        /// catalogues.
        /// </summary>
        public RecordingTutorial(DressUpRun run, string earrings, string bangles, string brows, string lashes)
        {
            allEarRing = Buttons(run, earrings, makeUp: false);
            allBangles = Buttons(run, bangles, makeUp: false);
            allEyebrow = Buttons(run, brows, makeUp: true);
            allEyelashes = Buttons(run, lashes, makeUp: true);
        }

        public IReadOnlyList<GameObject> allEarRing { get; }

        public IReadOnlyList<GameObject> allBangles { get; }

        public IReadOnlyList<GameObject> allEyebrow { get; }

        public IReadOnlyList<GameObject> allEyelashes { get; }

        public List<IReadOnlyList<GameObject>> Blocked { get; } = new();

        public int MakeUpSteps { get; private set; }

        public void BtnNotClick(IReadOnlyList<GameObject> items)
        {
            Blocked.Add(items);
            foreach (GameObject item in items)
            {
                item.GetComponent<Engine.UI.Image>()!.RaycastTarget = false;
            }
        }

        public void ClickMackUpBtn() => MakeUpSteps++;

        /// <summary>
        /// Takes the first child of each of the first three cells in a catalogue, so the category
        /// needs at least three cells. The list is built at once and keeps the same objects
        /// afterwards.
        /// </summary>
        private static List<GameObject> Buttons(DressUpRun run, string category, bool makeUp)
        {
            Transform content = run.Host.Get((makeUp ? DressUpRun.MakeUpView : DressUpRun.DressUpView) + category + "Catalogue/Viewport/Content").Transform;
            return Enumerable.Range(0, 3).Select(i => content.GetChild(i).GetChild(0).GameObject).ToList();
        }
    }

    /// <summary>
    /// This is a real press and not just a question: when it returns true the tap has gone through
    /// and the tutorial may have moved on. A refused tap surfaces as InvalidOperationException and
    /// gives false; other exceptions still fail the test.
    /// </summary>
    private static bool Clickable(DressUpRun run, string path)
    {
        try
        {
            run.Host.Click(path);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool HandShown(DressUpRun run, string path) => run.Host.IsActive(path + "/Hand");

    /// <summary>
    /// The digit is the scene's part of the item names: with "4" the first dress is Dress401 and
    /// the second Dress402.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Indian, "4")]
    [InlineData(SceneIndex.Prom, "2")]
    [InlineData(SceneIndex.Saree, "5")]
    public void The_first_play_leads_through_one_highlighted_button_at_a_time_to_the_preview(int scene, string digit)
    {
        using var run = new DressUpRun(scene, tutorialDone: false);
        string dress = DressUpRun.Button("Dress", 1, "Dress" + digit + "01");
        string earring = DressUpRun.Button("Earrings", 1, "Earrings" + digit + "01");
        string bangle = DressUpRun.Button("ArmBand", 1, "ArmBand" + digit + "01");
        string hair = DressUpRun.Button("Hairstyle", 1, "Hairstyle" + digit + "01", makeUp: true);
        string brow = DressUpRun.Button("EyesBrow", 1, "EyesBrow" + digit + "01", makeUp: true);
        string lashes = DressUpRun.Button("EyesLashes", 1, "EyesLashes" + digit + "01", makeUp: true);
        const string makeUpSwitch = "Canvas/Wardrobe/MakeUpDressUpBtn/MackupBtn";

        // Step 1: everything waits, then dress 1 takes taps and its hand shows 2 s later.
        Assert.False(Clickable(run, DressUpRun.DressUpTabs + "ShoesBtn"));
        // After 3.1 s the dress takes taps but has no hand yet; two more seconds bring it to 5.1
        // s, when the hand is up.
        run.Host.StepSeconds(3.1f);
        Assert.False(HandShown(run, dress));
        run.Host.StepSeconds(2f);
        Assert.True(HandShown(run, dress));
        Assert.False(Clickable(run, DressUpRun.Button("Dress", 2, "Dress" + digit + "02")));
        // The refused tap on dress 2 comes first, because this accepted one ends the step: its
        // hand goes and the earrings tab gets one.
        Assert.True(Clickable(run, dress));
        Assert.False(HandShown(run, dress));

        // Dress → earrings tab → earring 1 → arm band tab → bangle 1.
        Assert.True(run.Host.IsActive(DressUpRun.DressUpTabs + "EarringsBtn/Hand"));
        Assert.False(Clickable(run, DressUpRun.DressUpTabs + "ArmBandBtn"));
        Assert.True(Clickable(run, DressUpRun.DressUpTabs + "EarringsBtn"));
        // The earring can be highlighted only once its catalogue has slid in, hence the 0.8 s
        // after each tab press from here on.
        run.Host.StepSeconds(0.8f);
        Assert.True(run.Host.IsActive(earring + "/Hand"));
        Assert.True(Clickable(run, earring));
        Assert.True(run.Host.IsActive(DressUpRun.DressUpTabs + "ArmBandBtn/Hand"));
        Assert.True(Clickable(run, DressUpRun.DressUpTabs + "ArmBandBtn"));
        run.Host.StepSeconds(0.8f);
        Assert.True(HandShown(run, bangle));
        Assert.True(Clickable(run, bangle));

        // The make-up switch (offered after 8 s) is next; then, after 3 s, hairstyle 1.
        run.Host.StepSeconds(2f);
        // The waits so far add up to 3.1 + 2 + 0.8 + 0.8 + 2 = 8.7 s, past the eight at which the
        // switch is offered.
        Assert.True(run.Host.IsActive(makeUpSwitch + "/Hand"));
        Assert.True(Clickable(run, makeUpSwitch));
        // The way back to dress-up stays blocked, so the player cannot leave the make-up steps
        // half done.
        Assert.False(Clickable(run, "Canvas/Wardrobe/MakeUpDressUpBtn/DressUpBtn"));
        run.Host.StepSeconds(3.1f);
        Assert.True(HandShown(run, hair));
        Assert.False(Clickable(run, DressUpRun.MakeUpTabs + "LipsBtn"));
        Assert.True(Clickable(run, hair));

        // Hairstyle → brow tab → brow 1 → lash tab → lashes 1 → the preview.
        Assert.True(Clickable(run, DressUpRun.MakeUpTabs + "EyesBrowBtn"));
        run.Host.StepSeconds(0.8f);
        Assert.True(HandShown(run, brow));
        Assert.True(Clickable(run, brow));
        Assert.True(Clickable(run, DressUpRun.MakeUpTabs + "EyesLashesBtn"));
        run.Host.StepSeconds(0.8f);
        Assert.True(HandShown(run, lashes));
        Assert.True(Clickable(run, lashes));
        Assert.True(run.Host.IsActive("Canvas/Wardrobe/PreviewBtn/Hand"));
        Assert.True(Clickable(run, "Canvas/Wardrobe/PreviewBtn"));
        run.Host.StepSeconds(1.2f);
        Assert.True(run.Host.IsActive("Canvas/PreviewScreen/SubmitBtn/Hand"));
    }

    [Theory]
    [InlineData(SceneIndex.Bride)]
    [InlineData(SceneIndex.Shopping)]
    public void A_model_without_earrings_and_arm_bands_as_second_and_third_tabs_plays_free_the_first_time(int scene)
    {
        using var run = new DressUpRun(scene, tutorialDone: false);
        // These scenes build no tutorial object at all, so shoes can be worn and the bar switched
        // straight away in an order the guided play would refuse.
        Assert.Null(run.Host.Find("Canvas/Tutorial"));
        run.Host.StepSeconds(3.5f);
        run.Wear("Shoes", 2, scene == SceneIndex.Bride ? "Shoes102" : "Shoes302");
        run.SwitchToMakeUp();
        run.SwitchToDressUp();
        Assert.True(run.Host.IsActive(DressUpRun.DressUpView + "ShoesCatalogue"));
        Assert.True(run.Worn.ContainsKey("Shoes"));
    }

    [Fact]
    public void Once_the_tutorial_is_done_the_wardrobe_leaves_it_alone()
    {
        using var run = new DressUpRun(SceneIndex.Indian);
        var tutorial = new RecordingTutorial(run, "Earrings", "ArmBand", "EyesBrow", "EyesLashes");
        // Swapped in before the first tab press, so the presses below would reach the recorder if
        // the wardrobe still called on the tutorial.
        run.Host.Get("Canvas/Wardrobe").GetComponent<WardrobeComponent>()!.tutorial = tutorial;
        run.OpenTab("Earrings");
        run.SwitchToMakeUp();
        run.OpenTab("EyesBrow", makeUp: true);
        Assert.Empty(tutorial.Blocked);
        Assert.Equal(0, tutorial.MakeUpSteps);
        // The recorder switches raycast targets off when asked to block, so the return switch
        // still taking taps is a second sign that it was left alone.
        Assert.True(run.Host.Get("Canvas/Wardrobe/MakeUpDressUpBtn/DressUpBtn").GetComponent<Engine.UI.Image>()!.RaycastTarget);
    }
}
