/*
 * Builds the shop's widgets and hands them to a ShopManager, which holds the logic. Build adds
 * that component to the panel, creates the box and exchange cards whose taps call it, then has
 * BuildPopup create the single popup all deals share and store its parts in the manager's fields.
 * Last comes the ad wait panel, which the manager opens when a box asks for its ad. Prices and
 * coin amounts of the exchanges are read from ShopManager.Exchanges, so a new offer there gets its
 * card here without further changes.
 */
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Shell.Shop;

/// <summary>
/// Fills the main menu's shop panel: the three reward boxes (RewardBox1..3), the six exchange offers
/// (Exchange2, Exchange3, ... named by their gem price), the shared popup (ShopPopup) and the shop's
/// own rewarded-ad wait panel (ShopAdWait), placed on the canvas so it covers the shop.
/// </summary>
public static class ShopUi
{
    public static ShopManager Build(GameObject panel, RectTransform body, Transform canvas)
    {
        // Checked before anything is created, so a null argument cannot leave a half-built shop.
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(canvas);
        EngineRuntime rt = panel.Runtime;
        UiKit kit = UiKit.Of(rt);
        // The component can be added before its popup exists because ShopManager.OnEnable skips a
        // null popup.
        ShopManager shop = panel.AddComponent<ShopManager>();
        shop.coinSprite = kit.Sprite("icon_coin");
        shop.gemSprite = kit.Sprite("icon_gem");

        Ui.Label(body, "RewardsTitle", "Free Rewards", 46, Palette.Ink, new Vector2(0, -150), new Vector2(800, 60), Anchor.Top).Bold = true;
        (string Icon, string Label)[] boxes = { ("icon_coin_stack", "50"), ("icon_gem_pile", "2"), ("icon_coin_stack", "100 + 3") };
        for (int i = 0; i < boxes.Length; i++)
        {
            // Box numbers start at 1 to match the keys of ShopManager.Boxes. The tap handler needs
            // this per-pass copy: a captured i would have moved on to 3 by the time a card is
            // tapped.
            int box = i + 1;
            Image card = Ui.Image(body, "RewardBox" + box, "panel_inner", new Vector2(-280 + (i * 280), -330), new Vector2(250, 270), Anchor.Top);
            Ui.Tappable(card, () => shop.DisplayRewardProposition(box));
            Ui.Image(card.Transform, "Icon", boxes[i].Icon, new Vector2(0, 30), new Vector2(130, 130)).RaycastTarget = false;
            // Display text only; the amounts paid are set in ShopManager, so change both together.
            Ui.Label(card.Transform, "Amount", boxes[i].Label, 40, Palette.Ink, new Vector2(0, 20), new Vector2(230, 56), Anchor.Bottom).Bold = true;
            Ui.Image(card.Transform, "VideoBadge", "video_badge", new Vector2(-6, -6), new Vector2(80, 63), Anchor.TopRight).RaycastTarget = false;
        }

        Ui.Label(body, "ExchangeTitle", "Gems for Coins", 46, Palette.Ink, new Vector2(0, -510), new Vector2(800, 60), Anchor.Top).Bold = true;
        for (int i = 0; i < ShopManager.Exchanges.Count; i++)
        {
            (int gems, int coins) = ShopManager.Exchanges[i];
            // Three cards to a row: the fifth offer (i = 4, 8 gems) lands in column 1, row 1, at x
            // = 0, y = -960.
            float x = -280 + ((i % 3) * 280);
            float y = -690 - ((i / 3) * 270);
            Image card = Ui.Image(body, "Exchange" + gems.ToString(CultureInfo.InvariantCulture), "panel_inner", new Vector2(x, y), new Vector2(250, 250), Anchor.Top);
            // Only the gem price is passed; the manager looks up the coins by it, so prices must
            // be unique.
            Ui.Tappable(card, () => shop.DisplayProposition(gems));
            Ui.Image(card.Transform, "Icon", "icon_coin_stack", new Vector2(0, 40), new Vector2(110, 110)).RaycastTarget = false;
            Ui.Label(card.Transform, "Coins", coins.ToString(CultureInfo.InvariantCulture), 40, Palette.Ink, new Vector2(0, -40), new Vector2(230, 50)).Bold = true;
            Image price = Ui.Image(card.Transform, "Price", "icon_gem", new Vector2(-40, 20), new Vector2(54, 54), Anchor.Bottom);
            price.RaycastTarget = false;
            Ui.Label(card.Transform, "Gems", gems.ToString(CultureInfo.InvariantCulture), 38, Palette.Ink, new Vector2(24, 22), new Vector2(80, 50), Anchor.Bottom);
        }

        BuildPopup(panel.Transform, shop);
        RewardAdWait wait = AdWaitPanels.BuildRewardAdWait(canvas);
        wait.GameObject.Name = "ShopAdWait";
        // Without this link ShowRewardedAd marks the box as waiting but only logs a warning.
        shop.adsPanelObject = wait;
        return shop;
    }

