/*
 * Checks how a locked catalogue item is paid for, either with coins or gems through the popup's
 * continue button or by a rewarded ad. The scene tests create model objects, records and buttons
 * first, call Start, then act through Press and compare the session balance, the stored values,
 * the item's access state, the padlocks and the analytics events. Balance and access live both in
 * memory and in the store, so a purchase is checked in both places. The padlock and charge tests
 * near the end call Padlocks and Purchase directly instead of pressing buttons.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.DressUp.Unlocking;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.DressUp.Controller;

public sealed class UnlockTests
{
    /// <summary>A scene where a necklace was worn last and a locked bag of <paramref name="price"/> is on offer.</summary>
    private static (DressUpScene S, ItemDisplay Bag, GameObject BagObject) NecklaceThenLockedBag(string currency, int price, int balance, bool adUnlock = false)
    {
        // The currency not being tested starts at 0, and anything other than "coin" funds the
        // gems.
        bool coins = currency == "coin";
        var s = new DressUpScene(coins: coins ? balance : 0, gems: coins ? 0 : balance);
        BrideDressUp c = s.Controller;
        GameObject necklace = s.ModelItem("Necklace5");
        GameObject bag = s.ModelItem("HandBag3");
        ItemDisplay necklaceButton = s.Button("Necklaces", s.Record("PromNecklace5"), 30, c.ChangeNecklace, necklace);
        // An ad offer passes "video" after the currency, and the button gets a matching ad badge,
        // which the ad test finds at child 0.
        Item record = adUnlock ? s.Record("PromBag3", price, currency, "video") : s.Record("PromBag3", price, currency);
        ItemDisplay bagButton = s.Button("Bags", record, 40, c.ChangeBag, bag, adBadge: adUnlock);
        s.Start();
        // The necklace goes on before the bag is offered, because the offer's events end in the
        // word of the last stored wear. That is why buying a bag logs names ending in Necklace.
        s.Press(necklaceButton);
        s.Press(bagButton);
        // Drops what the two setup presses logged, so the event lists compared later hold just
        // what follows the offer.
        s.Analytics.Events.Clear();
        return (s, bagButton, bag);
    }

    /// <summary>
    /// Reads the in-memory balance; the stored one is checked separately through Prefs.
    /// </summary>
    private static int Balance(DressUpScene s, string currency) => currency == "coin" ? s.Session._coins : s.Session._gems;

    [Theory]
    [InlineData("coin", "Coins")]
    [InlineData("gem", "Gems")]
    public void A_balance_equal_to_the_price_buys_the_item_and_leaves_0(string currency, string storeKey)
    {
        (DressUpScene s, ItemDisplay bag, GameObject bagObject) = NecklaceThenLockedBag(currency, 150, 150);
        // The helper hands over ownership of the scene, so it is disposed here even when an
        // assertion throws.
        using (s)
        {
            // The popup is already open at this point, since the helper's last press was on the
            // locked bag.
            Assert.Equal("150", s.Controller.requirementText!.Value);
            Assert.Equal(BrideDressUp.BuyItemText, s.Controller.ContinueButtonText!.Value);
            Assert.Same(currency == "coin" ? s.CoinIcon : s.GemIcon, s.Controller.currencyIconImage!.Sprite);

            s.Press(s.Controller.ContinueButton!);

            Assert.Equal(0, Balance(s, currency));
            // The fallback of -1 tells a stored 0 apart from a key that was never written.
            Assert.Equal(0, s.Prefs.GetInt(storeKey, -1));
            Assert.Equal(Item.Unlocked, bag._item!._itemAccess);
            Assert.Equal(StoreKeys.UnlockedValue, s.Prefs.GetString("PromBag3", string.Empty));
            Assert.False(DressUpScene.PadlockShown(bag));
            Assert.False(s.CurrencyPopup.ActiveSelf);

            // Bought, not worn: the try-on stays until the popup closes, and the slot is unchanged.
            Assert.True(bagObject.ActiveSelf);
            Assert.Null(s.Controller.defaultBag);
            Assert.False(s.Worn.ContainsKey("HandBag"));

            // Success is logged before Calling on a paid purchase; the rewarded ad test expects
            // the opposite order.
            Assert.Equal(new[] { "GP_CH_Prom_CP_Success_Necklace", "GP_CH_Prom_CP_Calling_Necklace" }, s.Analytics.Events);
        }
    }

    [Theory]
    [InlineData("coin", BrideDressUp.InsufficientCoinsText)]
    [InlineData("gem", BrideDressUp.InsufficientGemsText)]
    public void A_short_balance_charges_and_unlocks_nothing_and_says_so(string currency, string message)
    {
        (DressUpScene s, ItemDisplay bag, _) = NecklaceThenLockedBag(currency, 150, 149);
        using (s)
        {
            s.Press(s.Controller.ContinueButton!);

            Assert.Equal(149, Balance(s, currency));
            Assert.Equal(Item.Locked, bag._item!._itemAccess);
            Assert.True(DressUpScene.PadlockShown(bag));
            // The shortage message opens on top of the offer, which stays open, as the Popup check
            // below shows.
            Assert.True(s.CurrencyPopup.ActiveSelf);
            Assert.Equal(message, s.Controller.currencyPopUpText!.Value);
            Assert.Same(currency == "coin" ? s.CoinIcon : s.GemIcon, s.Controller.currencyPopUpImage!.Sprite);
            Assert.True(s.Popup.ActiveSelf);
            // The attempt is still logged as Calling, with no Success entry.
            Assert.Equal(new[] { "GP_CH_Prom_CP_Calling_Necklace" }, s.Analytics.Events);
        }
    }

    [Fact]
    public void Pressing_buy_again_after_a_purchase_takes_no_more_coins()
    {
        (DressUpScene s, _, _) = NecklaceThenLockedBag("coin", 100, 250);
        using (s)
        {
            s.Press(s.Controller.ContinueButton!);
            s.Press(s.Controller.ContinueButton!);

            Assert.Equal(150, s.Session._coins);
            Assert.Equal(150, s.Prefs.GetInt(StoreKeys.Coins, -1));
            // Counts Success entries alone, so the test does not fix how many Calling events the
            // second press logs.
            Assert.Single(s.Analytics.Events, e => e.Contains("_CP_Success_", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Refilling_the_popup_replaces_its_own_actions_and_keeps_the_scene_ones()
    {
        using var s = new DressUpScene(coins: 1000);
        BrideDressUp c = s.Controller;
        GameObject a = s.ModelItem("Shoes1");
        GameObject b = s.ModelItem("Shoes2");
        ItemDisplay first = s.Button("Shoes", s.Record("PromShoes1", 100, "coin", "video"), 10, c.ChangeShoes, a, adBadge: true);
        ItemDisplay second = s.Button("Shoes", s.Record("PromShoes2", 300, "coin"), 10, c.ChangeShoes, b);
        int sceneClicks = 0;
        // A persistent listener plays the part of an action set up by the scene. Refilling the
        // popup must clear its own actions without removing this one.
        c.ContinueButton!.OnClick.AddPersistentListener(() => sceneClicks++);
        s.Start();

        s.Press(first);
        Assert.True(c.AdButton!.GameObject.ActiveSelf);
        // The first offer is closed before the second opens, so its actions have had their chance
        // to linger on the buttons.
        s.Press(s.Popup.Transform.Find("Close")!.GameObject);
        s.Press(second);
        // Pressing the same locked item twice fills the popup again with the same offer, which
        // would stack a duplicate action if the old one were not replaced.
        s.Press(second);
        Assert.False(c.AdButton.GameObject.ActiveSelf);
        Assert.Equal("300", c.requirementText!.Value);

        s.Press(c.ContinueButton);

        // 1000 - 300 = 700. An action left over from the first offer could also take its 100 and
        // unlock the first shoes, which the next assertion rules out.
        Assert.Equal(700, s.Session._coins);
        Assert.Equal(Item.Locked, first._item!._itemAccess);
        Assert.Equal(Item.Unlocked, second._item!._itemAccess);
        Assert.Equal(1, sceneClicks);
        // Three fills, one for the first pair and two for the second, leave one listener on each
        // button. The hidden ad button is held to the same count.
        Assert.Equal(1, c.ContinueButton.OnClick.ListenerCount);
        Assert.Equal(1, c.AdButton.OnClick.ListenerCount);
    }

    [Fact]
    public void A_rewarded_ad_unlocks_the_item_after_the_try_on_is_reverted()
    {
        (DressUpScene s, ItemDisplay bag, GameObject bagObject) = NecklaceThenLockedBag("coin", 500, 0, adUnlock: true);
        using (s)
        {
            BrideDressUp c = s.Controller;
            Assert.True(c.AdButton!.GameObject.ActiveSelf);
            Assert.True(bag.Transform.GetChild(0).GameObject.ActiveSelf);

            s.Press(c.AdButton);

            // The try-on comes off as soon as the ad is requested, before a reward arrives. Until
            // then isItemrewarded marks the offer as pending.
            Assert.False(bagObject.ActiveSelf);
            Assert.True(s.PreviewShown);
            Assert.True(c.isItemrewarded);
            Assert.True(c.adsPanelObject!.GameObject.ActiveSelf);

            s.Ads.RaiseReward();

            Assert.Equal(Item.Unlocked, bag._item!._itemAccess);
            Assert.Equal(StoreKeys.UnlockedValue, s.Prefs.GetString("PromBag3", string.Empty));
            // The reward uses up the pending flag, so the second RaiseReward below finds nothing
            // to unlock or log.
            Assert.False(c.isItemrewarded);
            Assert.False(DressUpScene.PadlockShown(bag));
            Assert.False(bag.Transform.GetChild(0).GameObject.ActiveSelf);
            Assert.Equal(0, s.Session._coins);
            Assert.Equal(new[] { "GP_CH_Prom_RA_Calling_Necklace", "GP_CH_Prom_RA_Success_Necklace" }, s.Analytics.Events);

            // The next reward belongs to another offer.
            s.Analytics.Events.Clear();
            s.Ads.RaiseReward();
            Assert.Empty(s.Analytics.Events);
        }
    }

    [Fact]
    public void Rewards_are_not_heard_while_nothing_is_pending_nor_after_the_controller_is_disabled()
    {
        (DressUpScene s, ItemDisplay bag, _) = NecklaceThenLockedBag("coin", 500, 0, adUnlock: true);
        using (s)
        {
            // The offer is open but its ad button has not been pressed, so this reward must be
            // ignored.
            s.Ads.RaiseReward();
            Assert.Equal(Item.Locked, bag._item!._itemAccess);

            s.Press(s.Controller.AdButton!);
            // Disabling the controller drops the pending offer, so a reward that arrives late
            // leaves the bag locked.
            s.Controller.Enabled = false;
            Assert.False(s.Controller.isItemrewarded);
            s.Ads.RaiseReward();
            Assert.Equal(Item.Locked, bag._item._itemAccess);
        }
    }

    [Fact]
    public void ResetAllItems_hides_the_padlocks_of_items_unlocked_elsewhere_in_inactive_catalogues_too()
    {
        using var s = new DressUpScene();
        BrideDressUp c = s.Controller;
        ItemDisplay gloves = s.Button("Gloves", s.Record("BrideGloves1", 200, "gem"), 10, c.ChangeGloves, s.ModelItem("Gloves1"));
        ItemDisplay veil = s.Button("Veils", s.Record("BrideVeil2", 200, "gem"), 10, c.ChangeVeil, s.ModelItem("Veil2"));
        s.Start();
        // Two levels above the button is the catalogue that holds it. Switching it off means a
        // search limited to active objects would miss the gloves.
        gloves.Transform.Parent!.Parent!.GameObject.SetActive(false);

        // The chest board unlocks the gloves.
        gloves._item!.Unlock();
        c.ResetAllItems();

        Assert.False(DressUpScene.PadlockShown(gloves));
        Assert.True(DressUpScene.PadlockShown(veil));
        Assert.Equal(2, c.itemDisplays.Length);
    }

    /// <summary>
    /// The three arrays match by child index. The third case keeps a child named Video that lacks
    /// the VidAd tag, so the tag decides, not the name. The fourth hides the tagged child although
    /// the last child is no Lock, and leaves that last child shown. The fifth shows that the badge
    /// is looked for next to the last child rather than at index 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Lock" }, new[] { "Untagged" }, new[] { false })]
    [InlineData(new[] { "Video", "Lock" }, new[] { "VidAd", "Untagged" }, new[] { false, false })]
    [InlineData(new[] { "Video", "Lock" }, new[] { "Untagged", "Untagged" }, new[] { true, false })]
    [InlineData(new[] { "Video", "Badge" }, new[] { "VidAd", "Untagged" }, new[] { false, true })]
    [InlineData(new[] { "Label", "Video", "Lock" }, new[] { "Untagged", "VidAd", "Untagged" }, new[] { true, false, false })]
    public void RemovePadlock_hides_only_a_last_Lock_child_and_an_ad_badge_before_it(string[] names, string[] tags, bool[] shownAfter)
    {
        using var f = new GameFixture();
        var button = new GameObject("Button", f.Scene);
        for (int i = 0; i < names.Length; i++)
        {
            _ = new GameObject(names[i], button) { Tag = tags[i] };
        }

        Padlocks.Set(button, false);

        Assert.Equal(shownAfter, Enumerable.Range(0, names.Length).Select(i => button.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_the_menu_controller_a_charge_still_reaches_the_store_and_a_free_one_leaves_it_alone()
    {
        using var f = new GameFixture();
        GameSession session = GameContext.Of(f.Runtime).session;
        // Sets the store alone; the session's coins stay 0, so store and memory disagree on
        // purpose.
        f.Runtime.Prefs.SetInt(StoreKeys.Coins, 500);

        // The mirror was never loaded (0): a free unlock must not write that 0 over the stored coins.
        Assert.Equal(PurchaseResult.Charged, Purchase.Charge(f.Runtime, session, Currency.Coins, 0));
        Assert.Equal(500, f.Runtime.Prefs.GetInt(StoreKeys.Coins, 0));

        // Charging 30 from 30 leaves 0 in memory and must also write that 0, which the -1 fallback
        // tells apart from a missing key.
        session._gems = 30;
        Assert.Equal(PurchaseResult.Charged, Purchase.Charge(f.Runtime, session, Currency.Gems, 30));
        Assert.Equal((0, 0), (session._gems, f.Runtime.Prefs.GetInt(StoreKeys.Gems, -1)));
    }

    [Fact]
    public void A_negative_price_is_refused()
    {
        using var s = new DressUpScene(coins: 100);
        s.Start();

        // A bare comparison would accept this, since 100 is more than -50, and subtracting -50
        // would raise the balance to 150.
        Assert.Equal(PurchaseResult.Refused, Purchase.Charge(s.Runtime, s.Session, Currency.Coins, -50));
        Assert.Equal(100, s.Session._coins);
    }
}
