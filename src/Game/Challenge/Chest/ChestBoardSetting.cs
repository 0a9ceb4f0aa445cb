using System.Collections;
using System.Globalization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Challenge.Rewards;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Chest;

/// <summary>
/// The chest board: each key opens one box. One box holds a locked catalogue item, unlocked for good
/// when found; the others hold 15 to 80 coins. Spent keys can be refilled twice with a rewarded ad.
/// </summary>
public sealed class ChestBoardSetting : Component
{
    public const int KeysPerFill = 3;
    public const int MaxRefills = 2;
    public const int MinCoins = 15;
    public const int MaxCoins = 80;

    public List<Item> allLockedImages = new();
    public Item? LockedItem;
    public List<GameObject> allBoxes = new();
    public List<Image> topKeys = new();
    public List<Image> bottomKeys = new();
    public Text? coinText;
    public int clickCount;
    public int rewardedVideoCount;
    public GameObject? tapToPlayBtn;
    public GameObject? VideoBtn;
    public GameObject? loadingScreen;
    public RewardAdWait? adsPanelObject;
    public GameObject? storeClickedObject;
    public GameObject? NextBtn;
    public Image? GiftImage;

    /// <summary>The prize source when set; otherwise the run's <see cref="ILockedItemGift"/> service, then the locked-item picker.</summary>
    public ILockedItemGift? lockedItems;

    private readonly List<GameObject> _boxes = new();
    private OrvaneSDK? _ads;

    /// <summary>The prize box of this opening, or null when no locked item was left to give.</summary>
    public GameObject? PrizeBox { get; private set; }

    /// <summary>The first chest board of the run that woke up.</summary>
    public static ChestBoardSetting? Instance(EngineRuntime runtime) => Holder.Of(runtime).instance is { IsDestroyed: false } b ? b : null;

    protected override void Awake()
    {
        Holder h = Holder.Of(Runtime);
        if (h.instance is not { IsDestroyed: false })
        {
            h.instance = this;
        }
    }

    protected override void OnEnable()
    {
        _ads = OrvaneSDK.Find(Runtime);
        if (_ads != null)
        {
            _ads.OnRewardAdReward += GiveReward;
        }

        SetUpBoard();
    }

    protected override void OnDisable()
    {
        if (_ads != null)
        {
            _ads.OnRewardAdReward -= GiveReward;
            _ads = null;
        }
    }

    private void SetUpBoard()
    {
        LockedItem = (lockedItems ?? Runtime.GetService<ILockedItemGift>() ?? new PickerLockedItems(Runtime)).LockedItemForGift();
        // The scene's boxes are kept whole: each opening picks its prize box among all of them.
        if (_boxes.Count == 0)
        {
            _boxes.AddRange(allBoxes);
        }

        allBoxes.Clear();
        allBoxes.AddRange(_boxes);
        foreach (GameObject box in allBoxes)
        {
            CloseBox(box);
        }

        PrizeBox = null;
        if (LockedItem != null && allBoxes.Count > 0)
        {
            int pick = Random.Range(0, allBoxes.Count);
            PrizeBox = allBoxes[pick];
            SetPrize(PrizeBox, true);
            if (PrizeImage(PrizeBox) is Image prizeImage)
            {
                prizeImage.Sprite = LockedItem._sprite;
            }

            allBoxes.RemoveAt(pick);
        }
        else if (LockedItem == null)
        {
            Log.Info("chest board: every catalogue item is unlocked, all boxes hold coins");
        }

        if (GiftImage != null)
        {
            GiftImage.Sprite = LockedItem?._sprite;
            GiftImage.GameObject.SetActive(LockedItem != null);
        }

        foreach (GameObject box in allBoxes)
        {
            SetPrize(box, false);
            if (CoinLabel(box) is Text label)
            {
                label.Value = Random.Range(MinCoins, MaxCoins + 1).ToString(CultureInfo.InvariantCulture);
            }
        }

        Prefs.SetInt(StoreKeys.KeyCounter, KeysPerFill);
        clickCount = 0;
        rewardedVideoCount = 0;
        TintKeys(KeysPerFill, RewardColors.KeyYellow);
        CoinKeyAnimations.ShowNumber(coinText, Prefs.GetInt(StoreKeys.Coins, 0));
        tapToPlayBtn?.SetActive(true);
        VideoBtn?.SetActive(false);
        NextBtn?.SetActive(false);
    }

    /// <summary>A box's button: opens the box whose button was just pressed.</summary>
    public void GiftBox()
    {
        GameObject? pressed = Runtime.GetService<EventSystem>()?.SelectedGameObject;
        if (pressed != null)
        {
            OpenBox(pressed);
        }
    }

