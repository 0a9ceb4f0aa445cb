using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>
/// Closes the unlock popup once the item it offers is unlocked (bought or rewarded), putting the
/// previous item back on the model as the close button does; the player then wears the new item
/// with a press on its button.
/// </summary>
public sealed class UnlockPopupCloser : Component
{
    public BrideDressUp? controller;

    protected override void Update()
    {
        if (controller?.currentItem?._item is { _itemAccess: Item.Unlocked })
        {
            controller.UnavailbaleItems();
            GameObject.SetActive(false);
        }
    }
}
