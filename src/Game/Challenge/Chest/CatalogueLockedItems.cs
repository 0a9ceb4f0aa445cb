/*
 * Picks a chest prize by filtering the whole catalogue anew on each call, so items unlocked since
 * the last draw drop out.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Challenge.Chest;

/// <summary>The board's own pick when no locked-item picker is at hand: a random locked catalogue item.</summary>
public sealed class CatalogueLockedItems : ILockedItemGift
{
    private readonly EngineRuntime _runtime;

    public CatalogueLockedItems(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public Item? LockedItemForGift()
    {
        ItemCatalogue catalogue = ItemCatalogue.Of(_runtime);
        List<Item> locked = catalogue.All.Where(IsLocked).ToList();
        // The upper bound is exclusive: three locked items give index 0 to 2.
        return locked.Count == 0 ? null : locked[_runtime.Random.Range(0, locked.Count)];
    }

    /// <summary>
    /// Either the item's own access or the saved preference is enough to rule it out.
    /// </summary>
    private bool IsLocked(Item item) =>
        item._itemAccess != Item.Unlocked && _runtime.Prefs.GetString(item.UnlockKey, string.Empty) != StoreKeys.UnlockedValue;
}
