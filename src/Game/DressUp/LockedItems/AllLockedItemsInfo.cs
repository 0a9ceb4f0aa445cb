using System.Globalization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.LockedItems;

/// <summary>
/// Chooses the catalogue items that rewards hand out instead of coins: the best prize of the chest
/// board and the item prizes of the daily-reward calendar (days 6, 12, 18, 24 and 30). It sits on a
/// main-menu object that survives every later scene load, so its lists last for the whole run; the
/// prize marks themselves live in the item records' store keys.
/// </summary>
public sealed class AllLockedItemsInfo : Component
{
    /// <summary>Days of the calendar that can hold an item prize are multiples of this.</summary>
    public const int DayStep = 6;

    /// <summary>How many item prizes the calendar holds.</summary>
    public const int PrizeCount = 5;

    /// <summary>The last day of the calendar.</summary>
    public const int LastDay = 30;

    /// <summary>Indices into <see cref="allLockedUnlockedItems"/> drawn for the first prizes; distinct.</summary>
    public List<int> SelectedRandomlockedItems = new();

    /// <summary>Every candidate record; filled from the item data when the scene gives none.</summary>
    public List<Item> allLockedUnlockedItems = new();

    /// <summary>The candidates that are locked right now, rebuilt by each <see cref="LockedItemForGift"/>.</summary>
    public List<Item> allLockedItems = new();

    /// <summary>The calendar's item prizes, at most five, sorted by day.</summary>
    public List<Item> allLockedItemsDailyReward = new();

    /// <summary>The first five prizes as drawn at the very first start.</summary>
    public List<Item> PreviousLockedItemsDailyReward = new();

    /// <summary>Running day counter of the day assignment.</summary>
    public int num;

    /// <summary>The days already taken by item prizes; an unlock of a prize that was not claimed frees its day.</summary>
    public List<int> tempPosValue => LockedItemDays.Of(Runtime).tempPosValue;

    /// <summary>The picker of the run, or null before the first main menu woke.</summary>
    public static AllLockedItemsInfo? Instance(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(AllLockedItemsInfo)) as AllLockedItemsInfo;

