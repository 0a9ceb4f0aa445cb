/*
 * Checks what the dress-up controller does when its scene starts, how make-up is worn, offered and
 * logged, and how the first-play tutorial hand moves on. Most tests add model items and buttons to
 * a fresh scene, start it, press a button and inspect the objects, the store and the recorded
 * events. The start-event test steps the frames itself, because the scene's Start helper clears
 * the recorder. The tutorial is played by a small component that exposes plain lists through the
 * interface the controller reads.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.DressUp.Controller;

public sealed class SceneStartAndMakeupTests
{
    /// <summary>The first-play tutorial's lists, as the dress-up screen's tutorial exposes them.</summary>
    private sealed class Tutorial : Component, IFirstPlayTutorial
    {
        /// <summary>
        /// Filled by the test before the scene starts; the position in the list matters, since the
        /// hand is expected on the second entry.
        /// </summary>
        public List<GameObject> allItems = new();
        public List<GameObject> allMackUpItems = new();

        public IReadOnlyList<GameObject> TutorialItems => allItems;

        public IReadOnlyList<GameObject> TutorialMakeUpItems => allMackUpItems;

        public GameObject? TutorialMakeUpButton { get; set; }

        public GameObject? TutorialPreviewButton { get; set; }
    }

    [Theory]
    [InlineData("_Prom", 0, new[] { "GP_CH_Prom", "CH_Prom_DU", "CH_Prom_DU_Dress" })]
    [InlineData("_Saree", 0, new[] { "GP_CH_Saree", "CH_Saree_DU", "CH_Saree_DU_Dress" })]
    [InlineData("_Shopping", 0, new[] { "GP_CH_Shopping", "CH_Shopping_DU", "CH_Shopping_DU_TopDress" })]
    [InlineData("_Prom", 1, new[] { "GP_Test" })]
    public void The_scene_start_logs_the_dress_up_events(string type, int miniGame, string[] events)
    {
        using var s = new DressUpScene(type);
        // With 1 stored, the mini-game start logs the single event "GP_Test" in place of the three
        // dress-up ones.
        s.Prefs.SetInt(StoreKeys.PLayMiniGame, miniGame);
        // A leftover value that the start must reset to 0; reading it back with a fallback of -1
        // tells a stored 0 from a missing key.
        s.Prefs.SetInt(StoreKeys.Dress, 60);

        s.F.Host.StepFrames(2);

        Assert.Equal(events, s.Analytics.Events);
        Assert.Equal(0, s.Prefs.GetInt(StoreKeys.Dress, -1));
        Assert.Same(s.Controller, BrideDressUp.Instance(s.Runtime));
    }

    [Fact]
    public void The_bar_switch_shows_8_seconds_after_the_start()
    {
        using var s = new DressUpScene();
        s.Start();

        // 7.9 s stays short of the 8 s mark even with the two start frames added, and the next 0.2
        // s passes it.
        s.F.Host.StepSeconds(7.9f);
        Assert.False(s.Controller.makeUpDressUpBtn!.ActiveSelf);
        s.F.Host.StepSeconds(0.2f);
        Assert.True(s.Controller.makeUpDressUpBtn.ActiveSelf);
    }

    [Fact]
    public void Only_the_player_model_binds_the_preview_button()
    {
        using var s = new DressUpScene();
        // Changed before the start, because the tag has to be in place when the controller decides
        // whether to bind the button.
        s.Model.Tag = "Untagged";
        s.Start();

        s.Press(s.Controller.previewButton!);

        Assert.False(s.Controller.previewScreen!.ActiveSelf);
    }

    [Theory]
    [InlineData("EyesBrow", "EyesBrow2", "CH_Prom_MU_EyesBrow_2")]
    [InlineData("EyesLens", "EyesLens14", "CH_Prom_MU_EyesLens_14")]
    [InlineData("EyesLashes", "EyesLashes3", "CH_Prom_MU_EyesLashes_3")]
    public void Worn_make_up_is_worn_like_clothes_and_logged_as_make_up(string key, string objectName, string eventName)
    {
        using var s = new DressUpScene();
        BrideDressUp c = s.Controller;
        // Maps the category to its wear step here because attribute arguments cannot hold
        // delegates; the last arm serves "EyesLashes".
        Action<GameObject> step = key switch
        {
            "EyesBrow" => c.ChangeEyesBrow,
            "EyesLens" => c.ChangeEyesLens,
            _ => c.ChangeEyesLashes,
        };
        GameObject item = s.ModelItem(objectName);
        ItemDisplay button = s.Button("MakeUp", s.Record("Prom" + objectName), 15, step, item);
        s.Start();

        s.Press(button);

        Assert.True(item.ActiveSelf);
        // The worn item is stored under the category, while the event name splits the object name:
        // "EyesBrow2" becomes "EyesBrow_2" after the "CH_Prom_MU_" prefix.
        Assert.Same(item, s.Worn[key]);
        Assert.Equal(15, s.Prefs.GetInt(key, 0));
        Assert.Equal(new[] { eventName }, s.Analytics.Events);
        Assert.Equal(objectName, s.Prefs.GetString(StoreKeys.RewardCalling, string.Empty));
    }

    [Fact]
    public void A_locked_eyebrow_is_tried_on_and_offered_like_a_dress()
    {
        // 10 gems against a price of 20, so the purchase must fail and show the insufficient-gems
        // text.
        using var s = new DressUpScene(gems: 10);
        BrideDressUp c = s.Controller;
        GameObject brow = s.ModelItem("EyesBrow5");
        ItemDisplay button = s.Button("MakeUp", s.Record("PromEyesBrow5", 20, "gem"), 15, c.ChangeEyesBrow, brow);
        s.Start();

        // A locked item is put on at once as a try-on, and the popup offers it at the same time.
        s.Press(button);
        Assert.True(brow.ActiveSelf);
        Assert.True(s.Popup.ActiveSelf);
        s.Press(c.ContinueButton!);
        Assert.Equal(BrideDressUp.InsufficientGemsText, c.currencyPopUpText!.Value);

        // Closing reverts the try-on, so the brow is hidden and its category has no worn entry.
        s.Press(s.Popup.Transform.Find("Close")!.GameObject);
        Assert.False(brow.ActiveSelf);
        Assert.False(s.Worn.ContainsKey("EyesBrow"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_the_first_play_a_dress_moves_the_pointing_hand_to_the_second_tab(bool tutorialDone, bool moved)
    {
        using var s = new DressUpScene(tutorialDone: tutorialDone);
        BrideDressUp c = s.Controller;
        Tutorial tutorial = new GameObject("Tutorial", s.F.Scene).AddComponent<Tutorial>();
        for (int i = 0; i < 3; i++)
        {
            Image tab = VelvetRunway.Game.Scenes.Kit.Ui.Image(s.Canvas.Transform, "Tab" + i, null, new System.Numerics.Vector2(-400 + (150 * i), -700), new System.Numerics.Vector2(100, 100));
            // Label first, hand second: the hand must be child 1 of the tab, where the assertion
            // below reads it.
            _ = new GameObject("Label", tab.GameObject);
            _ = new GameObject("Hand", tab.GameObject, active: false);
            tutorial.allItems.Add(tab.GameObject);
        }

        GameObject dress = s.ModelItem("Dress12");
        ItemDisplay button = s.Button("Dresses", s.Record("PromDress12"), 60, c.ChangeDress, dress, adBadge: true);
        GameObject hand = new("Hand", button.GameObject);
        // Moved to the front so that the hand is child 0, ahead of the badge and the padlock,
        // which remains the last child.
        hand.Transform.SetSiblingIndex(0);
        s.Start();

        s.Press(button);

        Assert.Equal(!moved, hand.ActiveSelf);
        // When the hand moves on, just the second tab still accepts taps; with the tutorial done
        // the three tabs are left tappable.
        Assert.Equal(moved ? new[] { false, true, false } : new[] { true, true, true }, tutorial.allItems.Select(t => t.GetComponent<Image>()!.RaycastTarget));
        Assert.Equal(moved, tutorial.allItems[1].Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.True(dress.ActiveSelf);
    }

    [Fact]
    public void A_lipstick_colour_button_recolours_the_lipstick_tool()
    {
        using var s = new DressUpScene();
        BrideDressUp c = s.Controller;
        Image tool = VelvetRunway.Game.Scenes.Kit.Ui.Image(s.Canvas.Transform, "Lipstick", null, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10));
        c.lipstics = tool.GameObject;
        // Two colours, so the valid indices are 0 and 1.
        c.Lipstickscolors = new List<Engine.Assets.Sprite> { s.CoinIcon, s.GemIcon };
        s.Start();

        c.ChangeLipsSticColor(1);
        Assert.Same(s.GemIcon, tool.Sprite);
        // Index 5 lies outside the two-entry list and must leave the sprite chosen before in
        // place, without an exception.
        c.ChangeLipsSticColor(5);
        Assert.Same(s.GemIcon, tool.Sprite);
    }
}
