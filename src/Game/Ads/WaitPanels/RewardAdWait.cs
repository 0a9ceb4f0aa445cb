using System.Collections;
using System.Globalization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Ads.WaitPanels;

/// <summary>
/// The panel between a screen's "watch an ad" button and the rewarded ad: it asks for the ad at
/// once, counts down five seconds of game time while it arrives, then shows it, or turns into a
/// load-failure notice with a close button. The calling screen sets its own pending flag first and
/// pays from the facade's reward event.
/// </summary>
public sealed class RewardAdWait : Component
{
    public const int CountdownSeconds = 5;

    /// <summary>Shows the seconds left.</summary>
    public Text? counterText;

    /// <summary>The load-failure notice.</summary>
    public GameObject? loadFailedText;

    /// <summary>The close button (bound to <see cref="CancelDialog"/>).</summary>
    public GameObject? crossButton;

    /// <summary>The "loading" notice.</summary>
    public GameObject? loadText;

    /// <summary>Frames the countdown.</summary>
    public GameObject? counter;

    private int _seconds;
    private SequenceHandle? _countdown;

    /// <summary>Seconds left on the countdown.</summary>
    public int SecondsLeft => _seconds;

    protected override void OnEnable()
    {
        // The panel may open over a stopped clock; the countdown must run.
        Time.TimeScale = 1f;
        crossButton?.SetActive(false);
        loadFailedText?.SetActive(false);
        loadText?.SetActive(true);
        counter?.SetActive(true);
    }

    /// <summary>Opens the panel and starts a rewarded-ad attempt.</summary>
    public void ShowAdDialog()
    {
        GameObject.SetActive(true);
        OrvaneSDK.Find(Runtime)?.LoadRewardedAd();

        // One countdown at a time: a second press restarts it instead of running two that would
        // fight over the label and try the ad twice.
        StopSequence(_countdown);
        _countdown = StartSequence(Countdown());
    }

    /// <summary>Closes the panel (the close button); brings back what the model selection hid for the ad.</summary>
    public void CancelDialog()
    {
        IHidesForRewardedAd? screen = Runtime.FindObjectByType<IHidesForRewardedAd>();
        if (screen is { isrewarded: true })
        {
            screen.ShowHiddenForAd();
            screen.isrewarded = false;
        }

        GameObject.SetActive(false);
    }

    private IEnumerator Countdown()
    {
        _seconds = CountdownSeconds;
        do
        {
            if (counterText != null)
            {
                counterText.Value = _seconds.ToString(CultureInfo.InvariantCulture);
            }

            yield return Wait.Seconds(1f);
            _seconds--;
        }
        while (_seconds > 0);

        _countdown = null;
        OrvaneSDK? sdk = OrvaneSDK.Find(Runtime);
        bool loaded = sdk?.isRewardAdLoaded() == true;
        Log.Info($"rewarded ad loaded after the wait: {loaded}");
        if (loaded)
        {
            IHidesForRewardedAd? screen = Runtime.FindObjectByType<IHidesForRewardedAd>();
            if (screen != null)
            {
                screen.isrewarded = false;
            }

            sdk!.ShowRewardedAd();
            GameObject.SetActive(false);
            yield break;
        }

        crossButton?.SetActive(true);
        loadFailedText?.SetActive(true);
        loadText?.SetActive(false);
        counter?.SetActive(false);
    }
}
