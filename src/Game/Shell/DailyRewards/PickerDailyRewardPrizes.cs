/*
 * Passes each call straight to the wrapped picker and keeps no list of its own, so a read after a
 * refresh gets whatever list the picker holds at that moment.
 */
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.LockedItems;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>The main menu's locked-item picker as the calendar's source of item prizes.</summary>
public sealed class PickerDailyRewardPrizes : IDailyRewardPrizes
{
    private readonly AllLockedItemsInfo _picker;

    public PickerDailyRewardPrizes(AllLockedItemsInfo picker)
    {
        ArgumentNullException.ThrowIfNull(picker);
        _picker = picker;
    }

    public List<Item> allLockedItemsDailyReward => _picker.allLockedItemsDailyReward;

    public void CheckLockedItemForDailyReward() => _picker.CheckLockedItemForDailyReward();
}
