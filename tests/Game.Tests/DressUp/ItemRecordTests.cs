/*
 * Checks how an Item record keeps its lock state and daily prize mark in step with the stored
 * preferences. The tests build a record, drive its methods, then compare its fields with the keys
 * stored under its name. The fixture's runtime holds both the preferences and the shared list of
 * taken days, so a second record with the same name and id reads back what the first one stored.
 */
using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.Tests.DressUp;

public sealed class ItemRecordTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, theory rows included, so
    /// stored keys never leak from one case to the next.
    /// </summary>
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The prize mark is stored under name plus id, here "Dress12" + 7 = "Dress127", and the day
    /// under "Dress12Pos". Changing the id breaks the literal keys in the tests.
    /// </summary>
    private Item Dress12() => new(_f.Runtime, "Dress12") { _id = 7, _cost = 300 };

    [Theory]
    [InlineData(false, "false", 0, new[] { 6, 18, 12 })]
    [InlineData(true, "true", 12, new[] { 6, 12, 18, 12 })]
    public void Unlocking_a_day_12_prize_frees_the_day_only_when_it_was_not_claimed(bool claimed, string selection, int pos, int[] daysAfter)
    {
        Item item = Dress12();
        // Day 12 stands in the list twice on purpose: unlocking an unclaimed prize must drop just
        // the first one, giving 6, 18, 12, while a claimed prize leaves the list as it was.
        LockedItemDays.Of(_f.Runtime).tempPosValue.AddRange(new[] { 6, 12, 18, 12 });
        item.SelectedDailyReward(12);
        if (claimed)
        {
            item.IsClaimDailyReward();
        }

        item.Unlock();

        var prefs = _f.Runtime.Prefs;
        Assert.Equal("unlocked", prefs.GetString("Dress12"));
        Assert.Equal(Item.Unlocked, item._itemAccess);
        Assert.Equal(selection, prefs.GetString("Dress127"));
        Assert.Equal(pos, prefs.GetInt("Dress12Pos", -1));
        Assert.Equal(pos, item.DailyRewardPos);
        Assert.Equal(claimed, item._isSelectedDailyReward);
        Assert.Equal(daysAfter, LockedItemDays.Of(_f.Runtime).tempPosValue);
    }

    [Fact]
    public void Unlock_uses_the_record_name_even_after_another_record_was_copied_in()
    {
        Item item = Dress12();
        var other = new Item(_f.Runtime, "Shoes3") { _id = 2 };
        // The copy also overwrites _Name with "Shoes3". Unlock must still store under the name
        // given to the constructor, and put that name back into _Name.
        item.SetItem(other);

        item.Unlock();

        Assert.Equal("Dress12", item._Name);
        Assert.Equal("unlocked", _f.Runtime.Prefs.GetString("Dress12"));
        Assert.False(_f.Runtime.Prefs.HasKey("Shoes3"));
    }

    [Theory]
    [InlineData("true", 12, true, 12)]
    [InlineData("true", 0, false, 0)]
    [InlineData("false", 18, false, 0)]
    [InlineData(null, 24, false, 0)]
    public void Reloading_the_prize_mark_keeps_only_a_chosen_prize_with_a_day(string? selection, int storedPos, bool expectedSelected, int expectedPos)
    {
        var prefs = _f.Runtime.Prefs;
        if (selection != null)
        {
            prefs.SetString("Dress127", selection);
        }

        prefs.SetInt("Dress12Pos", storedPos);
        Item item = Dress12();
        // Both fields start with values the reload must replace, so a check that left them alone
        // would fail.
        item._isSelectedDailyReward = !expectedSelected;
        item.DailyRewardPos = 99;

        item.CheckSelectedDailyReward();

        Assert.Equal(expectedSelected, item._isSelectedDailyReward);
        Assert.Equal(expectedPos, item.DailyRewardPos);
        Assert.Equal(expectedPos, prefs.GetInt("Dress12Pos", -1));
    }

    [Fact]
    public void Choosing_a_prize_writes_its_mark_and_day_and_survives_a_reload()
    {
        Item item = Dress12();
        item.SelectedDailyReward(18);
        Assert.Equal("true", _f.Runtime.Prefs.GetString("Dress127"));
        Assert.Equal(18, item.DailyRewardPos);

        Item reloaded = Dress12();
        reloaded.CheckSelectedDailyReward();
        Assert.True(reloaded._isSelectedDailyReward);
        Assert.Equal(18, reloaded.DailyRewardPos);
    }

    [Fact]
    public void SetItem_copies_price_state_and_mark_but_keeps_model_picture_and_day()
    {
        var picture = _f.Runtime.Assets.Sprite("fx/fx_star.svg");
        var target = new Item(_f.Runtime, "Target") { _model = "prom", DailyRewardPos = 6, _sprite = picture };
        var source = new Item(_f.Runtime, "Source")
        {
            _id = 5, _cost = 40, _costType = new() { "gem", "video" }, _rewardCoins = 9, _itemAccess = Item.Unlocked,
            _isSelectedDailyReward = true, _model = "bride", DailyRewardPos = 30,
        };

        target.SetItem(source);
        // Copying from null must be a no-op: the values asserted below are still those of the
        // first copy.
        target.SetItem(null);

        Assert.Equal((5, 40, 9, Item.Unlocked, "Source", true), (target._id, target._cost, target._rewardCoins, target._itemAccess, target._Name, target._isSelectedDailyReward));
        Assert.Equal(new[] { "gem", "video" }, target._costType);
        Assert.Equal(("prom", 6), (target._model, target.DailyRewardPos));
        Assert.Same(picture, target._sprite);
    }
}