    /// <summary>Puts the picker on its own object of the main menu <paramref name="scene"/>.</summary>
    public static AllLockedItemsInfo AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new GameObject("AllLockedItemsInfo", scene).AddComponent<AllLockedItemsInfo>();
    }

    /// <summary>
    /// The candidates of the item data: every item that has to be unlocked and is worn as a picture
    /// (no "none" entries, no painted make-up), model by model in file order.
    /// </summary>
    public static List<Item> Candidates(EngineRuntime runtime) =>
        ItemCatalogue.Of(runtime).All
            .Where(i => i.Data is { Free: false, Kind: "worn", Art: not null })
            .ToList();

    protected override void Awake()
    {
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(AllLockedItemsInfo)) != null)
        {
            // The main menu loaded again: the picker of the first one is kept, this one ends with its scene.
            return;
        }

        ctx.SetSingleton(typeof(AllLockedItemsInfo), this);
        Scenes.DontDestroyOnLoad(GameObject);
        if (allLockedUnlockedItems.Count == 0)
        {
            allLockedUnlockedItems = Candidates(Runtime);
        }

        if (Prefs.GetInt(StoreKeys.FirstTimeLockedItem, 0) == 0)
        {
            LockedItemForDailyReward();
            Prefs.SetInt(StoreKeys.FirstTimeLockedItem, 1);
        }
    }

    /// <summary>
    /// A random index with <paramref name="min"/> ≤ i &lt; <paramref name="max"/> not drawn before,
    /// appended to <see cref="SelectedRandomlockedItems"/>; -1 when every index of the range was drawn.
    /// </summary>
    public int GetGenerateRandomNumber(int min, int max)
    {
        bool anyFree = false;
        for (int i = min; i < max && !anyFree; i++)
        {
            anyFree = !SelectedRandomlockedItems.Contains(i);
        }

        if (!anyFree)
        {
            Log.Warning($"no index left to draw between {min} and {max}");
            return -1;
        }

        int n;
        do
        {
            n = Random.Range(min, max);
        }
        while (SelectedRandomlockedItems.Contains(n));

        SelectedRandomlockedItems.Add(n);
        Log.Info("Generated number: " + n.ToString(CultureInfo.InvariantCulture));
        return n;
    }

    /// <summary>The very first start: five distinct candidates become the prizes of days 6 to 30 in draw order.</summary>
    public void LockedItemForDailyReward()
    {
        var drawn = new List<int>();
        for (int i = 0; i < PrizeCount; i++)
        {
            int n = GetGenerateRandomNumber(0, allLockedUnlockedItems.Count);
            if (n >= 0)
            {
                drawn.Add(n);
            }
        }

        var prizes = new List<Item>();
        foreach (int n in drawn)
        {
            Item item = allLockedUnlockedItems[n];
            item.AssetName();
            allLockedItemsDailyReward.Add(item);
            PreviousLockedItemsDailyReward.Add(item);
            prizes.Add(item);
        }

        foreach (Item item in prizes)
        {
            num += DayStep;
            item.SelectedDailyReward(num);
        }
    }

    /// <summary>A random candidate that is still locked (the chest board's best prize); null when none is left.</summary>
    public Item? LockedItemForGift()
    {
        allLockedItems.Clear();
        foreach (Item item in allLockedUnlockedItems)
        {
            item.AssetName();
            if (item._itemAccess == Item.Locked)
            {
                allLockedItems.Add(item);
            }
        }

        if (allLockedItems.Count == 0)
        {
            Log.Info("no locked item left to give");
            return null;
        }

        return allLockedItems[Random.Range(0, allLockedItems.Count)];
    }

    /// <summary>
    /// Rebuilds the calendar's item prizes from the store each time the calendar opens: prizes still
    /// locked and prizes already claimed keep their day; the days of prizes unlocked some other way
    /// go to other locked candidates. The list ends sorted by day.
    /// </summary>
    public void CheckLockedItemForDailyReward()
    {
        tempPosValue.Clear();
        allLockedItemsDailyReward.Clear();
        foreach (Item item in allLockedUnlockedItems)
        {
            item.AssetName();
            item.CheckSelectedDailyReward();
            bool chosen = item._isSelectedDailyReward && item.DailyRewardPos != 0;
            bool keep = chosen && (item._itemAccess != Item.Unlocked
                || Prefs.GetString(item.ClaimKey, "false") == "true");
            if (keep && !allLockedItemsDailyReward.Contains(item))
            {
                Log.Info($"{item._Name} keeps day {item.DailyRewardPos.ToString(CultureInfo.InvariantCulture)}");
                allLockedItemsDailyReward.Add(item);
                tempPosValue.Add(item.DailyRewardPos);
            }
        }

        num = 0;
        while (allLockedItemsDailyReward.Count < PrizeCount)
        {
            Item? item = FreshLockedItem();
            if (item == null)
            {
                // Every locked candidate is a prize already (or none is left): the other days pay coins.
                Log.Info("no further locked item for the calendar");
                break;
            }

            int day = NextFreeDay();
            if (day == 0)
            {
                Log.Info("no free day left for an item prize");
                break;
            }

            item.SelectedDailyReward(day);
            tempPosValue.Add(item.DailyRewardPos);
            allLockedItemsDailyReward.Add(item);
            Log.Info("daily-reward items: " + allLockedItemsDailyReward.Count.ToString(CultureInfo.InvariantCulture));
        }

        SortByDay(allLockedItemsDailyReward);
    }

    // A locked candidate that is not a prize yet: one item never takes two days of the calendar.
    private Item? FreshLockedItem()
    {
        Item? gift = LockedItemForGift();
        if (gift == null || !allLockedItemsDailyReward.Contains(gift))
        {
            return gift;
        }

        List<Item> fresh = allLockedItems.Where(i => !allLockedItemsDailyReward.Contains(i)).ToList();
        return fresh.Count == 0 ? null : fresh[Random.Range(0, fresh.Count)];
    }

    // The next day after the counter that no prize holds; 0 when the calendar has none left.
    private int NextFreeDay()
    {
        while (true)
        {
            num += DayStep;
            if (num > LastDay)
            {
                return 0;
            }

            if (!tempPosValue.Contains(num))
            {
                return num;
            }

            Log.Info($"day {num.ToString(CultureInfo.InvariantCulture)} is taken");
        }
    }

    // Stable: prizes of the same day keep their order.
    private static void SortByDay(List<Item> items)
    {
        bool swapped = true;
        for (int pass = 0; swapped && pass < items.Count; pass++)
        {
            swapped = false;
            for (int i = 0; i < items.Count - 1 - pass; i++)
            {
                if (items[i].DailyRewardPos > items[i + 1].DailyRewardPos)
                {
                    (items[i], items[i + 1]) = (items[i + 1], items[i]);
                    swapped = true;
                }
            }
        }
    }
}
