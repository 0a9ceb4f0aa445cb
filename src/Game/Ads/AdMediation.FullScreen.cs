/*
 * Loads, shows and retires full-screen ads in four formats, keeping one ad reference per format.
 * For interstitial, rewarded and rewarded interstitial ads, a requested flag blocks a second load
 * until a show, close, failure or reward path clears it; app-open ads have no such flag. A load
 * hands the network a callback, which stores the ad and attaches its handlers, and a later show
 * call uses the stored ad. Closing an interstitial or rewarded ad starts the next load, so the
 * flags must be cleared before that load is called. Work that touches the game clock or raises the
 * ordinary reward is posted to Network.MainThread.
 */
using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads;

/// <summary>The full-screen half of the adapter: interstitial, rewarded, rewarded interstitial and app open.</summary>
public sealed partial class AdMediation
{
    // ---------------------------------------------------------------- interstitial

    /// <summary>Loads an interstitial (the test screen's request button).</summary>
    public void RequestIntersitialOnCloseEvent() => LoadInterstitialAd();

    /// <summary>
    /// Starts one load and returns at once; the result arrives in OnInterstitialLoaded. The
    /// requested flag stays set while the ad is loading and while it waits to be shown, so repeated
    /// calls in that time do nothing.
    /// </summary>
    public void LoadInterstitialAd()
    {
        if (isIntersitialRequested)
        {
            return;
        }

        IsIntersitialLoadedAdmob = false;
        isIntersitialRequested = true;
        DataCountainer units = Units;
        if (string.IsNullOrEmpty(units.interAdmobID))
        {
            return;
        }

        // Only one interstitial is held, so the previous one is destroyed and forgotten before its
        // replacement is requested.
        if (interstitialAd != null)
        {
            interstitialAd.Destroy();
            interstitialAd = null;
        }

        Log.Info("ads: loading an interstitial");
        var request = new AdRequest();
        string unit = ChooseUnit(units.InterAdmobTestID, units.interAdmobID);
        Network.MainThread.Post(() => Network.LoadInterstitialAd(unit, request, OnInterstitialLoaded));
    }

    /// <summary>
    /// Counts as success only with an ad and no error; any other combination leaves the loaded flag
    /// false. The ad is stored before its handlers are attached, because the closed and failed
    /// handlers reach it through the field.
    /// </summary>
    private void OnInterstitialLoaded(IInterstitialAd? ad, AdError? error)
    {
        if (ad != null && error == null)
        {
            Log.Info($"ads: interstitial loaded: {ad.ResponseInfo}");
            interstitialAd = ad;
            IsIntersitialLoadedAdmob = true;
            SubscribeInterstitial(ad);
            return;
        }

        // The request flag stays set: the next show attempt clears it and loads anew.
        Log.Info($"ads: interstitial failed to load: {error}");
        IsIntersitialLoadedAdmob = false;
    }

    /// <summary>
    /// Shows the stored ad if there is one, otherwise starts a load and shows nothing in this call.
    /// The caller has to call again once the load has finished.
    /// </summary>
    public void ShowInterstitialAdmob()
    {
        if (IsIntersitialLoadedAdmob && interstitialAd != null)
        {
            if (Runtime.IsDevelopmentBuild)
            {
                Log.Info("ads: showing the interstitial");
            }

            interstitialAd.Show();
            return;
        }

        IsIntersitialLoadedAdmob = false;
        // Must be cleared before LoadInterstitialAd, which returns at its first check while the
        // flag is set.
        isIntersitialRequested = false;
        LoadInterstitialAd();
        Log.Info("ads: no interstitial ready; loading one");
    }

    /// <summary>
    /// Keep this list matched with UnsubscribeInterstitial. Named methods are used rather than
    /// lambdas so that the same handlers can be removed later.
    /// </summary>
    private void SubscribeInterstitial(IInterstitialAd ad)
    {
        ad.OnAdPaid += OnInterstitialPaid;
        ad.OnAdClicked += OnInterstitialClicked;
        ad.OnAdImpressionRecorded += OnInterstitialImpression;
        ad.OnAdFullScreenContentOpened += OnInterstitialOpened;
        ad.OnAdFullScreenContentClosed += OnInterstitialClosed;
        ad.OnAdFullScreenContentFailed += OnInterstitialFailed;
    }

