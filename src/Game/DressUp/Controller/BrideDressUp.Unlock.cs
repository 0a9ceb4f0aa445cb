using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    public void SetUnlockCostingPopup(ItemDisplay item) { }
    public bool DeductCoins(int coinsCount) => false;
    public bool DeductGems(int gemCount) => false;
    public void DeductCurrency() { }
    public void ItemUnlockSuccessfully() { }
    public void UnlockItem(ItemDisplay item) { }
    public void AddPadlock(GameObject item) { }
    public void RemovePadlock(GameObject item) { }
    public void ResetAllItems() { }
}
