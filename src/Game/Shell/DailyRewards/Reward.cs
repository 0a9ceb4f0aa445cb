using VelvetRunway.Engine.Assets;
using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>One day's prize of the calendar: a number of coins, or a catalogue item to unlock.</summary>
public sealed class Reward
{
    public const string CoinsUnit = "Coins";
    public const string ItemUnit = "Unlock New Item";

    /// <summary>True for an item prize.</summary>
    public bool isGift;

    /// <summary>The item of an item prize; null for coins.</summary>
    public Item? GiftItem;

    /// <summary>"Coins" or "Unlock New Item".</summary>
    public string unit = CoinsUnit;

    /// <summary>Coins paid; 0 for an item prize.</summary>
    public int reward;

    /// <summary>
    /// Coins paid instead of an item that is already unlocked when the day comes round again
    /// (a prize of an earlier round of the calendar): a day never pays nothing.
    /// </summary>
    public int fallbackCoins;

    /// <summary>The picture on the day's tile and in the prize popup.</summary>
    public Sprite? sprite;
}

/// <summary>How a day's tile looks.</summary>
public enum DailyRewardState
{
    /// <summary>The day that can be claimed now.</summary>
    UNCLAIMED_AVAILABLE,

    /// <summary>A later day.</summary>
    UNCLAIMED_UNAVAILABLE,

    /// <summary>A day already claimed in this round.</summary>
    CLAIMED,
}