    private void UnsubscribeInterstitial(IInterstitialAd ad)
    {
        ad.OnAdPaid -= OnInterstitialPaid;
        ad.OnAdClicked -= OnInterstitialClicked;
        ad.OnAdImpressionRecorded -= OnInterstitialImpression;
        ad.OnAdFullScreenContentOpened -= OnInterstitialOpened;
        ad.OnAdFullScreenContentClosed -= OnInterstitialClosed;
        ad.OnAdFullScreenContentFailed -= OnInterstitialFailed;
    }

    /// <summary>
    /// Opening writes 0 to the time scale and closing writes 1; no earlier value is stored in
    /// between.
    /// </summary>
    private void OnInterstitialOpened() => Network.MainThread.Post(() =>
    {
        Time.TimeScale = 0f;
        Log.Info("ads: interstitial opened; game clock stopped");
    });

    private void OnInterstitialClosed() => Network.MainThread.Post(() =>
    {
        Time.TimeScale = 1f;
        Log.Info("ads: interstitial closed; game clock running");
        IsIntersitialLoadedAdmob = false;
        isIntersitialRequested = false;
        // Handlers come off before the reload, since LoadInterstitialAd destroys the ad and clears
        // the field, after which it can no longer be reached from here.
        if (interstitialAd != null)
        {
            UnsubscribeInterstitial(interstitialAd);
        }

        LoadInterstitialAd();
    });

    /// <summary>
    /// Clears both flags but does not load again by itself. The next LoadInterstitialAd or
    /// ShowInterstitialAdmob call gets past the guard and requests a new ad.
    /// </summary>
    private void OnInterstitialFailed(AdError error)
    {
        Log.Info($"ads: interstitial failed to show: {error}");
        if (interstitialAd != null)
        {
            UnsubscribeInterstitial(interstitialAd);
        }

        IsIntersitialLoadedAdmob = false;
        isIntersitialRequested = false;
        interstitialAd?.Destroy();
    }

    /// <summary>
    /// The value is in millionths of the currency unit: 2500 micro USD is 0.0025 USD.
    /// </summary>
    private void OnInterstitialPaid(AdValue value) => Log.Info($"ads: interstitial paid {value.ValueMicros} micro {value.CurrencyCode}");

    private void OnInterstitialClicked() => Log.Info("ads: interstitial clicked");

    private void OnInterstitialImpression() => Log.Info("ads: interstitial impression");

    // ---------------------------------------------------------------- rewarded

    /// <summary>Loads a rewarded ad unless one is loading or loaded.</summary>
    public void RequestRewardedAdAdmob()
    {
        if (isRewardedAdRequested)
        {
            return;
        }

        // Set before the load is posted, so a second call made before the posted action runs is
        // already turned away.
        isRewardedAdRequested = true;
        IsRewardAdLoadedAdmob = false;
        DataCountainer units = Units;
        if (string.IsNullOrEmpty(units.rewardAdmobID))
        {
            return;
        }

        if (rewardedAd != null)
        {
            rewardedAd.Destroy();
            rewardedAd = null;
        }

        Log.Info("ads: loading a rewarded ad");
        var request = new AdRequest();
        string unit = ChooseUnit(units.RewardAdmobTestID, units.rewardAdmobID);
        Network.MainThread.Post(() => Network.LoadRewardedAd(unit, request, OnRewardedLoaded));
    }

    /// <summary>The same as <see cref="RequestRewardedAdAdmob"/>.</summary>
    public void LoadRewaredAdAdmob() => RequestRewardedAdAdmob();

