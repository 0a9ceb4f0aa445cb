using System.Collections;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Vote;

public sealed partial class Voting
{
    /// <summary>Seconds the loading screen shows before the next scene loads.</summary>
    public const float LoadingSeconds = 2f;

    /// <summary>The double-coins button: asks for a rewarded ad.</summary>
    public void ShowBonusAd()
    {
        isBonusRewarded = true;
        adsPanelObject?.ShowAdDialog();
        Analytics.LogFirebaseEvent(Mode, Type + "_RA_Calling_BonusCoin", -1);
    }

    /// <summary>Every reward of the ad facade while this screen is enabled; pays only after <see cref="ShowBonusAd"/>.</summary>
    public void OnBonusRewardedSuccess()
    {
        if (!isBonusRewarded)
        {
            return;
        }

        Prefs.SetInt(StoreKeys.VideoAdWinn, 1);
        Analytics.LogFirebaseEvent(Mode, Type + "_RA_Success_BonusCoin", -1);
        isBonusRewarded = false;
        GameManager.Instance(Runtime)?.SetCoins(coinsEarned, true);
        Prefs.SetInt(StoreKeys.CurrentCoins, 2 * coinsEarned);
        if (coinsText != null)
        {
            coinsText.Value = coinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        get2xCoinTextBtnVictoryPanel?.Transform.Parent?.GameObject.SetActive(false);
        IVideoAdCompleteHandler? coins = congurationPanel?.GetComponent<IVideoAdCompleteHandler>();
        if (Prefs.GetInt(StoreKeys.MiniGame, 0) != 0 || coins == null)
        {
            // Without the coin replay the doubled coins go straight to the reward screen.
            congurationPanel?.SetActive(false);
            RewardScreen?.SetActive(true);
            return;
        }

        coins.VideoAdComplete();
    }

    /// <summary>The congratulation panel's no-thanks button.</summary>
    public void NoThanksBtn()
    {
        GameManager.Instance(Runtime)?.PlayScouringSound();
        if (TutorialDone)
        {
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
        }

        congurationPanel?.SetActive(false);
        RewardScreen?.SetActive(true);
    }

    /// <summary>Home after a win.</summary>
    public void GoHome() => Leave("_Winn_Home", SceneIndex.MainMenu);

    /// <summary>Replay after a win.</summary>
    public void GoReplay()
    {
        if (TutorialDone)
        {
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
        }

        Leave("_Winn_Replay", Scenes.ActiveBuildIndex);
    }

    /// <summary>Replay after a loss.</summary>
    public void GoReplayLose() => Leave("_Losse_Replay", Scenes.ActiveBuildIndex);

    private void Leave(string eventName, int sceneIndex)
    {
        ParticleEffectOff();
        Analytics.LogFirebaseEvent("GP_", Mode + Type + eventName, -1);
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        StartSequence(LoadScene(sceneIndex));
    }

    // A second press while the loading screen shows loads nothing more.
    private bool _leaving;

    private void ParticleEffectOff()
    {
        if (BrideDressUp.Instance(Runtime)?._perticleEffect is { } effect)
        {
            effect.winnParticles?.GameObject.SetActive(false);
            effect.LoseParticles?.GameObject.SetActive(false);
        }
    }

    private IEnumerator LoadScene(int sceneIndex)
    {
        loadingScreen?.SetActive(true);
        yield return Wait.Seconds(LoadingSeconds);
        SceneLoadOperation? op = Scenes.LoadAsync(sceneIndex);
        while (op != null && !op.IsDone)
        {
            yield return null;
        }
    }
}
