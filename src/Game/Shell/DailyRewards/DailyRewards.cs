using System.Globalization;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>
/// The thirty-day prize calendar: its plan, its clock and the claim. One day can be claimed per
/// 24 hours, in day order; after day 30 the calendar starts again at day 1. Days 6, 12, 18, 24 and
/// 30 unlock a catalogue item chosen by the locked-item picker; the other days pay coins, 25 more
/// on each coin day. Everything that outlives the run is in the store: "LastReward" (the day
/// claimed last), "LastRewardTime" (when, "O" format) and "DebugTime" (the test offset of a
/// development build, whole hours).
/// </summary>
public sealed class DailyRewards : Component
{
    public const int PlanDays = 30;
    public const int ItemDayStep = 6;
    public const int CoinStep = 25;
    public const string TimeFormat = "O";
    public const string TwiceError = "Error! The player is trying to claim the same reward twice.";
    public const string EmptyListNotice = "The list is empty, cannot remove any more items.";

    public static readonly TimeSpan ClaimInterval = TimeSpan.FromHours(24);

    /// <summary>Coins of the day before the first coin day (scene content).</summary>
    public int startCoins;

    /// <summary>Running amount while the plan is built.</summary>
    public int coins;

    /// <summary>The plan: day d is entry d − 1.</summary>
    public readonly List<Reward> rewards = new();

    public DateTimeOffset lastRewardTime;

    /// <summary>The day that can be claimed now; 0 when none.</summary>
    public int availableReward;

    /// <summary>The day claimed last (0 before the first claim).</summary>
    public int lastReward;

    /// <summary>Keeps the panel open after a claim (scene content).</summary>
    public bool keepOpen = true;

    /// <summary>Test offset added to the clock; used only in a development build.</summary>
    public TimeSpan debugTime;

    /// <summary>The calendar's clock: the device's time when it started, moved on by real time.</summary>
    public DateTimeOffset now;

    public bool isInitialized;

    /// <summary>Pictures of the coin days and of an item day whose item has no picture.</summary>
    public Sprite? coinSprite;
    public Sprite? giftSprite;

    /// <summary>Raised with the day for every successful claim.</summary>
    public event Action<int>? onClaimPrize;

    /// <summary>Raised once the clock was read: (error, message).</summary>
    public event Action<bool, string>? onInitialize;

    /// <summary>Goes up each time the plan is built, so the panel knows to lay its tiles again.</summary>
    public int PlanVersion { get; private set; }

    /// <summary>The calendar of the menu now loaded, or null.</summary>
    public static DailyRewards? Instance(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(DailyRewards)) as DailyRewards;

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    /// <summary>True in a development build (--dev): the debug panel and its clock offset work only there.</summary>
    private bool DebugAllowed => Runtime.IsDevelopmentBuild;

    protected override void Awake() => GameContext.Of(Runtime).SetSingleton(typeof(DailyRewards), this);

    protected override void OnEnable()
    {
        if (isInitialized)
        {
            // The clock stood still while the panel was closed; catch up with the device first.
            AdvanceClock();
        }

        BuildPlan();
    }

    protected override void Start() => Initialize();

    protected override void Update()
    {
        if (isInitialized)
        {
            AdvanceClock();
        }
    }

    /// <summary>
    /// Builds the plan afresh from the picker's current prizes. Each item day takes the prize the
    /// picker marked for that day (or, if none is marked for it, the picker's last one); a day the
    /// picker has no item for pays coins, so the calendar always has its thirty days.
    /// </summary>
    public void BuildPlan()
    {
        IDailyRewardPrizes? picker = Runtime.GetService<IDailyRewardPrizes>()
            ?? (DressUp.LockedItems.AllLockedItemsInfo.Instance(Runtime) is { } found ? new PickerDailyRewardPrizes(found) : null);
        var items = new List<Item>();
        if (picker != null)
        {
            picker.CheckLockedItemForDailyReward();
            items.AddRange(picker.allLockedItemsDailyReward);
        }
        else
        {
            Log.Info("daily rewards: no locked-item picker in this run; item days pay coins");
        }

        rewards.Clear();
        coins = startCoins;
        for (int day = 1; day <= PlanDays; day++)
        {
            if (day % ItemDayStep != 0)
            {
                coins += CoinStep;
                rewards.Add(CoinPrize(coins));
                continue;
            }

            // Worth the next coin day, without moving the coin days on.
            int fallback = coins + CoinStep;
            Item? item = items.FirstOrDefault(i => i.DailyRewardPos == day) ?? items.LastOrDefault();
            if (item == null)
            {
                Log.Info(EmptyListNotice);
                rewards.Add(CoinPrize(fallback));
                continue;
            }

            items.Remove(item);
            rewards.Add(new Reward
            {
                isGift = true,
                GiftItem = item,
                unit = Reward.ItemUnit,
                reward = 0,
                fallbackCoins = fallback,
                sprite = item._sprite ?? giftSprite,
            });
        }

        PlanVersion++;
    }

