using System.Collections;
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Rewards;

/// <summary>
/// The congratulation panel's payout: a pile of coins flies to the coin counter while the counter
/// counts the play's coins ("CurrentCoins") into "Coins"; after a challenge one key flies to the key
/// row. A doubling replays the flight with a second pile and then switches to the reward screen.
/// </summary>
public sealed class CoinKeyAnimations : Component, IVideoAdCompleteHandler
{
    public List<Image> AllKeys = new();
    public int KeyCount;
    public int Coin;
    public Text? CoinText;
    public Text? BottomCoinText;
    public Text? KeyText;
    public RectTransform? MoveCoinAnimations;
    public RectTransform? MoveKeyAnimations;
    public GameObject? coinParticles;
    public GameObject? keyParticles;
    public GameObject? chestBoardPanel;
    public Image? WinnSkater;
    public GameObject? loadingScreen;
    public GameObject? pileOfCoins;
    public GameObject? VideoPileOfCoins;
    public Text? counter;
    public Vector2[] initialPos = Array.Empty<Vector2>();
    public Vector3[] initialRotation = Array.Empty<Vector3>();
    public int coinsAmount;
    public RectTransform? coinPos;
    public RectTransform? VideoCoinPos;
    public RectTransform? keyPos;
    public GameObject? AllBtns;

    /// <summary>Further buttons of the panel that leave with <see cref="AllBtns"/> after a doubling.</summary>
    public List<GameObject> moreBtns = new();

    /// <summary>The congratulation panel this component pays out on; its own object when not set.</summary>
    public GameObject? congurationPanel;

    /// <summary>The reward screen the panel hands over to after a doubled count-up.</summary>
    public GameObject? RewardScreen;

    /// <summary>Seconds of real time between a doubled count-up's start and the reward screen.</summary>
    public const float RewardScreenDelay = 4f;

    private Tweener<int>? _countUp;
    private int _countTarget;
    private bool _countedThisOpening;
    private bool _keyPending;

    // True from the moment the left-or-right panel puts up its loading screen until it asks for the menu.
    private bool _leaving;

    private bool IsMiniGame => Prefs.GetInt(StoreKeys.MiniGame, 0) == 1;

    /// <summary>True while a count-up is running.</summary>
    public bool IsCounting => _countUp is { IsActive: true };

    protected override void OnEnable()
    {
        if (coinsAmount == 0)
        {
            coinsAmount = 10;
        }

        initialPos = new Vector2[coinsAmount];
        initialRotation = new Vector3[coinsAmount];
        SavePoses(pileOfCoins);

        TintKeys(Prefs.GetInt(StoreKeys.KeyCounter, 0));
        ShowNumber(CoinText, Prefs.GetInt(StoreKeys.Coins, 0));
        if (BottomCoinText != null)
        {
            BottomCoinText.Value = "X " + Prefs.GetInt(StoreKeys.CurrentCoins, 50).ToString(CultureInfo.InvariantCulture);
        }

        if (!IsMiniGame && KeyText != null)
        {
            KeyText.Value = "X 1 ";
        }

        _countedThisOpening = false;
        _keyPending = !IsMiniGame;
        StartSequence(PanelSequence());
    }

    /// <summary>
    /// Leaving the panel never loses the play's reward: a count-up still running ends at once and
    /// stores its total, a panel closed before its first count-up began pays the coins in one go,
    /// and a challenge's key that had not landed yet is put in the row.
    /// </summary>
    protected override void OnDisable()
    {
        if (_keyPending)
        {
            KeyArrived();
        }

        if (IsCounting)
        {
            _countUp!.Complete();
        }
        else if (!_countedThisOpening)
        {
            _countedThisOpening = true;
            int coins = Prefs.GetInt(StoreKeys.Coins, 0) + Prefs.GetInt(StoreKeys.CurrentCoins, 0);
            Prefs.SetInt(StoreKeys.Coins, coins);
            if (GameManager.Instance(Runtime) != null)
            {
                GameManager.State(Runtime)._coins = coins;
            }

            Log.Info($"reward panel closed before the count-up; {coins} coins stored at once");
        }

        // Closed while its own way home was under way (the loading screen up, the menu not yet
        // asked for): whoever closed it goes on to another screen, which must not stay covered.
        if (_leaving)
        {
            _leaving = false;
            loadingScreen?.SetActive(false);
        }
    }

    private IEnumerator PanelSequence()
    {
        yield return Wait.Seconds(1f);
        CountCoins();
        yield return Wait.Seconds(3f);
        if (!IsMiniGame)
        {
            if (MoveKeyAnimations != null && keyPos != null)
            {
                Tweens.AnchorPos(MoveKeyAnimations, keyPos.AnchoredPosition, 0.5f).OnComplete(KeyArrived);
            }
            else
            {
                KeyArrived();
            }
        }

        yield return Wait.Seconds(0.6f);

        MoveKeyAnimations?.GameObject.SetActive(false);
        keyParticles?.SetActive(true);
        yield return Wait.Seconds(1.5f);
        if (!IsMiniGame)
        {
            yield break;
        }

        yield return Wait.Seconds(0.2f);
        _leaving = true;
        loadingScreen?.SetActive(true);
        yield return Wait.Seconds(5f);
        _leaving = false;
        Scenes.Load(SceneIndex.MainMenu);
    }

