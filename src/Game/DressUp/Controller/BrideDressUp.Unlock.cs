using System.Globalization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Unlocking;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    /// <summary>The label of the unlock popup's buy button.</summary>
    public const string BuyItemText = "BUY ITEM";

    public const string InsufficientCoinsText = "INSUFFICIENT COINS";

    public const string InsufficientGemsText = "INSUFFICIENT GEMS";

    // The click actions the popup fill put on its buttons; the next fill replaces only these, so
    // actions bound in the scene content stay.
    private Action? _buyAction;
    private Action? _adAction;

    /// <summary>Fills the unlock popup for <paramref name="item"/>: currency, price, buy and ad buttons.</summary>
    public void SetUnlockCostingPopup(ItemDisplay item)
    {
        Item? record = item?._item;
        if (item == null || record == null || record._costType.Count == 0)
        {
            return;
        }

        Currency? currency = Purchase.CurrencyOf(record);
        if (currency == null)
        {
            return;
        }

        bool coins = currency == Currency.Coins;
        if (currencyIconImage != null)
        {
            currencyIconImage.Sprite = coins ? coinIcon : gemIcon;
        }

        if (requirementText != null)
        {
            requirementText.Value = record._cost.ToString(CultureInfo.InvariantCulture);
        }

        if (record._costType.Count == 2)
        {
            AdButton?.GameObject.SetActive(true);
            Rebind(AdButton, ref _adAction, DeductCurrency);
            isItemrewarded = false;
        }
        else
        {
            AdButton?.GameObject.SetActive(false);
        }

        if (ContinueButtonText != null)
        {
            ContinueButtonText.Value = BuyItemText;
        }

        Rebind(ContinueButton, ref _buyAction, coins ? () => BuyWithCoins(item) : () => BuyWithGems(item));
    }

    /// <summary>
    /// Buys <see cref="currentItem"/> for <paramref name="coinsCount"/> coins. Refused, with the
    /// insufficient-coins popup, when the balance is short; an item already unlocked is not charged again.
    /// </summary>
    public bool DeductCoins(int coinsCount) => Buy(Currency.Coins, coinsCount);

    /// <summary>Buys <see cref="currentItem"/> for <paramref name="gemCount"/> gems; as <see cref="DeductCoins"/>.</summary>
    public bool DeductGems(int gemCount) => Buy(Currency.Gems, gemCount);

    /// <summary>The ad button: ends the try-on and opens the rewarded-ad wait panel for the item.</summary>
    public void DeductCurrency()
    {
        UnavailbaleItems();
        previewButton?.GameObject.SetActive(true);
        Analytics.LogFirebaseEvent("GP_", ModeAndType + "_RA_Calling_" + RewardWord(), -1);
        isItemrewarded = true;
        if (adsPanelObject == null)
        {
            Log.Warning("no rewarded-ad wait panel in the scene");
            return;
        }

        adsPanelObject.ShowAdDialog();
    }

    /// <summary>A rewarded ad paid out: unlocks <see cref="currentItem"/> when an unlock by ad is pending.</summary>
    public void ItemUnlockSuccessfully()
    {
        if (!isItemrewarded)
        {
            return;
        }

        Analytics.LogFirebaseEvent("GP_", ModeAndType + "_RA_Success_" + RewardWord(), -1);
        if (currentItem != null)
        {
            UnlockItem(currentItem);
        }

        isItemrewarded = false;
    }

    /// <summary>Unlocks the item for good and hides its button's padlock.</summary>
    public void UnlockItem(ItemDisplay item)
    {
        if (item?._item == null)
        {
            Log.Warning("unlock asked for a button without an item");
            return;
        }

        item._item.Unlock();
        RemovePadlock(item.GameObject);
    }

    /// <summary>Shows the padlock (last child named "Lock") and the ad badge (the child before it, tagged "VidAd").</summary>
    public void AddPadlock(GameObject item) => Padlocks.Set(item, true);

    /// <summary>Hides the padlock and the ad badge; see <see cref="AddPadlock"/>.</summary>
    public void RemovePadlock(GameObject item) => Padlocks.Set(item, false);

    /// <summary>Hides the padlocks of every unlocked catalogue button of the scene, inactive catalogues included.</summary>
    public void ResetAllItems()
    {
        itemDisplays = Runtime.FindObjectsByType<ItemDisplay>(includeInactive: true).ToArray();
        foreach (ItemDisplay display in itemDisplays)
        {
            if (display._item is { _itemAccess: Item.Unlocked } record)
            {
                Log.Info($"{record._Name} is unlocked");
                RemovePadlock(display.GameObject);
            }
            else
            {
                Log.Info($"{display._item?._Name ?? display.GameObject.Name} is locked");
            }
        }
    }

    private void BuyWithCoins(ItemDisplay shown) => BuyShown(shown, Currency.Coins);

    private void BuyWithGems(ItemDisplay shown) => BuyShown(shown, Currency.Gems);

    // The buy button: the popup charges for the item it shows, so that is the item unlocked.
    private void BuyShown(ItemDisplay shown, Currency currency)
    {
        currentItem = shown;
        Buy(currency, shown._item?._cost ?? 0);
        Analytics.LogFirebaseEvent("GP_", ModeAndType + "_CP_Calling_" + RewardWord(), -1);
    }

    private bool Buy(Currency currency, int price)
    {
        Item? record = currentItem?._item;
        if (currentItem == null || record == null)
        {
            Log.Warning("buy pressed with no item chosen; nothing charged");
            return false;
        }

        if (record._itemAccess == Item.Unlocked)
        {
            // A second press of the buy button, or an item unlocked meanwhile: it is already owned.
            Log.Info($"{record._Name} is already unlocked; nothing charged");
            return true;
        }

        GameSession s = Session;
        PurchaseResult result = Purchase.Charge(Runtime, s, currency, price);
        if (result == PurchaseResult.Refused)
        {
            Log.Error($"{record._Name}: price {price} refused; nothing charged");
            return false;
        }

        if (result == PurchaseResult.Short)
        {
            bool coins = currency == Currency.Coins;
            Log.Info($"not enough {(coins ? "coins" : "gems")} for {record._Name}");
            currencyPopUp?.SetActive(true);
            if (currencyPopUpText != null)
            {
                currencyPopUpText.Value = coins ? InsufficientCoinsText : InsufficientGemsText;
            }

            if (currencyPopUpImage != null)
            {
                currencyPopUpImage.Sprite = coins ? coinIcon : gemIcon;
            }

            return false;
        }

        UnlockItem(currentItem);
        Analytics.LogFirebaseEvent("GP_", ModeAndType + "_CP_Success_" + RewardWord(), -1);
        return true;
    }

    // The category word of the item worn last, which every purchase event carries.
    private string RewardWord() => PlayerItemInfo.CategoryKey(Prefs.GetString(StoreKeys.RewardCalling, string.Empty));

    private static void Rebind(Button? button, ref Action? bound, Action action)
    {
        if (button == null)
        {
            return;
        }

        if (bound != null)
        {
            button.OnClick.RemoveListener(bound);
        }

        bound = action;
        button.OnClick.AddListener(action);
    }
}
