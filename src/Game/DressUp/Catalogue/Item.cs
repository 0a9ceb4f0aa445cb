using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>
/// The record of one catalogue item, shared by every scene for the whole run: what it costs, whether
/// it is unlocked, and whether it is one of the daily-reward prizes. The unlock state and the prize
/// marks are kept in the progress store under keys made from the record's name (N) and id (I) with
/// no separator: N, N + "IsClaimDailyReward", N + I and N + "Pos".
/// </summary>
public sealed class Item
{
    /// <summary>The in-memory state of an item that can be worn.</summary>
    public const string Unlocked = "unlocked";

    /// <summary>The in-memory state of an item that has to be bought, won or unlocked by an ad first.</summary>
    public const string Locked = "locked";

    private readonly EngineRuntime _runtime;
    private Sprite? _spriteValue;
    private Func<Sprite?>? _spriteSource;

    /// <summary>The item's number; part of the daily-reward selection key.</summary>
    public int _id;

    /// <summary>Price in the currency named by <see cref="_costType"/>; 0 is a free item.</summary>
    public int _cost;

    /// <summary>Entry 0 names the currency ("coin" or "gem"); a second entry means a rewarded ad may unlock it.</summary>
    public List<string> _costType = new() { "coin" };

    /// <summary>Carried along by <see cref="SetItem"/>; nothing else uses it.</summary>
    public int _rewardCoins;

    /// <summary>"unlocked" or "locked"; every wear step tests it.</summary>
    public string _itemAccess = Locked;

    /// <summary>The record's name, copied in before the record is used to build store keys.</summary>
    public string _Name = string.Empty;

    /// <summary>The model the item belongs to ("bride", "prom", ...).</summary>
    public string _model = string.Empty;

    /// <summary>True while the item is one of the daily-reward prizes.</summary>
    public bool _isSelectedDailyReward;

    /// <summary>The calendar day the item is the prize of; 0 = none.</summary>
    public int DailyRewardPos;

    /// <summary>A record named <paramref name="name"/> whose store keys live in <paramref name="runtime"/>'s store.</summary>
    public Item(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(name);
        _runtime = runtime;
        Name = name;
        _Name = name;
    }

    /// <summary>The record's asset name (N of its store keys); fixed for the run.</summary>
    public string Name { get; }

    /// <summary>The item data the record was made from; null for records built by hand.</summary>
    public ModelArtItem? Data { get; internal set; }

    /// <summary>The item's picture (the catalogue thumbnail where it has one); null for "none" entries.</summary>
    public Sprite? _sprite
    {
        get
        {
            if (_spriteSource != null)
            {
                // Looked up on first use: a run that never shows a record reads none of its art.
                _spriteValue = _spriteSource();
                _spriteSource = null;
            }

            return _spriteValue;
        }

        set
        {
            _spriteSource = null;
            _spriteValue = value;
        }
    }

    /// <summary>True when a rewarded ad may unlock the item as well as coins or gems.</summary>
    public bool AdUnlocks => _costType.Count == 2;

    /// <summary>The unlock key N.</summary>
    public string UnlockKey => StoreKeys.ItemUnlock(_Name);

    /// <summary>The claim key N + "IsClaimDailyReward".</summary>
    public string ClaimKey => StoreKeys.ItemClaimedDaily(_Name);

    /// <summary>The selection key N + I.</summary>
    public string SelectionKey => StoreKeys.ItemSelectedDaily(_Name, _id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The prize-day key N + "Pos".</summary>
    public string PositionKey => StoreKeys.ItemDailyPosition(_Name);

    internal void SetSpriteSource(Func<Sprite?> source)
    {
        _spriteValue = null;
        _spriteSource = source;
    }

    /// <summary>Copies price, currency, reward, state, name and prize mark from <paramref name="other"/> (not model, picture or day).</summary>
    public void SetItem(Item? other)
    {
        if (other == null)
        {
            return;
        }

        _id = other._id;
        _cost = other._cost;
        _costType = other._costType;
        _rewardCoins = other._rewardCoins;
        _itemAccess = other._itemAccess;
        _Name = other._Name;
        _isSelectedDailyReward = other._isSelectedDailyReward;
    }

    /// <summary>Copies the record's asset name into <see cref="_Name"/>, which the store keys are built from.</summary>
    public void AssetName() => _Name = Name;

    /// <summary>Marks the item as the prize of calendar day <paramref name="day"/>.</summary>
    public void SelectedDailyReward(int day)
    {
        _isSelectedDailyReward = true;
        _runtime.Prefs.SetString(SelectionKey, "true");
        _runtime.Prefs.SetInt(PositionKey, day);
        DailyRewardPos = _runtime.Prefs.GetInt(PositionKey, 0);
    }

    /// <summary>Reloads the prize mark from the store, clearing a mark that has no day or was dropped.</summary>
    public void CheckSelectedDailyReward()
    {
        int pos = _runtime.Prefs.GetInt(PositionKey, 0);
        if (_runtime.Prefs.GetString(SelectionKey, string.Empty) == "true" && pos != 0)
        {
            _isSelectedDailyReward = true;
            DailyRewardPos = pos;
            _runtime.Log.Info($"{_Name} is the daily-reward prize of day {pos}");
            return;
        }

        _isSelectedDailyReward = false;
        _runtime.Prefs.SetInt(PositionKey, 0);
        DailyRewardPos = 0;
    }

    /// <summary>
    /// Unlocks the item for good. A prize that was claimed keeps its mark and day; any other prize
    /// mark is dropped and its day is handed back to the locked-item picker.
    /// </summary>
    public void Unlock()
    {
        _itemAccess = Unlocked;
        AssetName();
        _runtime.Log.Info($"{_Name} unlocked");
        _runtime.Prefs.SetString(UnlockKey, StoreKeys.UnlockedValue);
        if (_runtime.Prefs.GetString(ClaimKey, "false") == "true")
        {
            return;
        }

        _runtime.Prefs.SetString(SelectionKey, "false");
        _isSelectedDailyReward = false;
        DailyRewardPos = 0;
        int pos = _runtime.Prefs.GetInt(PositionKey, 0);
        LockedItemDays.Of(_runtime).tempPosValue.Remove(pos);
        _runtime.Prefs.SetInt(PositionKey, 0);
    }

    /// <summary>Records that the player claimed the item as a daily-reward prize (the calendar unlocks it right after).</summary>
    public void IsClaimDailyReward() => _runtime.Prefs.SetString(ClaimKey, "true");

    /// <summary>Selling items back is not part of the game; kept for the scene content that binds it.</summary>
    public void SellItem()
    {
    }

    public override string ToString() => Name;
}
