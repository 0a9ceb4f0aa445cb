using System.Globalization;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>
/// The calendar's panel: one tile per day, the claim button, the countdown to the next day, the
/// prize popup after a claim and, in a development build only, the debug panel that moves the
/// calendar's clock. Every text goes through the localizer.
/// </summary>
public sealed class DailyRewardsInterface : Component
{
    public const string ComeBackText = "Come back in ";
    public const string NextRewardText = "for your next reward";
    public const string ClaimNowText = "You can claim your reward!";
    public const string YouGotText = "You Got ";
    public const string CoinsGotText = "Coins!";

    public GameObject? DailyRewardPanel;
    public Canvas? canvas;

    /// <summary>Makes a tile under the given parent; the panel binds and places it.</summary>
    public Func<Transform, int, DailyRewardUI>? dailyRewardTemplate;

    /// <summary>The debug panel works only in a development build (--dev).</summary>
    public bool isDebug;
    public GameObject? panelDebug;
    public Button? buttonAdvanceDay;
    public Button? buttonAdvanceHour;
    public Button? buttonReset;
    public Button? buttonReloadScene;

    public GameObject? panelReward;
    public Text? textReward;
    public Button? buttonCloseReward;
    public Image? imageReward;

    public Button? buttonClaim;
    public Button? buttonClose;
    public Button? buttonCloseWindow;
    public Text? textTimeDue;
    public Transform? dailyRewardsGroup;
    public ScrollRect? scrollRect;

    /// <summary>Tile rows in the scroll list, for scrolling to a day.</summary>
    public int tilesPerRow = 5;

    public bool readyToClaim;
    public readonly List<DailyRewardUI> dailyRewardsUI = new();
    public DailyRewards? dailyRewards;
    public Sprite? coinSprite;
    public Text? coinText;

    private int _tilesOfPlan = -1;

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    protected override void Awake()
    {
        dailyRewards ??= GetComponent<DailyRewards>();
        isDebug = Runtime.IsDevelopmentBuild;
        if (dailyRewards != null)
        {
            dailyRewards.onInitialize += OnInitialize;
            dailyRewards.Claimed += OnClaimed;
            dailyRewards.Refreshed += UpdateUI;
        }

        buttonClaim?.OnClick.AddPersistentListener(ClickClaimBtn);
        buttonCloseReward?.OnClick.AddPersistentListener(CloseRewardPopup);
        buttonClose?.OnClick.AddPersistentListener(OnCrossBtn);
        buttonCloseWindow?.OnClick.AddPersistentListener(OnCrossBtn);
        buttonAdvanceDay?.OnClick.AddPersistentListener(() => dailyRewards?.AddDebugTime(TimeSpan.FromDays(5)));
        buttonAdvanceHour?.OnClick.AddPersistentListener(() => dailyRewards?.AddDebugTime(TimeSpan.FromHours(1)));
        buttonReset?.OnClick.AddPersistentListener(() => dailyRewards?.Reset());
        buttonReloadScene?.OnClick.AddPersistentListener(ReloadScene);
    }

    protected override void OnDestroy()
    {
        if (dailyRewards != null)
        {
            dailyRewards.onInitialize -= OnInitialize;
            dailyRewards.Claimed -= OnClaimed;
            dailyRewards.Refreshed -= UpdateUI;
        }
    }

    protected override void OnEnable()
    {
        panelDebug?.SetActive(isDebug);
        panelReward?.SetActive(false);
        readyToClaim = false;
        if (dailyRewards is { isInitialized: true })
        {
            dailyRewards.CheckRewards();
            UpdateUI();
        }
    }

    private void OnInitialize(bool error, string message)
    {
        if (error)
        {
            Log.Warning("daily rewards: " + message);
            return;
        }

        readyToClaim = false;
        UpdateUI();
    }

    protected override void Update()
    {
        if (dailyRewards is not { isInitialized: true })
        {
            return;
        }

        if (_tilesOfPlan != dailyRewards.PlanVersion)
        {
            UpdateUI();
        }

        if (readyToClaim)
        {
            return;
        }

        TimeSpan wait = dailyRewards.GetTimeDifference();
        if (wait <= TimeSpan.Zero)
        {
            dailyRewards.CheckRewards();
            readyToClaim = true;
            UpdateUI();
            SnapToReward();
            return;
        }

        if (textTimeDue != null)
        {
            textTimeDue.Value = CountdownText(wait);
        }
    }

    /// <summary>"Come back in hh:mm:ss for your next reward", translated.</summary>
    public string CountdownText(TimeSpan wait)
    {
        Engine.Localization.Localizer loc = GameText.Localizer(Runtime);
        string text = loc.Translate(ComeBackText).TrimEnd() + " " + Clock(wait) + " " + loc.Translate(NextRewardText);
        return loc.ForDisplay(text);
    }

