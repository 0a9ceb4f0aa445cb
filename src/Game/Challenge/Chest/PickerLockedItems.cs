using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.LockedItems;

namespace VelvetRunway.Game.Challenge.Chest;

/// <summary>The chest board's prize source: the run's locked-item picker, or the same candidates drawn here when there is none.</summary>
public sealed class PickerLockedItems : ILockedItemGift
{
    private readonly EngineRuntime _runtime;

    public PickerLockedItems(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public Item? LockedItemForGift()
    {
        if (AllLockedItemsInfo.Instance(_runtime) is AllLockedItemsInfo picker)
        {
            return picker.LockedItemForGift();
        }

        List<Item> locked = AllLockedItemsInfo.Candidates(_runtime).Where(i => i._itemAccess == Item.Locked).ToList();
        return locked.Count == 0 ? null : locked[_runtime.Random.Range(0, locked.Count)];
    }
}
