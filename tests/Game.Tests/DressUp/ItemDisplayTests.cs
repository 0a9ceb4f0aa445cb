/*
 * Checks how a catalogue button shows its badges and sets its item's access state when it starts,
 * when it is unlocked or locked from scene content, and when an item is bound to it. The Button
 * helper builds the object with its badge children, assigns the item and, unless told otherwise,
 * steps one frame so that Start runs. Access can come from the record, from the value stored under
 * the item's name or from the forVideo switch, and the tests fix which one wins. They also check
 * that the display adds no keys to the store.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.Tests.DressUp;

public sealed class ItemDisplayTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>A catalogue button with <paramref name="children"/> image children, started.</summary>
    private ItemDisplay Button(Item item, int children = 2, bool start = true)
    {
        var go = new GameObject("Button_" + item.Name, _f.Scene, rect: true);
        for (int i = 0; i < children; i++)
        {
            new GameObject("Badge" + i, go).AddComponent<Image>();
        }

        ItemDisplay display = go.AddComponent<ItemDisplay>();
        // The item has to be set before the frame is stepped, because a button that starts without
        // one just logs that it has no item.
        display._item = item;
        if (start)
        {
            _f.Host.StepFrames(1);
        }

        return display;
    }

    private static bool[] BadgesShown(ItemDisplay d) =>
        Enumerable.Range(0, d.Transform.ChildCount).Select(i => d.Transform.GetChild(i).GameObject.ActiveSelf).ToArray();

    private void TurnOnForVideo()
    {
        // Used before the buttons start, so the switch is already on when they work out their
        // state.
        new GameObject("Ads", _f.Scene).AddComponent<OrvaneSDK>().forVideo = true;
    }

    /// <summary>
    /// For a priced item the store decides: just the stored text "unlocked" opens it, while "true"
    /// or no entry gives locked, even if the record said unlocked. A free item keeps the state of
    /// its record but shows no badges. With forVideo on, both kinds end up unlocked.
    /// </summary>
    [Theory]
    [InlineData(300, "locked", null, false, true, "locked")]
    [InlineData(300, "locked", "unlocked", false, false, "unlocked")]
    [InlineData(300, "unlocked", null, false, true, "locked")]
    [InlineData(300, "locked", "true", false, true, "locked")]
    [InlineData(0, "locked", null, false, false, "locked")]
    [InlineData(0, "unlocked", null, false, false, "unlocked")]
    [InlineData(300, "locked", null, true, false, "unlocked")]
    [InlineData(0, "locked", null, true, false, "unlocked")]
    public void Start_shows_badges_and_takes_the_state_from_the_store_for_priced_items(int cost, string recordState, string? stored, bool forVideo, bool badges, string stateAfter)
    {
        if (stored != null)
        {
            _f.Runtime.Prefs.SetString("Veil4", stored);
        }

        if (forVideo)
        {
            TurnOnForVideo();
        }

        var item = new Item(_f.Runtime, "Veil4") { _id = 4, _cost = cost, _itemAccess = recordState };
        // A snapshot of the keys, compared after Start to show that reading the state creates no
        // entry.
        string[] keysBefore = _f.Runtime.Prefs.Keys.Order().ToArray();

        ItemDisplay display = Button(item);

        Assert.Equal(new[] { badges, badges }, BadgesShown(display));
        Assert.Equal(stateAfter, item._itemAccess);
        Assert.Equal(keysBefore, _f.Runtime.Prefs.Keys.Order().ToArray());
    }

    [Fact]
    public void For_video_every_priced_item_of_a_catalogue_shows_unlocked_and_nothing_is_stored()
    {
        TurnOnForVideo();
        List<Item> priced = ItemCatalogue.Of(_f.Runtime).ByModel("bride").Where(i => i._cost > 0).ToList();
        Assert.NotEmpty(priced);

        List<ItemDisplay> buttons = priced.Select(i => Button(i, start: false)).ToList();
        // The buttons were built without starting, so this single frame starts them together.
        _f.Host.StepFrames(1);

        Assert.All(buttons, b => Assert.Equal(new[] { false, false }, BadgesShown(b)));
        Assert.All(priced, i => Assert.Equal(Item.Unlocked, i._itemAccess));
        Assert.Empty(_f.Runtime.Prefs.Keys);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Only_a_button_with_exactly_two_children_has_badges(int children)
    {
        // The item is priced and has no stored state, so it starts locked and its badges stay
        // visible until SetItemsUnlock.
        var item = new Item(_f.Runtime, "Shoes2") { _id = 2, _cost = 50 };
        ItemDisplay display = Button(item, children);

        bool badges = children == 2;
        Assert.All(BadgesShown(display), shown => Assert.True(shown));
        for (int i = 0; i < children; i++)
        {
            // Badges stop receiving raycasts, so a tap on one is not caught by the badge image.
            // With one or three children the images are ordinary content and keep receiving them.
            Assert.Equal(!badges, display.Transform.GetChild(i).GameObject.GetComponent<Image>()!.RaycastTarget);
        }

        display.SetItemsUnlock();
        Assert.Equal(Item.Unlocked, item._itemAccess);
        // Unlocking hides the two badges, while one or three children stay visible although the
        // item itself is unlocked.
        Assert.Equal(Enumerable.Repeat(!badges, children).ToArray(), BadgesShown(display));
    }

    /// <summary>
    /// A cost of 0 makes both calls do nothing, so state and badges stay as they were. The free
    /// item's badges remain visible here because the button is never started, and Start is what
    /// would hide them.
    /// </summary>
    [Theory]
    [InlineData(50, "locked", "unlocked", false, "locked", true)]
    [InlineData(0, "locked", "locked", true, "locked", true)]
    [InlineData(0, "unlocked", "unlocked", true, "unlocked", true)]
    public void Unlock_and_lock_from_the_scene_content_switch_only_priced_items_and_never_store(
        int cost, string start, string afterUnlock, bool badgesAfterUnlock, string afterLock, bool badgesAfterLock)
    {
        var item = new Item(_f.Runtime, "Bag9") { _id = 9, _cost = cost, _itemAccess = start };
        ItemDisplay display = Button(item, start: false);

        display.SetItemsUnlock();
        Assert.Equal(afterUnlock, item._itemAccess);
        Assert.Equal(new[] { badgesAfterUnlock, badgesAfterUnlock }, BadgesShown(display));

        display.SetItemLocked();
        Assert.Equal(afterLock, item._itemAccess);
        Assert.Equal(new[] { badgesAfterLock, badgesAfterLock }, BadgesShown(display));
        Assert.Empty(_f.Runtime.Prefs.Keys);
    }

    [Fact]
    public void Binding_a_free_item_unlocks_it_in_memory_and_a_priced_one_stays_as_it_was()
    {
        var free = new Item(_f.Runtime, "Hair1") { _cost = 0, _itemAccess = Item.Locked };
        var priced = new Item(_f.Runtime, "Hair2") { _cost = 10, _itemAccess = Item.Locked };
        // The helper assigns the field directly, so the free item stays locked until SetItem binds
        // it below.
        ItemDisplay display = Button(free, start: false);

        display.SetItem(priced);
        Assert.Equal(Item.Locked, priced._itemAccess);
        display.SetItem(free);
        Assert.Equal(Item.Unlocked, free._itemAccess);
        Assert.Same(free, display._item);
    }

    [Fact]
    public void A_button_without_an_item_logs_and_keeps_running()
    {
        var go = new GameObject("Empty", _f.Scene, rect: true);
        go.AddComponent<ItemDisplay>();
        // The second frame shows that the button gets past its start without an item and goes on
        // running.
        _f.Host.StepFrames(2);
        Assert.Contains(_f.Log.Lines, l => l.Contains("has no item", StringComparison.Ordinal));
        // The missing item is reported in the log but does not count as an error.
        Assert.Equal(0, _f.Log.ErrorCount);
    }
}