    /// <summary>
    /// Takes the ad only when no error came with it. On failure both flags are cleared, so the next
    /// RequestRewardedAdAdmob starts a new load instead of returning at the guard.
    /// </summary>
    private void OnRewardedLoaded(IRewardedAd? ad, AdError? error)
    {
        if (ad != null && error == null)
        {
            Log.Info($"ads: rewarded ad loaded: {ad.ResponseInfo}");
            rewardedAd = ad;
            IsRewardAdLoadedAdmob = true;
            SubscribeRewarded(ad);
            return;
        }

        // No retry here: the wait panel asks again the next time the player wants a reward.
        Log.Info($"ads: rewarded ad failed to load: {error}");
        IsRewardAdLoadedAdmob = false;
        isRewardedAdRequested = false;
    }

    /// <summary>
    /// Does nothing when no rewarded ad is stored, and does not start a load in that case.
    /// </summary>
    public void ShowRewardAdAdmob()
    {
        // The posted action works on this local copy, so a change to the field before it runs
        // cannot turn the reference into null.
        IRewardedAd? ad = rewardedAd;
        if (ad == null)
        {
            return;
        }

        Network.MainThread.Post(() =>
        {
            // Asked inside the posted action, right before showing, so the answer reflects the
            // ad's state at that moment rather than when the call was made.
            if (ad.CanShowAd())
            {
                ad.Show(OnUserEarnedReward);
            }
        });
    }

    private void OnUserEarnedReward(AdReward reward)
    {
        // What the network says the reward is does not matter: each screen pays its own.
        _ = reward;
        // The success flag is set after the reward is raised, so code run by RaiseReward still
        // sees its previous value. With no Facade the flag is set all the same. OnRewardedClosed
        // resets it.
        Network.MainThread.Post(() =>
        {
            Facade?.RaiseReward();
            isRewardSuccess = true;
            Log.Info("ads: rewarded ad watched to the end; reward raised");
        });
    }

    /// <summary>
    /// Keep matched with UnsubscribeRewarded, which removes these same six handlers.
    /// </summary>
    private void SubscribeRewarded(IRewardedAd ad)
    {
        ad.OnAdPaid += OnRewardedPaid;
        ad.OnAdClicked += OnRewardedClicked;
        ad.OnAdImpressionRecorded += OnRewardedImpression;
        ad.OnAdFullScreenContentOpened += OnRewardedOpened;
        ad.OnAdFullScreenContentClosed += OnRewardedClosed;
        ad.OnAdFullScreenContentFailed += OnRewardedFailed;
    }

    private void UnsubscribeRewarded(IRewardedAd ad)
    {
        ad.OnAdPaid -= OnRewardedPaid;
        ad.OnAdClicked -= OnRewardedClicked;
        ad.OnAdImpressionRecorded -= OnRewardedImpression;
        ad.OnAdFullScreenContentOpened -= OnRewardedOpened;
        ad.OnAdFullScreenContentClosed -= OnRewardedClosed;
        ad.OnAdFullScreenContentFailed -= OnRewardedFailed;
    }

    private void OnRewardedOpened() => Network.MainThread.Post(() =>
    {
        Time.TimeScale = 0f;
        Log.Info("ads: rewarded ad opened; game clock stopped");
    });

    /// <summary>
    /// Restarts the clock, resets the state of the finished ad and requests the next one. The
    /// request comes last because it needs the requested flag cleared and drops the old ad, whose
    /// handlers must be removed first.
    /// </summary>
    private void OnRewardedClosed() => Network.MainThread.Post(() =>
    {
        Time.TimeScale = 1f;
        isRewardedAdRequested = false;
        isRewardSuccess = false;
        IsRewardAdLoadedAdmob = false;
        if (rewardedAd != null)
        {
            UnsubscribeRewarded(rewardedAd);
        }

        RequestRewardedAdAdmob();
    });

    /// <summary>
    /// Replaces an ad that could not be shown by requesting another straight away. The chain ends
    /// if that load fails, because OnRewardedLoaded does not request again.
    /// </summary>
    private void OnRewardedFailed(AdError error) => Network.MainThread.Post(() =>
    {
        Log.Info($"ads: rewarded ad failed to show: {error}");
        isRewardedAdRequested = false;
        IsRewardAdLoadedAdmob = false;
        if (rewardedAd != null)
        {
            UnsubscribeRewarded(rewardedAd);
        }

        RequestRewardedAdAdmob();
    });

