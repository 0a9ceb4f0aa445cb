using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>
/// A catalogue button bound to an item record. A button with exactly two children treats them as
/// its lock badges and shows them while the item is locked. When it starts it takes the item's
/// unlock state from the store, so an item unlocked anywhere shows unlocked in every scene.
/// </summary>
public sealed class ItemDisplay : Component
{
    /// <summary>The item's score value; 0 or less marks the "none" entry of a catalogue.</summary>
    public int value;

    /// <summary>The record the button shows.</summary>
    public Item? _item;

    /// <summary>Kept for the scene content; nothing reads it.</summary>
    public bool isUnLock;

    /// <summary>True when the button's two children are its lock badges.</summary>
    private bool HasBadges => Transform.ChildCount == 2;

    protected override void Start()
    {
        if (HasBadges)
        {
            // Taps on a badge must reach the button under it.
            for (int i = 0; i < 2; i++)
            {
                if (Transform.GetChild(i).GameObject.GetComponent<Image>() is Image badge)
                {
                    badge.RaycastTarget = false;
                }
            }
        }

        if (_item == null)
        {
            Log.Warning($"catalogue button {GameObject.Path} has no item");
            return;
        }

        _item.AssetName();
        Log.Info($"catalogue button shows {_item._Name}");
        if (_item._cost != 0)
        {
            bool unlocked = Prefs.GetString(StoreKeys.ItemUnlock(_item._Name), string.Empty) == StoreKeys.UnlockedValue;
            SetBadges(!unlocked);
            _item._itemAccess = unlocked ? Item.Unlocked : Item.Locked;
        }
        else
        {
            // A free record keeps whatever state it holds; it just never shows badges.
            SetBadges(false);
        }

        if (OrvaneSDK.Find(Runtime) is { forVideo: true })
        {
            // Recording mode: everything is shown wearable, but nothing is written to the store.
            SetBadges(false);
            _item._itemAccess = Item.Unlocked;
        }
    }

    /// <summary>Binds the button to <paramref name="item"/>; a free item becomes unlocked in memory.</summary>
    public void SetItem(Item item)
    {
        _item = item;
        if (item is { _cost: 0 })
        {
            item._itemAccess = Item.Unlocked;
        }
    }

    /// <summary>Shows a priced item unlocked, in memory only.</summary>
    public void SetItemsUnlock()
    {
        if (_item is not { _cost: > 0 } item)
        {
            return;
        }

        Log.Info($"{item._Name} shown unlocked");
        item._itemAccess = Item.Unlocked;
        SetBadges(false);
    }

    /// <summary>Shows a priced item locked, in memory only.</summary>
    public void SetItemLocked()
    {
        if (_item is not { _cost: > 0 } item)
        {
            return;
        }

        Log.Info($"{item._Name} shown locked");
        item._itemAccess = Item.Locked;
        SetBadges(true);
    }

    private void SetBadges(bool active)
    {
        if (!HasBadges)
        {
            return;
        }

        Transform.GetChild(0).GameObject.SetActive(active);
        Transform.GetChild(1).GameObject.SetActive(active);
    }
}
