/*
 * Pays out and closes a finished left-or-right game. CalculateReward sets the coins, stores them
 * as "CurrentCoins" and opens the congratulation panel, whose own payout component adds them to
 * the balance. From there the player either asks for a rewarded ad, which comes back through
 * OnBonusRewardedSuccess, or declines with NoThanksBtn; both close the panel and show the reward
 * screen. GoHome and GoReplay then end the scene through one shared path.
 */
using System.Collections;
using System.Globalization;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.LevelComplete;

/// <summary>
/// The left-or-right mini-game's completion: a flat 100 coins on the congratulation panel, an
/// offer to double them with a rewarded ad, then the reward screen, home and replay.
/// </summary>
public sealed class LevelComplete : Component
{
    public const int FlatCoins = 100;

    public RewardAdWait? adsPanelObject;
    public GameObject? RewardScreen;
    public Text? coinsText;
    public Text? gemsText;
    public ParticleSystem? particleSystem;
    public AudioSource? particleAudio;
    public List<Image> hearts = new();
    public AudioSource? heartsAudio;
    public AudioSource? leveCompleteAudio;
    public GameObject? loadingScreen;
    public GameObject? _player;
    /// <summary>
    /// Zero until CalculateReward runs; the bonus later pays this same amount again.
    /// </summary>
    public int coinsEarned;
    public int gemsEarned;
    public int heartcount;
    public string characterType = string.Empty;
    public bool coinsCalculated;
    /// <summary>
    /// Despite its name, true from the request for the doubling ad until its reward is paid.
    /// </summary>
    public bool isBonusRewarded;
    /// <summary>
    /// Carries the CoinKeyAnimations payout: activating it starts the count-up, deactivating it
    /// settles whatever is still unpaid.
    /// </summary>
    public GameObject? congurationPanel;
    public Text? get2xCoinTextBtnPanel;

    /// <summary>
    /// Kept from OnEnable so that OnDisable unsubscribes from the very object it subscribed to.
    /// </summary>
    private OrvaneSDK? _ads;
    /// <summary>
    /// Set by the first home or replay press and not cleared again, so a second press cannot start
    /// another scene load.
    /// </summary>
    private bool _leaving;

    private GameSession Session => GameManager.State(Runtime);

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    protected override void Awake() => _player = Runtime.FindWithTag("Player");

    protected override void OnEnable()
    {
        _ads = OrvaneSDK.Find(Runtime);
        if (_ads != null)
        {
            _ads.OnRewardAdReward += OnBonusRewardedSuccess;
        }
    }

    protected override void OnDisable()
    {
        if (_ads != null)
        {
            _ads.OnRewardAdReward -= OnBonusRewardedSuccess;
            _ads = null;
        }
    }

    public void CalculateReward()
    {
        // Without the controller the panel stays closed, so nothing is paid and "CurrentCoins"
        // keeps its previous value.
        if (GameManager.Instance(Runtime) == null)
        {
            Log.Info("level complete without a main-menu controller: no reward");
            return;
        }

        characterType = Session.characterType ?? string.Empty;
        coinsEarned = FlatCoins;
        StartSequence(Congratulate());
        leveCompleteAudio?.Play();
    }

    private IEnumerator Congratulate()
    {
        // The payout reads the play's coins when it opens, so they are stored first.
        Prefs.SetInt(StoreKeys.CurrentCoins, coinsEarned);
        congurationPanel?.SetActive(true);
        ShowCoins(coinsEarned);
        Analytics.LogFirebaseEvent("GP", "_LeftRight_Completion_Panel", -1);
        heartsAudio?.Play();
        StartSequence(PlayEffect());
        yield return Wait.RealSeconds(0f);
    }

    public IEnumerator PlayEffect()
    {
        Time.TimeScale = 1f;
        BrideDressUp? dressUp = BrideDressUp.Instance(Runtime);
        if (dressUp?._perticleEffect != null && dressUp.winnParticlePos != null)
        {
            dressUp._perticleEffect.PlayParticlesWinn(dressUp.winnParticlePos.Transform);
        }

        particleSystem?.Play();
        particleAudio?.Play();
        yield return Wait.RealSeconds(2f);
        particleSystem?.Stop();
        particleAudio?.Stop();
    }