    /// <summary>
    /// A wait as hours, minutes and seconds, two digits each ("07:05:09"). Started seconds count
    /// as whole ones, so the countdown never reads 00:00:00 while the day is still shut.
    /// </summary>
    public static string Clock(TimeSpan wait)
    {
        wait = wait < TimeSpan.Zero ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Ceiling(wait.TotalSeconds));

        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)wait.TotalHours, wait.Minutes, wait.Seconds);
    }

    /// <summary>Claims through the calendar (the panel's and the tiles' claim buttons).</summary>
    public void ClickClaimBtn() => dailyRewards?.ClaimPrize();

    /// <summary>Lays out and refreshes every tile, the claim button, the texts and the balance.</summary>
    public void UpdateUI()
    {
        if (dailyRewards == null)
        {
            return;
        }

        LayTiles();
        int available = dailyRewards.availableReward;
        foreach (DailyRewardUI tile in dailyRewardsUI)
        {
            if (!tile.GameObject.ActiveSelf || tile.reward == null)
            {
                continue;
            }

            DailyRewardState state = dailyRewards.StateOf(tile.day);
            int? coinsInstead = state != DailyRewardState.CLAIMED && dailyRewards.PaysCoinsInstead(tile.reward) ? tile.reward.fallbackCoins : null;
            tile.Refresh(state, coinsInstead);
        }

        if (buttonClaim != null)
        {
            buttonClaim.Interactable = available != 0;
        }

        if (available != 0 && textTimeDue != null)
        {
            textTimeDue.Value = GameText.Display(Runtime, ClaimNowText);
        }

        if (coinText != null)
        {
            coinText.Value = dailyRewards.CoinBalance.ToString(CultureInfo.InvariantCulture);
        }
    }

    // One tile per day of the plan; tiles are kept and bound again when the plan is built anew.
    private void LayTiles()
    {
        if (dailyRewards == null || _tilesOfPlan == dailyRewards.PlanVersion)
        {
            return;
        }

        _tilesOfPlan = dailyRewards.PlanVersion;
        Transform parent = dailyRewardsGroup ?? Transform;
        for (int i = 0; i < dailyRewards.rewards.Count; i++)
        {
            if (i >= dailyRewardsUI.Count)
            {
                if (dailyRewardTemplate == null)
                {
                    break;
                }

                DailyRewardUI made = dailyRewardTemplate(parent, i + 1);
                made.dailyRewardsInterface = this;
                made._claimBtn?.OnClick.AddPersistentListener(made.ClaimBtn);
                dailyRewardsUI.Add(made);
            }

            DailyRewardUI tile = dailyRewardsUI[i];
            tile.GameObject.SetActive(true);
            tile.day = i + 1;
            tile.reward = dailyRewards.rewards[i];
            tile.item = tile.reward.GiftItem;
        }

        for (int i = dailyRewards.rewards.Count; i < dailyRewardsUI.Count; i++)
        {
            dailyRewardsUI[i].GameObject.SetActive(false);
        }
    }

    /// <summary>Scrolls the list so the open day shows.</summary>
    public void SnapToReward()
    {
        if (scrollRect == null || dailyRewards == null || dailyRewards.availableReward == 0)
        {
            return;
        }

        int rows = Math.Max(1, (dailyRewards.rewards.Count + tilesPerRow - 1) / tilesPerRow);
        int row = (dailyRewards.availableReward - 1) / tilesPerRow;
        scrollRect.VerticalNormalizedPosition = rows == 1 ? 1f : 1f - (row / (float)(rows - 1));
    }

    private void OnClaimed(int day)
    {
        readyToClaim = false;
        if (dailyRewards?.LastClaim is not (Reward prize, int coins))
        {
            return;
        }

        Engine.Localization.Localizer loc = GameText.Localizer(Runtime);
        if (textReward != null)
        {
            textReward.Value = prize.isGift && coins == 0
                ? loc.Display(Reward.ItemUnit)
                : loc.ForDisplay(loc.Translate(YouGotText) + coins.ToString(CultureInfo.InvariantCulture) + " " + loc.Translate(CoinsGotText));
        }

        if (imageReward != null)
        {
            imageReward.Sprite = prize.isGift && coins == 0 ? prize.sprite : coinSprite ?? prize.sprite;
        }

        panelReward?.SetActive(true);
        Log.Info($"daily rewards: day {day.ToString(CultureInfo.InvariantCulture)} claimed");
    }

    /// <summary>Closes the prize popup (and the panel, unless the calendar keeps it open).</summary>
    public void CloseRewardPopup()
    {
        panelReward?.SetActive(false);
        if (dailyRewards is { keepOpen: false })
        {
            (DailyRewardPanel ?? GameObject).SetActive(false);
        }
    }

    private void OnCrossBtn() => Analytics.LogFirebaseEvent("MM_", "_CrossBtnDailyReward", -1);

    private void ReloadScene()
    {
        if (isDebug)
        {
            Scenes.Reload();
        }
    }
}