    private static void BuildPopup(Transform panel, ShopManager shop)
    {
        (GameObject popup, RectTransform b) = Ui.Popup(panel, "ShopPopup", ShopManager.RewardTitle, new Vector2(820, 820));
        shop.shopPopup = popup;
        // The popup must contain a child named Title, or building stops here with a null
        // reference.
        shop.titleText = b.Find("Title")!.GameObject.GetComponent<Text>();
        shop.coinIcon = Ui.Image(b, "CoinIcon", "icon_coin", new Vector2(-110, 130), new Vector2(150, 150));
        shop.gemIcon = Ui.Image(b, "GemIcon", "icon_gem", new Vector2(110, 130), new Vector2(150, 150));
        // Overlaps the coin and gem icons, so ShopManager shows either that pair or this one. Its
        // size is provisional: ShowItemIcon resets it to the sprite's native size.
        shop.itemIcon = Ui.Image(b, "ItemIcon", "icon_coin", new Vector2(0, 130), new Vector2(112, 112));
        foreach (Image icon in new[] { shop.coinIcon, shop.gemIcon, shop.itemIcon })
        {
            icon.RaycastTarget = false;
        }

        shop.coinQuantityText = Ui.Label(b, "CoinQuantity", string.Empty, 40, Palette.Ink, new Vector2(-110, 30), new Vector2(200, 50));
        shop.gemQuantityText = Ui.Label(b, "GemQuantity", string.Empty, 40, Palette.Ink, new Vector2(110, 30), new Vector2(200, 50));
        Text detail = Ui.Label(b, "Detail", string.Empty, 44, Palette.Ink, new Vector2(0, -60), new Vector2(720, 180));
        detail.Wrap = true;
        shop._detailText = detail;
        // Starts without an action; ShopManager.Rebind replaces the listener each time a deal
        // opens or completes.
        Button buy = Ui.Button(b, "BuyBtn", "green", ShopManager.ContinueText, new Vector2(0, 90), new Vector2(560, 150), null, Anchor.Bottom, 48);
        shop._buyButton = buy;
        shop._buyButtonText = buy.Transform.Find("Label")!.GameObject.GetComponent<Text>();
        Image badge = Ui.Image(buy.Transform, "AdIcon", "video_badge", new Vector2(-10, 0), new Vector2(100, 79), Anchor.Left);
        badge.RaycastTarget = false;
        // Kept as a GameObject because the manager switches the whole badge on for ad deals and
        // off for exchanges.
        shop.adIcon = badge.GameObject;
        // Closing only hides the popup; a box already waiting for its ad stays marked.
        Ui.IconButton(b, "CloseBtn", "pink", "icon_close", new Vector2(-10, -10), 110, shop.ClosePopUp, Anchor.TopRight);
    }
}