    /// <summary>Opens the box that <paramref name="button"/> belongs to, when a key is left.</summary>
    public void OpenBox(GameObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (Prefs.GetInt(StoreKeys.KeyCounter, 0) <= 0 || button.Transform.Parent is not Transform parent)
        {
            return;
        }

        storeClickedObject = button;
        GameObject box = parent.GameObject;
        clickCount++;
        if (box.GetComponent<BoxInfo>() is { isBestReward: true } && LockedItem != null)
        {
            Display(box, 0)?.SetActive(true);
            if (PrizeImage(box) is Image image)
            {
                image.Sprite = LockedItem._sprite;
            }

            LockedItem.Unlock();
        }
        else
        {
            Display(box, 1)?.SetActive(true);
            int coins = 0;
            if (CoinLabel(box) is Text label && !int.TryParse(label.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out coins))
            {
                Log.Warning($"chest box {box.Name} has no coin number");
            }

            int total = Prefs.GetInt(StoreKeys.Coins, 0) + coins;
            Prefs.SetInt(StoreKeys.Coins, total);
            CoinKeyAnimations.ShowNumber(coinText, total);

            // The menu controller writes its coin mirror back when the run ends; the mirror takes
            // the box's coins too, so ending the game on the board cannot take them back.
            GameManager.Instance(Runtime)?.SetCoins(coins, false);
        }

        button.SetActive(false);
        int keys = Prefs.GetInt(StoreKeys.KeyCounter, 0) - 1;
        Prefs.SetInt(StoreKeys.KeyCounter, keys);
        TintKeys(clickCount, RewardColors.KeyWhite);
        if (keys == 0 && rewardedVideoCount != MaxRefills)
        {
            VideoBtn?.SetActive(true);
            tapToPlayBtn?.SetActive(false);
        }

        if (rewardedVideoCount >= MaxRefills && clickCount >= KeysPerFill)
        {
            VideoBtn?.SetActive(false);
            tapToPlayBtn?.SetActive(false);
            NextBtn?.SetActive(true);
        }
    }

    public void RewardedVideoBtn() => adsPanelObject?.ShowAdDialog();

    /// <summary>A rewarded ad paid out: three fresh keys, at most twice per opening.</summary>
    public void GiveReward()
    {
        if (rewardedVideoCount >= MaxRefills)
        {
            Log.Info("chest board: both key refills are used");
            return;
        }

        clickCount = 0;
        rewardedVideoCount++;
        Prefs.SetInt(StoreKeys.KeyCounter, KeysPerFill);
        TintKeys(KeysPerFill, RewardColors.KeyYellow);
        VideoBtn?.SetActive(false);
        tapToPlayBtn?.SetActive(true);
    }

    /// <summary>Leaves the board for the main menu; keys left stay in the store.</summary>
    public void NoThanksBtn() => StartSequence(GoToMenu());

    private IEnumerator GoToMenu()
    {
        loadingScreen?.SetActive(true);
        yield return Wait.Seconds(5f);
        Scenes.Load(SceneIndex.MainMenu);
    }

    private void TintKeys(int count, Color color)
    {
        foreach (List<Image> row in new[] { topKeys, bottomKeys })
        {
            for (int i = 0; i < count && i < row.Count; i++)
            {
                row[i].Color = color;
            }
        }
    }

    private static void CloseBox(GameObject box)
    {
        Display(box, 0)?.SetActive(false);
        Display(box, 1)?.SetActive(false);
        if (box.GetComponentInChildren<Button>(includeInactive: true) is Button b)
        {
            b.GameObject.SetActive(true);
        }
    }

    private static void SetPrize(GameObject box, bool prize)
    {
        if (box.GetComponent<BoxInfo>() is BoxInfo info)
        {
            info.isBestReward = prize;
        }
    }

    private static GameObject? Display(GameObject box, int index) =>
        box.Transform.ChildCount > index ? box.Transform.GetChild(index).GameObject : null;

    private static Image? PrizeImage(GameObject box) =>
        Display(box, 0) is GameObject d && d.Transform.ChildCount > 0 ? d.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;

    private static Text? CoinLabel(GameObject box) =>
        Display(box, 1) is GameObject d && d.Transform.ChildCount > 0 ? d.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    private sealed class Holder
    {
        public ChestBoardSetting? instance;

        public static Holder Of(EngineRuntime runtime)
        {
            Holder? h = runtime.GetService<Holder>();
            if (h == null)
            {
                h = new Holder();
                runtime.SetService(h);
            }

            return h;
        }
    }
}