    /// <summary>
    /// The flag must be set before the dialog opens, because OnBonusRewardedSuccess ignores a
    /// reward that finds it false.
    /// </summary>
    public void ShowBonusAd()
    {
        GameManager.Instance(Runtime)?.PlayClickesSound();
        Analytics.LogFirebaseEvent(Session.selectedGameMode, Session.characterType + "_RA_Calling_BonusCoin", -1);
        isBonusRewarded = true;
        adsPanelObject?.ShowAdDialog();
    }

    public void OnBonusRewardedSuccess()
    {
        // The reward event is shared: the option swap of WardrobeLeftRight listens to it too. Only
        // a reward asked for by ShowBonusAd counts here, and clearing the flag below keeps a
        // repeated event from paying twice.
        if (!isBonusRewarded)
        {
            return;
        }

        Analytics.LogFirebaseEvent(Session.selectedGameMode, Session.characterType + "_RA_Success_BonusCoin", -1);
        isBonusRewarded = false;

        // The panel pays the first hundred when it closes (finishing a running count-up, or at
        // once if none began); it closes before the bonus is added, so its payout can neither
        // overwrite the bonus nor count it twice.
        congurationPanel?.SetActive(false);
        if (GameManager.Instance(Runtime) is GameManager gm)
        {
            // Example: with 250 coins stored before the play, the closed panel has brought the
            // store to 350, and the bonus adds another 100.
            gm.SetCoins(coinsEarned, true);

            // The balance is stored at once: the next main menu reads it from the store.
            Prefs.SetInt(StoreKeys.Coins, Prefs.GetInt(StoreKeys.Coins, 0) + coinsEarned);
        }

        // Must follow the closing of the panel, which may still pay "CurrentCoins": with 200
        // stored too early, a panel closed before its count-up would pay 200 and the bonus would
        // make it 300.
        Prefs.SetInt(StoreKeys.CurrentCoins, 2 * coinsEarned);
        ShowCoins(2 * coinsEarned);
        get2xCoinTextBtnPanel?.Transform.Parent?.GameObject.SetActive(false);
        RewardScreen?.SetActive(true);
    }

    /// <summary>
    /// Declining still earns the play's 100 coins, since deactivating the panel makes its OnDisable
    /// finish or make the payout. The interstitial is shown only once "FirstTutorialsDone" is
    /// non-zero.
    /// </summary>
    public void NoThanksBtn()
    {
        GameManager.Instance(Runtime)?.PlayScouringSound();
        if (Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0)
        {
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
        }

        congurationPanel?.SetActive(false);
        RewardScreen?.SetActive(true);
    }

    public void GoHome() => Leave("_Complete_HomeBtn", SceneIndex.MainMenu);

    public void GoReplay() => Leave("_Complete_ReplayBtn", Scenes.ActiveBuildIndex);

    private void Leave(string eventLog, int scene)
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        Analytics.LogFirebaseEvent("GP_", Session.selectedGameMode + Session.characterType + eventLog, -1);
        BrideDressUp.Instance(Runtime)?._perticleEffect?.winnParticles?.GameObject.SetActive(false);
        StartSequence(LoadScene(loadingScreen, scene));
    }

    /// <summary>
    /// Static and given its scene manager so that WinnSelectedMode can run it as well. The loading
    /// screen shows for two seconds before the load begins; a null operation ends the sequence at
    /// once.
    /// </summary>
    internal static IEnumerator LoadScene(GameObject? loadingScreen, int scene, Engine.Scenes.SceneManager scenes)
    {
        loadingScreen?.SetActive(true);
        yield return Wait.Seconds(2f);
        Engine.Scenes.SceneLoadOperation? op = scenes.LoadAsync(scene);
        while (op != null && !op.IsDone)
        {
            yield return null;
        }
    }

    private IEnumerator LoadScene(GameObject? screen, int scene) => LoadScene(screen, scene, Scenes);

    private void ShowCoins(int coins)
    {
        if (coinsText != null)
        {
            coinsText.Value = coins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