    /// <summary>
    /// One key reaches the row. The row never counts more keys than it has pictures: a key won while
    /// every picture is already yellow (keys left unspent at the chest board) adds nothing, so the
    /// row and "KeyCounter" keep telling the same story.
    /// </summary>
    private void KeyArrived()
    {
        if (!_keyPending)
        {
            return;
        }

        _keyPending = false;
        int k = Prefs.GetInt(StoreKeys.KeyCounter, 0);
        int next = k + 1;
        if (AllKeys.Count > 0 && next > AllKeys.Count)
        {
            next = Math.Max(k, AllKeys.Count);
        }

        TintKeys(next);
        keyParticles?.SetActive(true);
        Prefs.SetInt(StoreKeys.KeyCounter, next);
        MoveKeyAnimations?.GameObject.SetActive(false);
    }

    private void TintKeys(int count)
    {
        for (int i = 0; i < count && i < AllKeys.Count; i++)
        {
            AllKeys[i].Color = RewardColors.KeyYellow;
        }
    }

    /// <summary>The coin flight and the count-up of "CurrentCoins" into "Coins".</summary>
    public void CountCoins()
    {
        _countedThisOpening = true;
        if (pileOfCoins != null)
        {
            pileOfCoins.SetActive(true);
            Transform pile = pileOfCoins.Transform;
            Transform? pulse = counter?.Transform.Parent is Transform p && p.ChildCount > 1 ? p.GetChild(1) : null;
            Vector2 target = coinPos?.AnchoredPosition ?? Vector2.Zero;
            FlyCoins(Tweens, pile, pile.ChildCount - 1, target, pulse);
        }

        if (IsCounting)
        {
            _countUp!.Complete();
        }

        int current = Prefs.GetInt(StoreKeys.Coins, 0);
        _countTarget = current + Prefs.GetInt(StoreKeys.CurrentCoins, 0);
        int shown = current;
        ShowNumber(CoinText, current);
        _countUp = Tweens.To(() => shown, v =>
        {
            shown = v;
            ShowNumber(CoinText, v);
        }, _countTarget, 3f).OnComplete(CountUpDone);

        if (Prefs.GetInt(StoreKeys.VideoAdWinn, 0) == 1)
        {
            StartSequence(SwitchToRewardScreen());
        }
    }

    private void CountUpDone()
    {
        Prefs.SetInt(StoreKeys.Coins, _countTarget);

        // The menu controller writes its coin mirror back to the store when the run ends; the
        // mirror takes the counted balance, so quitting before the next menu keeps these coins.
        if (GameManager.Instance(Runtime) != null)
        {
            GameManager.State(Runtime)._coins = _countTarget;
        }
        coinParticles?.SetActive(true);
        MoveCoinAnimations?.GameObject.SetActive(false);
    }

    private IEnumerator SwitchToRewardScreen()
    {
        yield return Wait.RealSeconds(RewardScreenDelay);
        (congurationPanel ?? GameObject).SetActive(false);
        RewardScreen?.SetActive(true);
    }

    /// <summary>After a doubling: the second pile flies and the doubled coins count up.</summary>
    public void VideoAdComplete()
    {
        if (Prefs.GetInt(StoreKeys.MiniGame, 0) != 0)
        {
            return;
        }

        AllBtns?.SetActive(false);
        foreach (GameObject button in moreBtns)
        {
            button.SetActive(false);
        }

        keyPos?.Parent?.GameObject.SetActive(false);
        coinPos = VideoCoinPos ?? coinPos;
        if (VideoPileOfCoins != null)
        {
            pileOfCoins = VideoPileOfCoins;
        }

        RestorePoses(pileOfCoins);
        CountCoins();
    }

    private void SavePoses(GameObject? pile)
    {
        if (pile == null)
        {
            return;
        }

        Transform t = pile.Transform;
        for (int i = 0; i < t.ChildCount - 1 && i < coinsAmount; i++)
        {
            Transform coin = t.GetChild(i);
            initialPos[i] = coin is RectTransform rt ? rt.AnchoredPosition : new Vector2(coin.LocalPosition.X, coin.LocalPosition.Y);
            initialRotation[i] = coin.LocalEulerAngles;
        }
    }

    private void RestorePoses(GameObject? pile)
    {
        if (pile == null)
        {
            return;
        }

        Transform t = pile.Transform;
        for (int i = 0; i < t.ChildCount - 1 && i < initialPos.Length; i++)
        {
            Transform coin = t.GetChild(i);
            if (coin is RectTransform rt)
            {
                rt.AnchoredPosition = initialPos[i];
            }

            coin.LocalEulerAngles = initialRotation[i];
        }
    }

    /// <summary>
    /// Tweens the first <paramref name="count"/> coins of a pile: pop in, fly to the target, turn
    /// upright and shrink away, each coin 0.1 s after the one before; the counter badge pulses.
    /// </summary>
    internal static void FlyCoins(TweenManager tweens, Transform pile, int count, Vector2 target, Transform? pulse)
    {
        for (int i = 0; i < count && i < pile.ChildCount; i++)
        {
            Transform coin = pile.GetChild(i);
            float d = 0.1f * i;
            tweens.Scale(coin, 1f, 0.3f).SetDelay(d).SetEase(Ease.OutBack);
            if (coin is RectTransform rt)
            {
                tweens.AnchorPos(rt, target, 0.8f).SetDelay(d + 0.5f).SetEase(Ease.InBack);
            }

            tweens.Rotate(coin, Vector3.Zero, 0.5f).SetDelay(d + 0.5f).SetEase(Ease.Flash);
            tweens.Scale(coin, 0f, 0.3f).SetDelay(d + 1.5f).SetEase(Ease.OutBack);
            if (pulse != null)
            {
                tweens.Scale(pulse, 1.1f, 0.1f).SetDelay(1.2f).SetLoops(10, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }
    }

    internal static void ShowNumber(Text? text, int value)
    {
        if (text != null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
