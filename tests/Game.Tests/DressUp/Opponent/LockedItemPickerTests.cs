/*
 * Checks how the picker hands out the prize days 6, 12, 18, 24 and 30 to locked items. Most tests
 * make plain records, wake a picker over them, and then follow its lists and the stored
 * preferences. The FirstTimeLockedItem flag decides what waking does: unset, five records are
 * drawn at once; set, nothing is drawn and the test can arrange the days itself before calling
 * CheckLockedItemForDailyReward. The last two tests use the real item data instead, one of them
 * through scene loads.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.LockedItems;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.DressUp.Opponent;

public sealed class LockedItemPickerTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Numbering starts at 1, so records[0] is "Prize1". Sorting by name matches list order only up
    /// to nine records, because "Prize10" sorts before "Prize2".
    /// </summary>
    private List<Item> Records(int count) =>
        Enumerable.Range(1, count).Select(i => new Item(_f.Runtime, "Prize" + i) { _id = i, _cost = 100, _itemAccess = Item.Locked }).ToList();

    /// <summary>A picker over <paramref name="records"/>, woken on the test scene (the first start runs unless the flag is set).</summary>
    private AllLockedItemsInfo Picker(List<Item> records)
    {
        // Created inactive so that the list is in place before the component wakes; the first draw
        // happens on waking and needs the candidates.
        var go = new GameObject("Picker", _f.Scene, active: false);
        AllLockedItemsInfo picker = go.AddComponent<AllLockedItemsInfo>();
        picker.allLockedUnlockedItems = records;
        go.SetActive(true);
        return picker;
    }

    /// <summary>
    /// A snapshot of the days by name, needed because later openings change the same Item objects.
    /// </summary>
    private static Dictionary<string, int> Days(IEnumerable<Item> items) => items.ToDictionary(i => i.Name, i => i.DailyRewardPos);

    [Fact]
    public void The_first_start_gives_five_distinct_records_the_days_6_to_30_in_draw_order_once()
    {
        List<Item> records = Records(8);
        AllLockedItemsInfo picker = Picker(records);

        Assert.Equal(5, picker.SelectedRandomlockedItems.Distinct().Count());
        // The drawn numbers are indices into the candidate list, and the prize list follows them
        // in draw order.
        Assert.Equal(picker.SelectedRandomlockedItems.Select(n => records[n]), picker.allLockedItemsDailyReward);
        Assert.Equal(new[] { 6, 12, 18, 24, 30 }, picker.allLockedItemsDailyReward.Select(i => _f.Runtime.Prefs.GetInt(i.PositionKey, 0)));
        Assert.All(picker.allLockedItemsDailyReward, i => Assert.Equal("true", _f.Runtime.Prefs.GetString(i.SelectionKey, "")));
        Assert.Equal(1, _f.Runtime.Prefs.GetInt(StoreKeys.FirstTimeLockedItem, 0));
        Assert.Same(picker, AllLockedItemsInfo.Instance(_f.Runtime));
    }

    [Fact]
    public void A_later_start_draws_nothing()
    {
        // Must be set before the picker is built, since waking reads it.
        _f.Runtime.Prefs.SetInt(StoreKeys.FirstTimeLockedItem, 1);
        AllLockedItemsInfo picker = Picker(Records(8));

        Assert.Empty(picker.SelectedRandomlockedItems);
        Assert.Empty(picker.allLockedItemsDailyReward);
    }

    [Fact]
    public void Fewer_than_five_candidates_give_each_one_a_day_and_no_endless_draw()
    {
        AllLockedItemsInfo picker = Picker(Records(3));

        Assert.Equal(new[] { 6, 12, 18 }, picker.allLockedItemsDailyReward.Select(i => i.DailyRewardPos));
        // All three indices are already drawn, so the method returns -1 instead of looking for a
        // free number for ever.
        Assert.Equal(-1, picker.GetGenerateRandomNumber(0, 3));
    }

    [Fact]
    public void Each_opening_keeps_locked_and_claimed_prizes_on_their_days_and_refills_the_bought_ones()
    {
        List<Item> records = Records(10);
        AllLockedItemsInfo picker = Picker(records);
        Dictionary<string, int> first = Days(picker.allLockedItemsDailyReward);
        Item bought = picker.allLockedItemsDailyReward.Single(i => i.DailyRewardPos == 12);
        Item claimed = picker.allLockedItemsDailyReward.Single(i => i.DailyRewardPos == 30);

        // The claim has to come before the unlock: unlocking frees the day of an unclaimed prize,
        // which is what happens to the bought one on the next line.
        claimed.IsClaimDailyReward();
        claimed.Unlock();
        bought.Unlock();
        // Repeated openings must settle: once day 12 has been refilled, further calls may not move
        // a prize or draw a second one.
        for (int opening = 0; opening < 3; opening++)
        {
            picker.CheckLockedItemForDailyReward();

            Assert.Equal(new[] { 6, 12, 18, 24, 30 }, picker.allLockedItemsDailyReward.Select(i => i.DailyRewardPos));
            Assert.Equal(5, picker.allLockedItemsDailyReward.Distinct().Count());
            Assert.DoesNotContain(bought, picker.allLockedItemsDailyReward);
            Assert.Same(claimed, picker.allLockedItemsDailyReward[^1]);
            foreach (Item kept in picker.allLockedItemsDailyReward.Where(i => i.DailyRewardPos != 12))
            {
                Assert.Equal(first[kept.Name], kept.DailyRewardPos);
            }

            // The list is in day order, so index 1 is day 12, the one day that was freed.
            Item newcomer = picker.allLockedItemsDailyReward[1];
            Assert.Equal(Item.Locked, newcomer._itemAccess);
            Assert.Equal(12, _f.Runtime.Prefs.GetInt(newcomer.PositionKey, 0));
        }

        Assert.Equal(0, _f.Runtime.Prefs.GetInt(bought.PositionKey, -1));
        // Sorted before comparing because the order in which days were taken does not matter here,
        // only that each is listed once.
        Assert.Equal(new[] { 6, 12, 18, 24, 30 }, picker.tempPosValue.OrderBy(d => d));
    }

    [Fact]
    public void The_refill_walks_the_free_days_in_order_and_never_gives_one_item_two_days()
    {
        // Days 6 and 18 held by locked prizes; the three new prizes take 12, 24 and 30.
        List<Item> records = Records(5);
        _f.Runtime.Prefs.SetInt(StoreKeys.FirstTimeLockedItem, 1);
        AllLockedItemsInfo picker = Picker(records);
        records[3].SelectedDailyReward(6);
        records[4].SelectedDailyReward(18);

        picker.CheckLockedItemForDailyReward();

        Assert.Equal(new[] { 6, 12, 18, 24, 30 }, picker.allLockedItemsDailyReward.Select(i => i.DailyRewardPos));
        // Five records for five days: if one item got two days, another would be missing from this
        // comparison.
        Assert.Equal(records.OrderBy(r => r.Name), picker.allLockedItemsDailyReward.OrderBy(r => r.Name));
    }

    /// <summary>
    /// Days are filled from the earliest on, so two candidates take 6 and 12 and the rest stay
    /// empty. With none left the list is empty.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 6, 12 })]
    [InlineData(0, new int[0])]
    public void With_too_few_locked_candidates_the_calendar_holds_fewer_item_prizes(int locked, int[] days)
    {
        List<Item> records = Records(6);
        _f.Runtime.Prefs.SetInt(StoreKeys.FirstTimeLockedItem, 1);
        AllLockedItemsInfo picker = Picker(records);
        foreach (Item r in records.Skip(locked))
        {
            r.Unlock();
        }

        picker.CheckLockedItemForDailyReward();

        Assert.Equal(days, picker.allLockedItemsDailyReward.Select(i => i.DailyRewardPos));
    }

    [Fact]
    public void The_gift_is_a_locked_candidate_the_last_one_left_or_none()
    {
        List<Item> records = Records(6);
        _f.Runtime.Prefs.SetInt(StoreKeys.FirstTimeLockedItem, 1);
        AllLockedItemsInfo picker = Picker(records);
        records[1].Unlock();
        var seen = new HashSet<Item>();
        // The pick is random, so it is repeated until each of the five locked records should have
        // come up. With even odds, the chance of missing a given one is 0.8 to the power of 100,
        // about 2 in 10 billion.
        for (int i = 0; i < 100; i++)
        {
            seen.Add(picker.LockedItemForGift()!);
        }

        Assert.Equal(records.Where(r => r != records[1]), seen.OrderBy(r => r.Name));

        foreach (Item r in records.Where(r => r != records[4]))
        {
            r.Unlock();
        }

        // With a single candidate left the result is no longer random, and after its unlock the
        // method answers null, which callers have to expect.
        Assert.Same(records[4], picker.LockedItemForGift());
        records[4].Unlock();
        Assert.Null(picker.LockedItemForGift());
    }

    [Fact]
    public void The_candidates_are_the_worn_items_of_the_item_data_that_must_be_unlocked()
    {
        List<Item> candidates = AllLockedItemsInfo.Candidates(_f.Runtime);

        Assert.True(candidates.Count >= 5);
        Assert.All(candidates, i =>
        {
            Assert.Equal(Item.Locked, i._itemAccess);
            Assert.True(i._cost > 0);
            Assert.Equal("worn", i.Data!.Kind);
            Assert.NotNull(i.Data.Art);
        });
        // Distinct keeps the order of first appearance, so this checks both that every model has a
        // candidate and that the models come in catalogue order.
        Assert.Equal(ItemCatalogue.ModelKeys, candidates.Select(i => i._model).Distinct());
        Assert.Equal(
            ItemCatalogue.Of(_f.Runtime).All.Count(i => i.Data is { Free: false, Kind: "worn" }),
            candidates.Count);
    }

    [Fact]
    public void On_the_main_menu_the_first_picker_fills_from_the_item_data_and_survives_every_later_load()
    {
        // The menu's builder runs on each load, so loading scene 1 twice calls AddTo twice. The
        // first picker must remain the instance.
        _f.Runtime.Scenes.Register(1, "Menu", s => AllLockedItemsInfo.AddTo(s));
        _f.Runtime.Scenes.Register(2, "Other", _ => { });
        _f.Runtime.Scenes.LoadNow(1);
        AllLockedItemsInfo picker = AllLockedItemsInfo.Instance(_f.Runtime)!;
        Assert.Equal(AllLockedItemsInfo.Candidates(_f.Runtime), picker.allLockedUnlockedItems);
        Assert.Equal(5, picker.allLockedItemsDailyReward.Count);

        _f.Runtime.Scenes.LoadNow(2);
        _f.Runtime.Scenes.LoadNow(1);
        // Frames run before the checks so that a destruction put off to a later frame would show
        // up in IsDestroyed.
        _f.Host.StepFrames(2);

        Assert.Same(picker, AllLockedItemsInfo.Instance(_f.Runtime));
        Assert.False(picker.GameObject.IsDestroyed);
        // Still five numbers, so the second visit to the menu did not draw again.
        Assert.Equal(5, picker.SelectedRandomlockedItems.Count);
    }
}
