/*
 * Checks what a press on a catalogue button does to the model: the object shown in the slot, the
 * Worn entry, the stored value, the selected frame, the logged event and the sparkles. Records
 * without a price are worn at once, while priced ones become a try-on with a popup, and its Close
 * button puts the earlier look back. Tests create objects and buttons first, call Start, then
 * press and compare. A slot's state is spread over a controller field, the Worn dictionary and a
 * stored number, which a wear has to keep in step and a reverted try-on must leave alone.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.DressUp.Controller;

public sealed class WearTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no worn item or stored
    /// value carries over, and Dispose ends the scene afterwards.
    /// </summary>
    private readonly DressUpScene _s = new();

    public void Dispose() => _s.Dispose();

    private BrideDressUp C => _s.Controller;

    [Fact]
    public void A_dress_over_a_worn_top_and_bottom_leaves_all_three_worn()
    {
        GameObject top = _s.ModelItem("TopDress3");
        GameObject bottom = _s.ModelItem("BottomDress4");
        GameObject dress = _s.ModelItem("Dress12");
        ItemDisplay topButton = _s.Button("Tops", _s.Record("PromTop3"), 20, C.ChangeTopDress, top);
        ItemDisplay bottomButton = _s.Button("Bottoms", _s.Record("PromBottom4"), 15, C.ChangeBottomDress, bottom);
        ItemDisplay dressButton = _s.Button("Dresses", _s.Record("PromDress12"), 60, C.ChangeDress, dress);
        _s.Start();

        _s.Press(topButton);
        _s.Press(bottomButton);
        _s.Press(dressButton);

        Assert.True(top.ActiveSelf && bottom.ActiveSelf && dress.ActiveSelf);
        // The keys are the object names without their digits. They are sorted before comparing, so
        // the test does not depend on dictionary order.
        Assert.Equal(new[] { "BottomDress", "Dress", "TopDress" }, _s.Worn.Keys.Order());
        Assert.Same(dress, C.defaultDress);
        // Each slot stores the value given to its button, here 20, 15 and 60, under the same word
        // that keys Worn.
        Assert.Equal((20, 15, 60), (_s.Prefs.GetInt("TopDress", 0), _s.Prefs.GetInt("BottomDress", 0), _s.Prefs.GetInt("Dress", 0)));
    }

    [Fact]
    public void A_wear_replaces_the_slot_object_selects_its_frame_and_logs_its_number()
    {
        GameObject old = _s.ModelItem("Dress1", active: true);
        // Sets the slot field directly, as if Dress1 had been worn before, without a press and
        // therefore without a Worn entry or an event.
        C.defaultDress = old;
        GameObject dress = _s.ModelItem("Dress12");
        ItemDisplay first = _s.Button("Dresses", _s.Record("PromDress1"), 10, C.ChangeDress, old);
        ItemDisplay button = _s.Button("Dresses", _s.Record("PromDress12"), 60, C.ChangeDress, dress);
        _s.Start();
        _s.Session.selectedGameMode = "CH";

        _s.Press(button);

        Assert.False(old.ActiveSelf);
        Assert.True(dress.ActiveSelf);
        Assert.Same(button, C.currentItem);
        // Word and number come from the model object's name, Dress12, and not from the record's
        // name, PromDress12.
        Assert.Equal(new[] { "CH_Prom_DU_Dress_12" }, _s.Analytics.Events);
        Assert.Same(_s.Selected, DressUpScene.FrameOf(button));
        Assert.Same(_s.Unselected, DressUpScene.FrameOf(first));

        // Wearing the same item again keeps one entry and logs the event again.
        _s.Press(button);
        // Worn is keyed by slot, so a repeated wear overwrites its own entry.
        Assert.Same(dress, Assert.Single(_s.Worn).Value);
        Assert.Equal(2, _s.Analytics.Events.Count);
    }

    [Fact]
    public void Only_wears_other_than_the_dress_store_the_reward_word()
    {
        GameObject necklace = _s.ModelItem("Necklace5");
        GameObject dress = _s.ModelItem("Dress12");
        ItemDisplay necklaceButton = _s.Button("Necklaces", _s.Record("PromNecklace5"), 30, C.ChangeNecklace, necklace);
        ItemDisplay dressButton = _s.Button("Dresses", _s.Record("PromDress12"), 60, C.ChangeDress, dress);
        _s.Start();

        _s.Press(necklaceButton);
        // The dress goes on last, so finding the necklace's word still stored proves that the
        // dress did not overwrite it.
        _s.Press(dressButton);

        Assert.Equal("Necklace5", _s.Prefs.GetString(StoreKeys.RewardCalling, string.Empty));
    }

    [Fact]
    public void A_locked_dress_tried_on_and_reverted_leaves_slot_key_and_dictionary_unchanged()
    {
        GameObject old = _s.ModelItem("Dress1");
        GameObject locked = _s.ModelItem("Dress7");
        ItemDisplay oldButton = _s.Button("Dresses", _s.Record("PromDress1"), 10, C.ChangeDress, old);
        ItemDisplay lockedButton = _s.Button("Dresses", _s.Record("PromDress7", 100, "coin"), 40, C.ChangeDress, locked);
        _s.Start();
        _s.Press(oldButton);

        _s.Press(lockedButton);

        // The try-on: the locked dress shows, the popup is open, the preview is hidden.
        Assert.True(locked.ActiveSelf);
        Assert.False(old.ActiveSelf);
        Assert.True(_s.Popup.ActiveSelf);
        Assert.False(_s.PreviewShown);
        Assert.True(DressUpScene.PadlockShown(lockedButton));
        // While a try-on shows, defaultItems holds the object it replaced and then the tried-on
        // one, which is what a revert needs to swap them back.
        Assert.Equal(new[] { old, locked }, C.defaultItems);
        // The slot field still points at the old dress during the try-on, because it changes on a
        // real wear and not on a preview.
        Assert.Same(old, C.defaultDress);

        _s.Press(_s.Popup.Transform.Find("Close")!.GameObject);

        Assert.True(old.ActiveSelf);
        Assert.False(locked.ActiveSelf);
        Assert.True(_s.PreviewShown);
        // The old dress's 10 is still stored; the locked dress's 40 was never written.
        Assert.Equal(10, _s.Prefs.GetInt("Dress", 0));
        Assert.Same(old, Assert.Single(_s.Worn).Value);
        // The revert does not roll back the current item, which stays on the button pressed last.
        Assert.Same(lockedButton, C.currentItem);
    }

    [Fact]
    public void After_a_reverted_locked_necklace_an_unlocked_one_is_the_only_necklace_shown()
    {
        // The first necklace is worn from the start, so the try-on has something to hide and the
        // revert something to bring back.
        GameObject first = _s.ModelItem("Necklace1", active: true);
        C.defaultNacklace = first;
        GameObject locked = _s.ModelItem("Necklace2");
        GameObject open = _s.ModelItem("Necklace3");
        ItemDisplay lockedButton = _s.Button("Necklaces", _s.Record("PromNecklace2", 50, "coin"), 30, C.ChangeNecklace, locked);
        ItemDisplay openButton = _s.Button("Necklaces", _s.Record("PromNecklace3"), 30, C.ChangeNecklace, open);
        _s.Start();

        _s.Press(lockedButton);
        _s.Press(_s.Popup.Transform.Find("Close")!.GameObject);
        _s.Press(openButton);

        // The order is first, locked, open. The revert shows the first necklace again, so the next
        // wear has to hide it.
        Assert.Equal(new[] { false, false, true }, new[] { first.ActiveSelf, locked.ActiveSelf, open.ActiveSelf });
        Assert.Same(open, C.defaultNacklace);
        // A pair left in defaultItems could bring the first necklace back on a later revert.
        Assert.Empty(C.defaultItems);
    }

    [Fact]
    public void A_try_on_left_showing_is_taken_off_by_the_next_wear_in_another_slot()
    {
        GameObject old = _s.ModelItem("Dress1", active: true);
        C.defaultDress = old;
        GameObject locked = _s.ModelItem("Dress7");
        GameObject necklace = _s.ModelItem("Necklace3");
        ItemDisplay lockedButton = _s.Button("Dresses", _s.Record("PromDress7", 100, "coin"), 40, C.ChangeDress, locked);
        ItemDisplay necklaceButton = _s.Button("Necklaces", _s.Record("PromNecklace3"), 30, C.ChangeNecklace, necklace);
        _s.Start();

        _s.Press(lockedButton);
        // The popup was not closed, so this wear itself has to undo the pending dress, although it
        // belongs to another slot.
        _s.Press(necklaceButton);

        Assert.True(old.ActiveSelf);
        Assert.False(locked.ActiveSelf);
        Assert.True(necklace.ActiveSelf);
        Assert.True(_s.PreviewShown);
    }

    [Fact]
    public void The_none_entry_takes_its_category_off_and_writes_its_value()
    {
        GameObject veil = _s.ModelItem("Veil4");
        GameObject none = _s.ModelItem("Veil0");
        ItemDisplay veilButton = _s.Button("Veils", _s.Record("BrideVeil4"), 25, C.ChangeVeil, veil);
        // A value of 0 marks the entry that takes the category off.
        ItemDisplay noneButton = _s.Button("Veils", _s.Record("BrideVeil0"), 0, C.ChangeVeil, none);
        _s.Start();
        _s.Press(veilButton);
        Assert.True(_s.Worn.ContainsKey("Veil"));

        _s.Press(noneButton);

        Assert.False(_s.Worn.ContainsKey("Veil"));
        // The 0 is really written; a missing key would give -1.
        Assert.Equal(0, _s.Prefs.GetInt("Veil", -1));
        Assert.False(veil.ActiveSelf);
        // The slot field points at the Veil0 object rather than becoming null, even though Worn
        // has lost its Veil entry.
        Assert.Same(none, C.defaultVeil);
    }

    [Fact]
    public void A_press_that_is_not_a_catalogue_button_changes_nothing()
    {
        GameObject old = _s.ModelItem("Dress1", active: true);
        C.defaultDress = old;
        GameObject dress = _s.ModelItem("Dress12");
        _s.Start();
        // Calls the same handler as a catalogue button would, but from a button with no item bound
        // to it. The handler cannot find a catalogue entry for the press and must leave slot,
        // dictionary and log alone.
        Button plain = Ui(_s, "Plain", () => C.ChangeDress(dress));

        _s.Press(plain);

        Assert.True(old.ActiveSelf);
        Assert.False(dress.ActiveSelf);
        Assert.Same(old, C.defaultDress);
        Assert.Empty(_s.Worn);
        Assert.Empty(_s.Analytics.Events);
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(0, false)]
    public void A_dress_with_a_value_sparkles_at_its_x_and_height_and_the_none_entry_does_not(int value, bool plays)
    {
        ParticleEffect effect = _s.Model.AddComponent<ParticleEffect>();
        effect.starDressParticles = StandardParticleEffect.Sparkles(_s.Model.Transform, "DressStars", 1f, 10);
        GameObject dress = _s.ModelItem("Dress12");
        dress.Transform.Position = new Vector3(1.5f, -2f, 0f);
        ItemDisplay button = _s.Button("Dresses", _s.Record("PromDress12"), value, C.ChangeDress, dress);
        _s.Start();
        // Stopped before the press, so that playing afterwards can come only from the wear.
        effect.starDressParticles.Stop();

        _s.Press(button);

        Assert.Equal(plays, effect.starDressParticles.IsPlaying);
        if (plays)
        {
            // X and y are taken from the dress, while z is the fixed EffectZ instead of the
            // dress's own 0.
            Assert.Equal(new Vector3(1.5f, -2f, ParticleEffect.EffectZ), effect.starDressParticles.Transform.Position);
        }
    }

    [Fact]
    public void Earrings_sparkle_at_both_ear_anchors()
    {
        ParticleEffect effect = _s.Model.AddComponent<ParticleEffect>();
        effect.eairRingLParticles = StandardParticleEffect.Sparkles(_s.Model.Transform, "Left", 0.2f, 5);
        effect.eairRingRParticles = StandardParticleEffect.Sparkles(_s.Model.Transform, "Right", 0.2f, 5);
        C.liftEair = new GameObject("LeftEar", _s.Model).Transform;
        C.rightEair = new GameObject("RightEar", _s.Model).Transform;
        // The two anchors differ in x, so swapping left and right would fail the position checks.
        C.liftEair.Position = new Vector3(-0.5f, 3f, 0f);
        C.rightEair.Position = new Vector3(0.5f, 3f, 0f);
        ItemDisplay button = _s.Button("Earrings", _s.Record("PromEarrings2"), 20, C.ChangeEarRing, _s.ModelItem("Earrings2"));
        _s.Start();

        _s.Press(button);

        // Each effect takes the full position of its anchor; the earring object's own position
        // plays no part in the check.
        Assert.Equal(C.liftEair.Position, effect.eairRingLParticles.Transform.Position);
        Assert.Equal(C.rightEair.Position, effect.eairRingRParticles.Transform.Position);
        Assert.True(effect.eairRingLParticles.IsPlaying && effect.eairRingRParticles.IsPlaying);
    }

    /// <summary>
    /// The digits are joined wherever they stand and the rest forms the word, so Earrings2b3 gives
    /// 23 and Earringsb. A name without digits gives -1. So does 99999999999, which is beyond the
    /// int maximum of 2147483647, but its digits are still removed from the word.
    /// </summary>
    [Theory]
    [InlineData("Dress12", 12, "Dress")]
    [InlineData("Earrings2b3", 23, "Earringsb")]
    [InlineData("Shoes", -1, "Shoes")]
    [InlineData("Veil99999999999", -1, "Veil")]
    public void Item_names_split_into_number_and_word(string name, int number, string word)
    {
        Assert.Equal((number, word), BrideDressUp.SplitName(name));
    }

    [Fact]
    public void A_model_object_without_a_number_is_still_worn_completely()
    {
        GameObject bag = _s.ModelItem("HandBag");
        ItemDisplay button = _s.Button("Bags", _s.Record("PromBag1"), 10, C.ChangeBag, bag);
        _s.Start();

        _s.Press(button);

        Assert.Same(bag, C.defaultBag);
        // A name without a number leaves the end of the event name blank instead of logging -1,
        // and the rest of the wear still completes.
        Assert.Equal(new[] { "CH_Prom_DU_HandBag_" }, _s.Analytics.Events);
        Assert.Same(_s.Selected, DressUpScene.FrameOf(button));
    }

    [Fact]
    public void A_locked_head_flower_hides_the_second_preview_button_until_reverted()
    {
        GameObject flower = _s.ModelItem("HeadFlower2");
        ItemDisplay button = _s.Button("Flowers", _s.Record("IndianFlower2", 80, "gem"), 20, C.ChangeHeadFlower, flower);
        _s.Start();

        _s.Press(button);
        // A locked head flower hides previewBtn and leaves the main preview showing, the reverse
        // of a locked dress, which hides the main preview.
        Assert.False(C.previewBtn!.ActiveSelf);
        Assert.True(_s.PreviewShown);

        _s.Press(_s.Popup.Transform.Find("Close")!.GameObject);
        Assert.True(C.previewBtn.ActiveSelf);
        Assert.False(flower.ActiveSelf);
    }

    [Theory]
    [InlineData("unlocked")]
    [InlineData("locked")]
    public void Selection_buttons_select_unlocked_items_and_offer_locked_ones(string state)
    {
        // A price of 0 makes the record count as unlocked, while 60 coins keeps it locked.
        Item record = _s.Record("BrideBangle1", state == "locked" ? 60 : 0, "coin");
        ItemDisplay button = _s.SelectionButton("Bangles", record, C.ChangeHairAccesory);
        _s.Start();

        _s.Press(button);

        // The pressed button becomes the current item in both cases, even when it merely opens an
        // offer.
        Assert.Same(button, C.currentItem);
        Assert.Equal(state == "locked", _s.Popup.ActiveSelf);
        Assert.Equal(state == "locked", DressUpScene.PadlockShown(button));
        // A locked button gets no frame sprite at all, hence null and not the unselected one.
        Assert.Equal(state == "locked" ? null : _s.Selected, DressUpScene.FrameOf(button));
    }

    /// <summary>
    /// Builds a button from an image and a click action alone, with no item attached, for the press
    /// that must be ignored.
    /// </summary>
    private static Button Ui(DressUpScene s, string name, Action onClick) =>
        VelvetRunway.Game.Scenes.Kit.Ui.Tappable(
            VelvetRunway.Game.Scenes.Kit.Ui.Image(s.Canvas.Transform, name, null, new System.Numerics.Vector2(0, -600), new System.Numerics.Vector2(100, 100)),
            onClick);
}
