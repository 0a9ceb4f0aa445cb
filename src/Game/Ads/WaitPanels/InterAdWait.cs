using System.Collections;
using System.Globalization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Ads.WaitPanels;

/// <summary>
/// The panel a screen activates before an interstitial: it counts down three seconds of game
/// time, asks the facade for an interstitial (once the first tutorial is done; the facade applies
/// its own gap) and closes 0.2 s later. The open interstitial stops the game clock, so the panel
/// stays behind the ad and closes just after it.
/// </summary>
public sealed class InterAdWait : Component
{
    public const int CountdownSeconds = 3;

    public const float CloseDelaySeconds = 0.2f;

    /// <summary>Shows the seconds left.</summary>
    public Text? counterText;

    private int _seconds;

    public int SecondsLeft => _seconds;

    protected override void OnEnable()
    {
        Time.TimeScale = 1f;
        StartSequence(Countdown());
    }

    /// <summary>Starts a further countdown on the open panel.</summary>
    public void ShowAdDialog()
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartSequence(Countdown());
        }
    }

    public void CancelDialog() => GameObject.SetActive(false);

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

        if (Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0)
        {
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
        }

        yield return Wait.Seconds(CloseDelaySeconds);
        GameObject.SetActive(false);
    }
}
