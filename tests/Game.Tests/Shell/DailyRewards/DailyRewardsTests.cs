/*
 * Checks the daily reward calendar through the real menu: which day is open, what a claim pays and
 * stores, the countdown, item days and the debug panel. A test usually writes an earlier claim
 * with Claimed, builds the menu with Menu, opens the panel and then reads the store, the calendar
 * and its tiles. The clock and the store belong to the test and not to the run, so state written
 * before the menu exists is what the menu loads. Items are the exception: they need the run's
 * runtime, so they are made after Menu and before Open, when the plan is built.
 */
using System.Globalization;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.DailyRewards;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Tests.Shell.DailyRewards;

public sealed class DailyRewardsTests : IDisposable
{
    private readonly FakeWallClock _clock = new();
    private readonly PreferenceStore _prefs = PreferenceStore.InMemory(Log.Silent());
    /// <summary>
    /// Null until Menu is called, so Active can be used only after it.
    /// </summary>
    private CalendarRun? _run;

    public void Dispose() => _run?.Dispose();

    /// <summary>
    /// Ends the run before it, if there is one, and starts another over the same clock and store.
    /// </summary>
    private CalendarRun Menu(bool development = false, FakePrizes? prizes = null)
    {
        _run?.Dispose();
        _run = new CalendarRun(_clock, _prefs, development, prizes);
        return _run;
    }

