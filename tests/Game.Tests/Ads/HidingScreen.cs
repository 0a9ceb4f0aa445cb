using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads.WaitPanels;

namespace VelvetRunway.Game.Tests.Ads;

/// <summary>A model-selection-like screen that hid its characters for a rewarded ad.</summary>
internal sealed class HidingScreen : Component, IHidesForRewardedAd
{
    public GameObject? allCharacters;

    public bool isrewarded { get; set; }

    public void ShowHiddenForAd() => allCharacters?.SetActive(true);
}