    private void OnRewardedPaid(AdValue value) => Log.Info($"ads: rewarded ad paid {value.ValueMicros} micro {value.CurrencyCode}");

    private void OnRewardedClicked() => Log.Info("ads: rewarded ad clicked");

    private void OnRewardedImpression() => Log.Info("ads: rewarded ad impression");

    // ---------------------------------------------------------------- rewarded interstitial

    public void LoadRewardedInterstitial()
    {
        // Blocks a second load until RewardedInterstitialFailed or the reward callback in
        // ShowRewardedInterstitialAdmob clears the flag.
        if (isRewardedInterRequested)
        {
            return;
        }

        isRewardedInterRequested = true;
        isRewardedInterLoaded = false;
        DataCountainer units = Units;
        if (Runtime.IsDevelopmentBuild)
        {
            Log.Info($"ads: rewarded interstitial test unit {units.RewardedInterstitialAdmobTestID}");
        }

        string unit = ChooseUnit(units.RewardedInterstitialAdmobTestID, units.rewardedInterAdmobID);
        Network.LoadRewardedInterstitialAd(unit, new AdRequest(), OnRewardedInterstitialLoaded);
    }

    /// <summary>
    /// An error is treated as failure even if an ad came with it, and a missing ad is failure even
    /// without an error. Both cases go through RewardedInterstitialFailed, which reopens the way
    /// for a new load.
    /// </summary>
    private void OnRewardedInterstitialLoaded(IRewardedInterstitialAd? ad, AdError? error)
    {
        if (error != null)
        {
            Log.Info($"ads: rewarded interstitial failed to load: {error.Message}");
            RewardedInterstitialFailed();
            return;
        }

        if (ad == null)
        {
            Log.Info("ads: rewarded interstitial load returned neither an ad nor an error");
            RewardedInterstitialFailed();
            return;
        }

        Log.Info("ads: rewarded interstitial loaded");
        isRewardedInterLoaded = true;
        rewardedInterstitialAd = ad;
        // These handlers only write to the log; the clock and the request flags are not touched by
        // them.
        ad.OnAdFullScreenContentOpened += () => Log.Info("ads: rewarded interstitial opening");
        ad.OnAdFullScreenContentClosed += () => Log.Info("ads: rewarded interstitial closed");
        ad.OnAdImpressionRecorded += () => Log.Info("ads: rewarded interstitial impression");
        ad.OnAdClicked += () => Log.Info("ads: rewarded interstitial clicked");
        ad.OnAdFullScreenContentFailed += e => Log.Info($"ads: rewarded interstitial failed to show: {e.Message}");
        ad.OnAdPaid += v => Log.Info($"ads: rewarded interstitial paid {v.ValueMicros} micro {v.CurrencyCode}");
    }

    private void RewardedInterstitialFailed()
    {
        isRewardedInterRequested = false;
        isRewardedInterLoaded = false;
        Log.Info("ads: rewarded interstitial not available");
    }

    /// <summary>
    /// Readiness is judged by the stored reference, not by isRewardedInterLoaded.
    /// </summary>
    public void ShowRewardedInterstitialAdmob()
    {
        if (rewardedInterstitialAd == null)
        {
            Log.Info("ads: rewarded interstitial is not ready");
            return;
        }

        // The callback ignores the reward's contents and raises the game's own reward, then clears
        // both flags so that LoadRewardedInterstitial can run again. No new load is started here.
        rewardedInterstitialAd.Show(_ =>
        {
            Log.Info("ads: rewarded interstitial watched; reward raised");
            Facade?.RaiseReward();
            isRewardedInterRequested = false;
            isRewardedInterLoaded = false;
        });
    }

    // ---------------------------------------------------------------- app open