    private Reward CoinPrize(int amount) => new() { unit = Reward.CoinsUnit, reward = amount, sprite = coinSprite };

    /// <summary>Reads the clock and the stored claim; once.</summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        now = WallClock.Of(Runtime).Now;
        debugTime = DebugAllowed ? TimeSpan.FromHours(Prefs.GetInt(StoreKeys.DebugTime, 0)) : TimeSpan.Zero;
        isInitialized = true;
        CheckRewards();
        onInitialize?.Invoke(false, string.Empty);
    }

    /// <summary>
    /// Moves the clock on by the frame's real time, and up to the device's clock when that is
    /// ahead; never back, so turning the device's clock back mid-session changes nothing.
    /// </summary>
    public void AdvanceClock()
    {
        DateTimeOffset advanced = now + TimeSpan.FromSeconds(Time.UnscaledDeltaTime);
        DateTimeOffset device = WallClock.Of(Runtime).Now;
        now = device > advanced ? device : advanced;
    }

    /// <summary>The calendar's time with the development offset.</summary>
    public DateTimeOffset CurrentTime => now + debugTime;

    /// <summary>Works out which day, if any, can be claimed now.</summary>
    public void CheckRewards()
    {
        string stored = Prefs.GetString(StoreKeys.LastRewardTime, string.Empty);
        lastReward = Prefs.GetInt(StoreKeys.LastReward, 0);
        if (string.IsNullOrEmpty(stored))
        {
            availableReward = 1;
            return;
        }

        if (!DateTimeOffset.TryParseExact(stored, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out lastRewardTime))
        {
            // An unreadable time cannot hold the player back for ever: the next day is open.
            Log.Warning($"daily rewards: stored claim time '{stored}' is not readable; the next day is open");
            lastRewardTime = CurrentTime - ClaimInterval;
            availableReward = NextDay();
            return;
        }

        // A clock that reads earlier than the last claim (turned back) opens nothing: the wait
        // runs until 24 hours after the claim.
        double hours = (CurrentTime - lastRewardTime).TotalHours;
        int days = hours < 0 ? 0 : (int)Math.Floor(hours / 24d);
        availableReward = days == 0 ? 0 : NextDay();
    }

    // Missing days never reset the calendar: the next claim is the day after the last one.
    private int NextDay() => lastReward >= PlanDays || lastReward < 0 ? 1 : lastReward + 1;

    /// <summary>The wait until the next claim; zero or less when a day is open.</summary>
    public TimeSpan GetTimeDifference() => availableReward != 0 ? TimeSpan.Zero : lastRewardTime + ClaimInterval - CurrentTime;

    /// <summary>The plan's entry of <paramref name="day"/> (1 to 30).</summary>
    public Reward GetReward(int day)
    {
        if (day < 1 || day > rewards.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(day), day, $"the plan has {rewards.Count} days");
        }

        return rewards[day - 1];
    }

    /// <summary>
    /// The days shown as claimed: up to "LastReward", except when a new round has opened at day 1,
    /// which shows a fresh calendar.
    /// </summary>
    public int ClaimedThrough => availableReward == 1 ? 0 : Math.Clamp(lastReward, 0, PlanDays);

    /// <summary>True when an item day's item was already unlocked before its day came: the day pays its coins instead.</summary>
    public bool PaysCoinsInstead(Reward prize) =>
        prize.isGift && prize.GiftItem != null && Prefs.GetString(prize.GiftItem.UnlockKey, string.Empty) == StoreKeys.UnlockedValue;

    /// <summary>The day's tile state now.</summary>
    public DailyRewardState StateOf(int day) =>
        day <= ClaimedThrough ? DailyRewardState.CLAIMED
        : day == availableReward ? DailyRewardState.UNCLAIMED_AVAILABLE
        : DailyRewardState.UNCLAIMED_UNAVAILABLE;

    /// <summary>The prize paid by the last claim (what the prize popup shows), or null.</summary>
    public (Reward Prize, int Coins)? LastClaim { get; private set; }

    /// <summary>Claims the open day: pays its coins into "Coins" or unlocks its item, once.</summary>
    public void ClaimPrize()
    {
        if (!isInitialized)
        {
            Initialize();
        }

        CheckRewards();
        if (availableReward == 0 || availableReward > rewards.Count)
        {
            Log.Warning(TwiceError);
            Refreshed?.Invoke();
            return;
        }

        int day = availableReward;
        Reward prize = GetReward(day);
        bool coinsInstead = PaysCoinsInstead(prize);

        // The claim is written down before anything is paid, so nothing can pay it twice.
        DateTimeOffset at = CurrentTime;
        Prefs.SetInt(StoreKeys.LastReward, day);
        Prefs.SetString(StoreKeys.LastRewardTime, at.ToString(TimeFormat, CultureInfo.InvariantCulture));
        Prefs.SetInt(StoreKeys.DebugTime, (int)debugTime.TotalHours);
        onClaimPrize?.Invoke(day);

        int paid = prize.reward;
        if (prize.isGift && prize.GiftItem != null && !coinsInstead)
        {
            prize.GiftItem.IsClaimDailyReward();
            prize.GiftItem.Unlock();
        }
        else if (coinsInstead)
        {
            Log.Info($"daily rewards: {prize.GiftItem!._Name} was already unlocked; day {day} pays {prize.fallbackCoins} coins");
            paid = prize.fallbackCoins;
        }

        PayCoins(paid);
        LastClaim = (prize, paid);
        Analytics.LogFirebaseEvent("MM_", "_ClaimDailyRewardBtn", -1);
        CheckRewards();
        Claimed?.Invoke(day);
        Refreshed?.Invoke();
    }

    /// <summary>
    /// Adds to the stored "Coins" at once. The menu controller keeps its own running balance and
    /// writes it back when it closes, so the same coins go on that balance too: otherwise its
    /// write-back would undo the claim.
    /// </summary>
    private void PayCoins(int amount)
    {
        if (amount == 0)
        {
            return;
        }

        Prefs.SetInt(StoreKeys.Coins, Prefs.GetInt(StoreKeys.Coins, 0) + amount);
        GameManager? menu = GameManager.Instance(Runtime);
        if (menu != null)
        {
            menu.SetCoins(amount, true);
        }
    }

    /// <summary>The balance the panel shows: the menu's running balance when there is one.</summary>
    public int CoinBalance => GameManager.Instance(Runtime) != null ? GameManager.State(Runtime)._coins : Prefs.GetInt(StoreKeys.Coins, 0);

    /// <summary>Development builds only: moves the calendar's clock on.</summary>
    public void AddDebugTime(TimeSpan offset)
    {
        if (!DebugAllowed)
        {
            Log.Warning("daily rewards: the debug clock works only in a development build");
            return;
        }

        debugTime += offset;
        CheckRewards();
        Refreshed?.Invoke();
    }

    /// <summary>Development builds only: forgets every claim.</summary>
    public void Reset()
    {
        if (!DebugAllowed)
        {
            Log.Warning("daily rewards: reset works only in a development build");
            return;
        }

        Prefs.DeleteKey(StoreKeys.LastReward);
        Prefs.DeleteKey(StoreKeys.LastRewardTime);
        Prefs.DeleteKey(StoreKeys.DebugTime);
        debugTime = TimeSpan.Zero;
        CheckRewards();
        Refreshed?.Invoke();
    }

    /// <summary>For the panel: a claim went through (after <see cref="onClaimPrize"/> and the payment).</summary>
    internal event Action<int>? Claimed;

    /// <summary>For the panel: what it shows may have changed.</summary>
    internal event Action? Refreshed;
}
