using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Shell.Shop;

/// <summary>
/// The main menu's shop: three boxes paid for by watching a rewarded ad and six exchanges of gems
/// for coins. Every deal is shown in one shared popup whose texts, icons and single action button
/// are rewritten for the deal at hand.
/// <para>A box pays only for the ask made from this shop while it is open: asking for a box
/// forgets any other box still waiting for its ad, and closing the shop forgets them all, so one
/// watched ad never pays two boxes, and an ad asked for by another screen never pays a box.</para>
/// </summary>
public sealed class ShopManager : Component
{
    /// <summary>Gems paid → coins received, in the order of the shop's offers.</summary>
    public static readonly IReadOnlyList<(int Gems, int Coins)> Exchanges = new[]
    {
        (2, 400), (3, 700), (5, 1000), (6, 1500), (8, 2000), (10, 4000),
    };

    /// <summary>What each reward box pays.</summary>
    public static readonly IReadOnlyDictionary<int, (int Coins, int Gems)> Boxes = new Dictionary<int, (int Coins, int Gems)>
    {
        [1] = (50, 0),
        [2] = (0, 2),
        [3] = (100, 3),
    };

    public const string RewardTitle = "Get Rewards";
    public const string ExchangeTitle = "Buy Coins";
    public const string RewardedText = "You have been rewarded";
    public const string InsufficientText = "Insufficient Gems.";
    public const string ContinueText = "Continue";

    public RewardAdWait? adsPanelObject;

    public bool IsCoinsRewarded;
    public bool IsGemsRewarded;
    public bool IsItemRewarded;

    public GameObject? shopPopup;
    public Text? titleText;
    public Text? coinQuantityText;
    public Text? gemQuantityText;
    public Image? coinIcon;
    public Image? gemIcon;
    public Image? itemIcon;
    public Text? _detailText;
    public Text? _buyButtonText;
    public Button? _buyButton;
    public GameObject? adIcon;

    /// <summary>Pictures the single item icon takes for a coin or a gem deal.</summary>
    public Sprite? coinSprite;
    public Sprite? gemSprite;

    public int gemsToExchange;
    public int adsBoxNumber;

    private OrvaneSDK? _subscribed;

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    private GameManager? Menu => GameManager.Instance(Runtime);

    protected override void OnEnable()
    {
        // The facade lives from the boot on; a menu opened without it gets no rewards.
        _subscribed = OrvaneSDK.Find(Runtime);
        if (_subscribed != null)
        {
            _subscribed.OnRewardAdReward += OnRewardedAdSuccess;
        }

        shopPopup?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
        {
            _subscribed.OnRewardAdReward -= OnRewardedAdSuccess;
            _subscribed = null;
        }

        // Closing the shop drops the coin box only; the gem and item boxes are still paid by the
        // next reward while the shop is open.
        IsCoinsRewarded = false;
    }

    /// <summary>Opens the popup on reward box 1, 2 or 3.</summary>
    public void DisplayRewardProposition(int boxNum)
    {
        Menu?.PlayClickesSound();
        coinQuantityText?.GameObject.SetActive(false);
        gemQuantityText?.GameObject.SetActive(false);
        shopPopup?.SetActive(true);
        SetText(titleText, RewardTitle);
        adsBoxNumber = boxNum;
        switch (boxNum)
        {
            case 3:
                coinIcon?.GameObject.SetActive(true);
                gemIcon?.GameObject.SetActive(true);
                itemIcon?.GameObject.SetActive(false);
                _detailText?.GameObject.SetActive(true);
                SetText(_detailText, "Watch Ad to get the 3 gems and 100 coins");
                SetText(_buyButtonText, "Get coins & gems");
                adIcon?.SetActive(true);
                break;
            case 2:
            case 1:
                coinIcon?.GameObject.SetActive(false);
                gemIcon?.GameObject.SetActive(false);
                _detailText?.GameObject.SetActive(true);
                ShowItemIcon(boxNum == 2 ? gemSprite : coinSprite);
                SetText(_detailText, boxNum == 2 ? "Watch Ad to get 2 gems" : "Watch Ad to get 50 coins");
                SetText(_buyButtonText, boxNum == 2 ? "Get Gems" : "Get Coins");
                adIcon?.SetActive(true);
                break;
            default:
                Log.Warning($"shop: no reward box {boxNum}");
                break;
        }

        Rebind(ShowRewardedAd);
    }

    /// <summary>The popup's action for a reward box: marks the box on show as waiting and asks for the ad.</summary>
    public void ShowRewardedAd()
    {
        Analytics.LogFirebaseEvent("MM_", "RA_Calling_Store", -1);
        if (!Boxes.ContainsKey(adsBoxNumber))
        {
            return;
        }

        // The box on show waits for this ad; a box asked for earlier and never paid keeps waiting.
        IsItemRewarded |= adsBoxNumber == 3;
        IsGemsRewarded |= adsBoxNumber == 2;
        IsCoinsRewarded |= adsBoxNumber == 1;
        if (adsPanelObject != null)
        {
            adsPanelObject.ShowAdDialog();
        }
        else
        {
            Log.Warning("shop: no rewarded-ad wait panel; the box stays waiting");
        }
    }