    /// <summary>A store in which <paramref name="day"/> was claimed <paramref name="ago"/> before the clock's now.</summary>
    private void Claimed(int day, TimeSpan ago)
    {
        _prefs.SetInt(StoreKeys.LastReward, day);
        // The "O" format keeps the offset and the full precision. A claim 24 hours ago is stored
        // as 09:30 on the day before, with +01:00.
        _prefs.SetString(StoreKeys.LastRewardTime, (_clock.Now - ago).ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>The stored claim time is in the "O" format and, give or take the frames stepped, at <paramref name="expected"/>.</summary>
    private void AssertStoredTime(DateTimeOffset expected)
    {
        string stored = _prefs.GetString(StoreKeys.LastRewardTime, string.Empty);
        DateTimeOffset at = DateTimeOffset.ParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        // Subtracting two DateTimeOffset values compares instants only, so a wrong offset would
        // slip past the range check below.
        Assert.Equal(expected.Offset, at.Offset);
        Assert.InRange((at - expected).TotalSeconds, 0, 1);
    }

    private bool Active(string path) => _run!.Host.IsActive(path);

    [Fact]
    public void The_first_claim_pays_day_one_into_the_coins_once_and_starts_the_wait()
    {
        CalendarRun run = Menu();
        run.Open();
        Assert.Equal("You can claim your reward!", run.TimeDue);
        Assert.Equal("Day 1", run.Host.TextOf(CalendarRun.Body + "/Days/Content/Day1/DayText"));
        Assert.Equal("25 Coins", run.Host.TextOf(CalendarRun.Body + "/Days/Content/Day1/RewardText"));

        run.Claim();
        Assert.Equal(1, _prefs.GetInt(StoreKeys.LastReward, 0));
        AssertStoredTime(_clock.Now);
        Assert.Equal(25, _prefs.GetInt(StoreKeys.Coins, 0));
        // The balance is checked in three places that must agree: the store, the session and the
        // label on the panel.
        Assert.Equal(25, GameManager.State(run.Runtime)._coins);
        Assert.Equal("25", run.Host.TextOf(CalendarRun.Body + "/Balance/Value"));
        Assert.True(Active(CalendarRun.Panel + "/RewardPopup"));
        Assert.Equal("You Got 25 Coins!", run.PopupText);
        Assert.Equal(25, _prefs.GetInt(StoreKeys.MyRewardKey, 0));
        Assert.Single(run.Analytics.Events, e => e == "MM__ClaimDailyRewardBtn");

        // Claimed: the button is off, and a second claim by any road is refused.
        run.Host.Click(CalendarRun.Panel + "/RewardPopup/Body/CloseBtn");
        Assert.False(run.Host.Get(CalendarRun.Body + "/ClaimBtn").GetComponent<Button>()!.Interactable);
        // Calls the calendar and the interface directly, since a click would only test the
        // disabled button. Coins, day and event count must all stay as they were.
        run.Calendar.ClaimPrize();
        run.Ui.ClickClaimBtn();
        Assert.Equal(25, _prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal(1, _prefs.GetInt(StoreKeys.LastReward, 0));
        Assert.Single(run.Analytics.Events, e => e == "MM__ClaimDailyRewardBtn");
        run.Host.StepFrames(1);
        // A full day reads as 24:00:00, so the hours must not wrap to 00. Frames have already run
        // since the claim, so the part second left over is rounded up.
        Assert.Equal("Come back in 24:00:00 for your next reward", run.TimeDue);
    }

    [Fact]
    public void The_claimed_coins_survive_the_menu_controller_writing_back_its_balance()
    {
        CalendarRun run = Menu();
        // The session holds 40 coins that are not yet in the store. Shutdown writes the session's
        // balance over the stored one, so a claim paid into the store alone would be lost and
        // leave 40 instead of 40 + 25 = 65.
        GameManager.Instance(run.Runtime)!.SetCoins(40, false);
        run.Open();
        run.Claim();
        run.Runtime.Shutdown();
        Assert.Equal(65, _prefs.GetInt(StoreKeys.Coins, 0));
    }

    [Fact]
    public void One_claim_per_24_hours_while_the_game_stays_open()
    {
        CalendarRun run = Menu();
        run.Open();
        run.Claim();
        // One minute short of a day, so no reward is open yet.
        _clock.Now += TimeSpan.FromHours(23) + TimeSpan.FromMinutes(59);
        run.Host.StepFrames(1);
        Assert.Equal(0, run.Calendar.availableReward);
        // The last digit is left out because the few frames between the clock's reading and the
        // claim may add a second.
        Assert.StartsWith("Come back in 00:01:0", run.TimeDue);

        // The claim was stamped a few frames after the clock's reading; half a second covers them.
        _clock.Now += TimeSpan.FromMinutes(1);
        run.Host.StepSeconds(0.5f);
        Assert.Equal("You can claim your reward!", run.TimeDue);
        // Tiles count from zero, so index 1 is day 2.
        Assert.Equal(DailyRewardState.UNCLAIMED_AVAILABLE, run.Ui.dailyRewardsUI[1].state);
        run.Host.Click(CalendarRun.Panel + "/RewardPopup/Body/CloseBtn");
        run.Host.Click(CalendarRun.Body + "/Days/Content/Day2/ClaimBtn");
        Assert.Equal(2, _prefs.GetInt(StoreKeys.LastReward, 0));
        // Day one's 25 and day two's 50.
        Assert.Equal(75, _prefs.GetInt(StoreKeys.Coins, 0));
    }

    /// <summary>
    /// Day 3 is the last claim. At 24, 72 and 960 hours the open day is 4 alike, so missed days are
    /// neither skipped nor do they restart the calendar. At 23 hours nothing is open yet, and a
    /// negative value puts the claim in the future, where nothing opens either.
    /// </summary>
    [Theory]
    [InlineData(23.0, 0)]
    [InlineData(24.0, 4)]
    [InlineData(72.0, 4)]
    [InlineData(24.0 * 40, 4)]
    [InlineData(-1.0, 0)]
    [InlineData(-48.0, 0)]
    public void The_open_day_follows_the_last_claim_by_whole_days_and_a_clock_turned_back_opens_nothing(double hoursAgo, int open)
    {
        Claimed(3, TimeSpan.FromHours(hoursAgo));
        CalendarRun run = Menu();
        run.Open();
        Assert.Equal(open, run.Calendar.availableReward);
        Assert.Equal(open != 0, run.Host.Get(CalendarRun.Body + "/ClaimBtn").GetComponent<Button>()!.Interactable);
        DailyRewardState[] states = run.Ui.dailyRewardsUI.Select(t => t.state).ToArray();
        // Days 1 to 3 are claimed in every row; only index 3, day 4, depends on the time passed,
        // and later days stay closed.
        Assert.All(states.Take(3), s => Assert.Equal(DailyRewardState.CLAIMED, s));
        Assert.Equal(open != 0 ? DailyRewardState.UNCLAIMED_AVAILABLE : DailyRewardState.UNCLAIMED_UNAVAILABLE, states[3]);
        Assert.All(states.Skip(4), s => Assert.Equal(DailyRewardState.UNCLAIMED_UNAVAILABLE, s));
        // The prize picture is gone from a claimed day and still there on an unclaimed one.
        Assert.False(Active(CalendarRun.Body + "/Days/Content/Day3/Prize"));
        Assert.True(Active(CalendarRun.Body + "/Days/Content/Day5/Prize"));
        if (open == 0)
        {
            // Goes past the disabled button, so the calendar itself has to refuse the claim.
            run.Calendar.ClaimPrize();
            Assert.Equal(3, _prefs.GetInt(StoreKeys.LastReward, 0));
            Assert.Equal(0, _prefs.GetInt(StoreKeys.Coins, 0));
        }
    }

    [Theory]
    [InlineData(7, 5, 9, "en", "Come back in 07:05:09 for your next reward")]
    [InlineData(0, 0, 1, "en", "Come back in 00:00:01 for your next reward")]
    [InlineData(23, 59, 59, "fr", "Reviens dans 23:59:59 pour ta prochaine récompense")]
    public void The_countdown_reads_two_digits_a_field_in_the_chosen_language(int h, int m, int s, string language, string expected)
    {
        TimeSpan wait = new(h, m, s);
        // Places the claim so that exactly the wanted wait is left: for 07:05:09 it was made
        // 16:54:51 ago.
        Claimed(1, TimeSpan.FromHours(24) - wait);
        CalendarRun run = Menu();
        // The language changes after the menu is built, so the text has to be looked up when the
        // panel opens or later.
        GameText.Localizer(run.Runtime).Language = language;
        run.Open();
        Assert.Equal(expected, run.TimeDue);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_and_opens_the_day_when_it_ends()
    {
        // Leaves three seconds to wait. The frames stepped while opening use up part of the first,
        // yet the text still reads 03 because it rounds up.
        Claimed(2, TimeSpan.FromHours(24) - TimeSpan.FromSeconds(3));
        CalendarRun run = Menu();
        run.Open();
        Assert.Equal("Come back in 00:00:03 for your next reward", run.TimeDue);

        // The game clock stopped (an ad) does not stop the calendar's clock.
        run.Runtime.Clock.TimeScale = 0f;
        // Three seconds of wait plus a small margin for the frame in which the day opens.
        run.Host.StepSeconds(3.2f);
        Assert.Equal("You can claim your reward!", run.TimeDue);
        Assert.Equal(3, run.Calendar.availableReward);
        Assert.Equal(DailyRewardState.UNCLAIMED_AVAILABLE, run.Ui.dailyRewardsUI[2].state);
    }

    [Fact]
    public void After_day_30_the_calendar_opens_afresh_at_day_one()
    {
        // More than a day after the last reward, so the next round is due: day 1 is open and the
        // 29 other days are closed again.
        Claimed(30, TimeSpan.FromHours(25));
        CalendarRun run = Menu();
        run.Open();
        Assert.Equal(1, run.Calendar.availableReward);
        Assert.Equal(DailyRewardState.UNCLAIMED_AVAILABLE, run.Ui.dailyRewardsUI[0].state);
        Assert.All(run.Ui.dailyRewardsUI.Skip(1), t => Assert.Equal(DailyRewardState.UNCLAIMED_UNAVAILABLE, t.state));
        run.Claim();
        // The stored day goes from 30 back to 1, not on to 31.
        Assert.Equal(1, _prefs.GetInt(StoreKeys.LastReward, 0));
        Assert.Equal(25, _prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal(DailyRewardState.CLAIMED, run.Ui.dailyRewardsUI[0].state);
    }

    [Fact]
    public void Day_30_claimed_today_shows_every_day_claimed_until_the_next_round()
    {
        // Only two hours have passed, so the finished round stays on show and nothing can be
        // claimed.
        Claimed(30, TimeSpan.FromHours(2));
        CalendarRun run = Menu();
        run.Open();
        Assert.Equal(0, run.Calendar.availableReward);
        Assert.All(run.Ui.dailyRewardsUI, t => Assert.Equal(DailyRewardState.CLAIMED, t.state));
    }

    /// <summary>
    /// SelectedDailyReward ties the item to its day. The item's name is also the start of its store
    /// keys, such as "Veil3" and "Veil3IsClaimDailyReward".
    /// </summary>
    private static Item LockedItem(Engine.Core.EngineRuntime rt, string name, int id, int day)
    {
        var item = new Item(rt, name) { _id = id, _cost = 100 };
        item.SelectedDailyReward(day);
        return item;
    }

    [Fact]
    public void The_plan_pays_growing_coins_and_puts_each_picked_item_on_its_own_day()
    {
        var prizes = new FakePrizes();
        CalendarRun run = Menu(prizes: prizes);
        // Handed over in reverse day order: each still lands on its own day.
        prizes.Items.Add(LockedItem(run.Runtime, "Dress12", 7, 12));
        prizes.Items.Add(LockedItem(run.Runtime, "Veil3", 2, 6));
        run.Open();

        Game.Shell.DailyRewards.DailyRewards calendar = run.Calendar;
        Assert.Equal(30, calendar.rewards.Count);
        Assert.Equal(new[] { 25, 50, 75, 100, 125 }, calendar.rewards.Take(5).Select(r => r.reward));
        // Day 6 is an item day and takes no step in the coin amounts, so day 7 follows day 5's 125
        // with 150.
        Assert.Equal(150, calendar.GetReward(7).reward);
        Assert.Equal("Veil3", calendar.GetReward(6).GiftItem?.Name);
        Assert.Equal("Dress12", calendar.GetReward(12).GiftItem?.Name);
        Assert.Equal(Reward.ItemUnit, calendar.GetReward(6).unit);
        Assert.Equal(0, calendar.GetReward(6).reward);

        // No item for days 18, 24 and 30: they pay coins, and the coin days keep their amounts.
        Assert.False(calendar.GetReward(18).isGift);
        // An item day without an item pays what the next coin day pays, so the amounts after it do
        // not shift.
        Assert.Equal(calendar.GetReward(19).reward, calendar.GetReward(18).reward);
        // Of the 30 days 25 are plain coin days, and the last of them, day 29, pays 25 * 25 = 625.
        // Day 30 has no item here and pays one step more, 650.
        Assert.Equal((25 * 25) + 25, calendar.GetReward(30).reward);
        Assert.Equal("Unlock New Item", run.Host.TextOf(CalendarRun.Body + "/Days/Content/Day6/RewardText"));

        // Each opening builds the plan again from the picker, never onto the old one.
        run.Close();
        run.Open();
        Assert.Equal(30, calendar.rewards.Count);
        // Two openings make two checks, so loading the menu does not ask the picker by itself.
        Assert.Equal(2, prizes.Checks);
        Assert.Equal(25, calendar.GetReward(1).reward);
    }

    [Fact]
    public void An_item_day_unlocks_its_item_marks_it_claimed_and_pays_no_coins()
    {
        var prizes = new FakePrizes();
        Claimed(5, TimeSpan.FromHours(30));
        CalendarRun run = Menu(prizes: prizes);
        Item veil = LockedItem(run.Runtime, "Veil3", 2, 6);
        prizes.Items.Add(veil);
        run.Open();
        run.Claim();

        // The unlock has to reach the store as well as the item object, or it would be gone at the
        // next launch.
        Assert.Equal("unlocked", _prefs.GetString("Veil3", string.Empty));
        Assert.Equal(Item.Unlocked, veil._itemAccess);
        Assert.Equal("true", _prefs.GetString("Veil3IsClaimDailyReward", "false"));
        Assert.Equal(6, _prefs.GetInt("Veil3Pos", 0));
        // The key has never been written, so the fallback of 0 shows that the item took the place
        // of coins.
        Assert.Equal(0, _prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal(6, _prefs.GetInt(StoreKeys.LastReward, 0));
        Assert.Equal("Unlock New Item", run.PopupText);
    }

    [Fact]
    public void With_the_menus_own_picker_the_five_item_days_get_distinct_catalogue_items_and_day_6_unlocks_its_own()
    {
        Claimed(5, TimeSpan.FromHours(30));
        CalendarRun run = Menu();
        run.Open();
        Game.Shell.DailyRewards.DailyRewards calendar = run.Calendar;
        int[] itemDays = { 6, 12, 18, 24, 30 };
        Item[] items = itemDays.Select(d => calendar.GetReward(d).GiftItem!).ToArray();
        // Pairs each item day with the item found there: the item's own record of its day must
        // agree with the plan.
        Assert.All(itemDays.Zip(items), p => Assert.Equal(p.First, p.Second.DailyRewardPos));
        Assert.Equal(5, items.Distinct().Count());

        run.Claim();
        Assert.Equal("unlocked", _prefs.GetString(items[0].UnlockKey, string.Empty));
        Assert.Equal("true", _prefs.GetString(items[0].ClaimKey, "false"));
        // Claiming day 6 must leave the items of days 12, 18, 24 and 30 locked.
        Assert.All(items.Skip(1), i => Assert.NotEqual("unlocked", _prefs.GetString(i.UnlockKey, string.Empty)));

        // Opened again, the claimed item keeps its day and shows as claimed.
        run.Host.Click(CalendarRun.Panel + "/RewardPopup/Body/CloseBtn");
        run.Close();
        run.Open();
        // The item is no longer locked, yet the picker must still give the same object for day 6;
        // a new pick would show a prize the player did not get.
        Assert.Same(items[0], calendar.GetReward(6).GiftItem);
        Assert.Equal(DailyRewardState.CLAIMED, run.Ui.dailyRewardsUI[5].state);
    }

    [Fact]
    public void An_item_already_unlocked_when_its_day_comes_pays_that_days_coins_instead()
    {
        var prizes = new FakePrizes();
        Claimed(5, TimeSpan.FromHours(30));
        CalendarRun run = Menu(prizes: prizes);
        Item veil = LockedItem(run.Runtime, "Veil3", 2, 6);
        prizes.Items.Add(veil);
        // Unlocked in the store while the picker still offers it, as when the player gets the item
        // some other way. The plan has to look at the unlock itself and fall back to 6 * 25 = 150
        // coins.
        _prefs.SetString("Veil3", "unlocked");
        run.Open();
        Assert.Equal("150 Coins", run.Host.TextOf(CalendarRun.Body + "/Days/Content/Day6/RewardText"));
        run.Claim();
        Assert.Equal(150, _prefs.GetInt(StoreKeys.Coins, 0));
        Assert.Equal("You Got 150 Coins!", run.PopupText);
    }

    /// <summary>
    /// With the 48 hours counted, the claim of an hour ago is 49 hours old and day 3 is open.
    /// Without them it is one hour old and nothing is.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_panel_and_its_clock_offset_exist_only_in_a_development_build(bool development)
    {
        _prefs.SetInt(StoreKeys.DebugTime, 48);
        Claimed(2, TimeSpan.FromHours(1));
        CalendarRun run = Menu(development);
        run.Open();
        Assert.Equal(development, Active(CalendarRun.Body + "/DebugPanel"));

        // A stored offset counts only in a development build.
        Assert.Equal(development ? 3 : 0, run.Calendar.availableReward);
        run.Calendar.Reset();
        // Reset removes the claim in a development build and does nothing in any other.
        Assert.Equal(development, !_prefs.HasKey(StoreKeys.LastReward));
    }

    [Fact]
    public void The_debug_buttons_move_the_clock_reset_and_keep_the_offset_with_the_claim()
    {
        Claimed(2, TimeSpan.FromHours(1));
        CalendarRun run = Menu(development: true);
        run.Open();
        Assert.Equal(0, run.Calendar.availableReward);
        run.Host.Click(CalendarRun.Body + "/DebugPanel/AdvanceHourBtn");
        Assert.Equal(TimeSpan.FromHours(1), run.Calendar.debugTime);
        // One hour since the claim and one of offset make two, still short of 24.
        Assert.Equal(0, run.Calendar.availableReward);
        run.Host.Click(CalendarRun.Body + "/DebugPanel/AdvanceDayBtn");
        Assert.Equal(3, run.Calendar.availableReward);
        run.Claim();
        // AdvanceDayBtn adds 120 hours, so with the hour from before the stored offset is 121.
        Assert.Equal(121, _prefs.GetInt(StoreKeys.DebugTime, 0));
        // The claim is stamped with the shifted clock, so claim time and offset must be kept
        // together. Without the offset the claim would lie 121 hours in the future and the
        // calendar would stay shut.
        AssertStoredTime(_clock.Now + TimeSpan.FromHours(121));

        run.Host.Click(CalendarRun.Panel + "/RewardPopup/Body/CloseBtn");
        run.Host.Click(CalendarRun.Body + "/DebugPanel/ResetBtn");
        Assert.False(_prefs.HasKey(StoreKeys.LastReward));
        Assert.False(_prefs.HasKey(StoreKeys.LastRewardTime));
        Assert.False(_prefs.HasKey(StoreKeys.DebugTime));
        // With claim, time and offset gone the calendar is as on a first visit.
        Assert.Equal(1, run.Calendar.availableReward);
    }

    [Fact]
    public void An_unreadable_claim_time_opens_the_next_day_rather_than_locking_the_calendar()
    {
        // The day can be read but its time cannot, so the wait is taken as over and day 5 opens.
        _prefs.SetInt(StoreKeys.LastReward, 4);
        _prefs.SetString(StoreKeys.LastRewardTime, "yesterday-ish");
        CalendarRun run = Menu();
        run.Open();
        Assert.Equal(5, run.Calendar.availableReward);
        run.Claim();
        // The claim replaced the bad text with a time that can be read, so the daily wait holds
        // again.
        Assert.Equal(0, run.Calendar.availableReward);
    }
}