    public void LoadAppOpen()
    {
        Log.Info("ads: loading an app-open ad");
        DataCountainer units = Units;
        if (string.IsNullOrEmpty(units.appOpenAdmobID))
        {
            return;
        }

        // There is no requested flag for this format, so each call with a unit id drops the held
        // ad and asks for a new one. Handlers are removed before Destroy, so events from the
        // discarded ad no longer reach this object.
        if (appOpenAd != null)
        {
            UnsubscribeAppOpen(appOpenAd);
            appOpenAd.Destroy();
            appOpenAd = null;
        }

        var request = new AdRequest();
        Log.Info($"ads: development build {Runtime.IsDevelopmentBuild}");
        string unit = ChooseUnit(units.AppOpenAdmobTestID, units.appOpenAdmobID);
        Network.MainThread.Post(() => Network.LoadAppOpenAd(unit, request, OnAppOpenLoaded));
    }

    /// <summary>
    /// Stores the ad only when there is no error and an ad was delivered. A failed load leaves the
    /// field as it was and is not retried.
    /// </summary>
    private void OnAppOpenLoaded(IAppOpenAd? ad, AdError? error)
    {
        if (error != null || ad == null)
        {
            Log.Info($"ads: app-open ad failed to load: {error}");
            return;
        }

        Log.Info($"ads: app-open ad loaded: {ad.ResponseInfo}");
        appOpenAd = ad;
        SubscribeAppOpen(ad);
    }

    /// <summary>
    /// Shows the ad only if one is stored and it reports that it can be shown; otherwise the call
    /// has no effect and loads nothing.
    /// </summary>
    public void ShowAppOpen()
    {
        if (appOpenAd != null && appOpenAd.CanShowAd())
        {
            appOpenAd.Show();
        }
    }

    private void SubscribeAppOpen(IAppOpenAd ad)
    {
        ad.OnAdPaid += OnAppOpenPaid;
        ad.OnAdClicked += OnAppOpenClicked;
        ad.OnAdImpressionRecorded += OnAppOpenImpression;
        ad.OnAdFullScreenContentOpened += OnAppOpenOpened;
        ad.OnAdFullScreenContentClosed += OnAppOpenClosed;
        ad.OnAdFullScreenContentFailed += OnAppOpenFailed;
    }

    /// <summary>
    /// Must remove exactly what SubscribeAppOpen adds.
    /// </summary>
    private void UnsubscribeAppOpen(IAppOpenAd ad)
    {
        ad.OnAdPaid -= OnAppOpenPaid;
        ad.OnAdClicked -= OnAppOpenClicked;
        ad.OnAdImpressionRecorded -= OnAppOpenImpression;
        ad.OnAdFullScreenContentOpened -= OnAppOpenOpened;
        ad.OnAdFullScreenContentClosed -= OnAppOpenClosed;
        ad.OnAdFullScreenContentFailed -= OnAppOpenFailed;
    }

    private void OnAppOpenOpened()
    {
        isAppOPenShowingAd = true;
        Log.Info("ads: app-open ad opened");
    }

    /// <summary>
    /// Destroys the shown ad and clears the field, so ShowAppOpen does nothing until LoadAppOpen
    /// has delivered another. No reload is started here.
    /// </summary>
    private void OnAppOpenClosed()
    {
        isAppOPenShowingAd = false;
        appOpenAd?.Destroy();
        appOpenAd = null;
        Log.Info("ads: app-open ad closed");
    }

    private void OnAppOpenFailed(AdError error)
    {
        // Logs the underlying cause when there is one and falls back to the error's own message
        // when Cause is null.
        Log.Info($"ads: app-open ad failed to show: {error.Cause ?? error.Message}");
        Log.Info("ads: app-open ad dropped");
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    private void OnAppOpenPaid(AdValue value) => Log.Info($"ads: app-open ad paid {value.ValueMicros} micro {value.CurrencyCode}");

    private void OnAppOpenClicked() => Log.Info("ads: app-open ad clicked");

    private void OnAppOpenImpression() => Log.Info("ads: app-open ad impression");
}