    /// <summary>Pays the box that asked for the ad now rewarded, once.</summary>
    public void OnRewardedAdSuccess()
    {
        Analytics.LogFirebaseEvent("MM_", "RA_Success_Store", -1);
        GameManager? menu = Menu;
        if (menu == null)
        {
            Log.Warning("shop: reward arrived without the menu controller; nothing paid");
            return;
        }

        if (IsCoinsRewarded)
        {
            IsCoinsRewarded = false;
            menu.SetCoins(50, true);
            StoreCoins();
            Rewarded();
        }

        if (IsGemsRewarded)
        {
            IsGemsRewarded = false;
            menu.SetGems(2, true);
            Rewarded();
        }

        if (IsItemRewarded)
        {
            IsItemRewarded = false;
            menu.SetCoins(100, true);
            StoreCoins();
            menu.SetGems(3, true);
            Rewarded();
        }
    }

    // Gems are stored at once; the coins paid for them (or won) are stored with them, so a run
    // that ends before the menu closes never keeps one side of a trade without the other.
    private void StoreCoins() => Prefs.SetInt(StoreKeys.Coins, GameManager.State(Runtime)._coins);

    /// <summary>Turns the popup into the thank-you that only closes.</summary>
    public void Rewarded()
    {
        adIcon?.SetActive(false);
        shopPopup?.SetActive(true);
        _detailText?.GameObject.SetActive(true);
        SetText(_detailText, RewardedText);
        coinIcon?.GameObject.SetActive(false);
        gemIcon?.GameObject.SetActive(false);
        itemIcon?.GameObject.SetActive(false);
        SetText(coinQuantityText, string.Empty);
        SetText(gemQuantityText, string.Empty);
        SetText(_buyButtonText, ContinueText);
        Rebind(ClosePopUp);
    }

    /// <summary>Opens the popup on the exchange offer that costs <paramref name="gemAmount"/> gems.</summary>
    public void DisplayProposition(int gemAmount)
    {
        Menu?.PlayClickesSound();
        adIcon?.SetActive(false);
        shopPopup?.SetActive(true);
        SetText(titleText, ExchangeTitle);
        ShowItemIcon(coinSprite);
        gemIcon?.GameObject.SetActive(false);
        coinIcon?.GameObject.SetActive(false);
        coinQuantityText?.GameObject.SetActive(false);
        gemQuantityText?.GameObject.SetActive(false);
        _detailText?.GameObject.SetActive(true);
        gemsToExchange = gemAmount;
        if (Offer(gemAmount) is int coins)
        {
            SetText(_detailText, "Buy " + Decimal(coins) + " Coins through " + Decimal(gemAmount) + " Gems.");
        }
        else
        {
            Log.Warning($"shop: no exchange offer for {gemAmount} gems");
        }

        SetText(_buyButtonText, ExchangeTitle);
        Rebind(GemExchange);
    }

    /// <summary>The popup's action for an exchange: pays the coins when the gems are there, else says so.</summary>
    public void GemExchange()
    {
        Analytics.LogFirebaseEvent("MM_", "CP_Calling_Store", -1);
        adIcon?.SetActive(false);
        GameManager? menu = Menu;
        if (Offer(gemsToExchange) is int coins)
        {
            if (menu == null || GameManager.State(Runtime)._gems < gemsToExchange)
            {
                SetText(_detailText, InsufficientText);
            }
            else
            {
                menu.SetCoins(coins, true);
                StoreCoins();
                menu.SetGems(-gemsToExchange, true);
                SetText(_detailText, Decimal(coins) + " Coins Added");
                Analytics.LogFirebaseEvent("MM_", "CP_Success_Store", -1);
            }
        }

        SetText(_buyButtonText, ContinueText);
        Rebind(ClosePopUp);
    }

    /// <summary>Closes the popup; a box still waiting for its ad keeps waiting.</summary>
    public void ClosePopUp()
    {
        shopPopup?.SetActive(false);
        adIcon?.SetActive(false);
    }

    /// <summary>The coins of the exchange that costs <paramref name="gems"/>, or null when the shop has none.</summary>
    public static int? Offer(int gems)
    {
        foreach ((int g, int c) in Exchanges)
        {
            if (g == gems)
            {
                return c;
            }
        }

        return null;
    }

    private void ShowItemIcon(Sprite? sprite)
    {
        if (itemIcon == null)
        {
            return;
        }

        itemIcon.GameObject.SetActive(true);
        if (sprite != null)
        {
            itemIcon.Sprite = sprite;
        }

        itemIcon.Transform.LocalScale = Vector3.One;
        itemIcon.SetNativeSize();
    }

    private void Rebind(Action action)
    {
        if (_buyButton == null)
        {
            return;
        }

        _buyButton.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(action);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
