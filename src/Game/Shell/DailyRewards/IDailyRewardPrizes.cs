using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>
/// The locked-item picker as the calendar sees it: refreshed each time the calendar opens, it
/// holds the item prizes of the calendar's item days, each marked with its day
/// (<see cref="Item.DailyRewardPos"/>). The main menu's picker serves unless the run registers
/// another as a service (tests); without either, the item days pay coins.
/// </summary>
public interface IDailyRewardPrizes
{
    /// <summary>Rebuilds <see cref="allLockedItemsDailyReward"/> from the store.</summary>
    void CheckLockedItemForDailyReward();

    /// <summary>The item prizes; the calendar takes records out of it as it builds its plan.</summary>
    List<Item> allLockedItemsDailyReward { get; }
}
