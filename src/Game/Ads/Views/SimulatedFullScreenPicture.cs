using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads.Simulated;

namespace VelvetRunway.Game.Ads.Views;

/// <summary>
/// Keeps a full-screen ad's picture in step with the ad: the close button comes up when the ad
/// lets the player close it, a rewarded ad counts down to its reward, and the picture goes away
/// when the ad closes.
/// </summary>
public sealed class SimulatedFullScreenPicture : Component
{
    public SimulatedFullScreenAd? ad;

    public Text? countdown;

    public GameObject? closeButton;

    public void Refresh()
    {
        if (ad == null || !(ad.IsShowing || ad.State == SimulatedAdState.Opening))
        {
            Destroy(GameObject);
            return;
        }

        closeButton?.SetActive(ad.CanClose);
        if (countdown != null)
        {
            countdown.Value = !ad.PaysReward ? string.Empty
                : ad.EarnedReward ? "Reward earned!"
                : $"Reward in {ad.RewardSecondsLeft} s";
        }
    }

    protected override void Update() => Refresh();

    protected override void LateUpdate() => Refresh();
}
