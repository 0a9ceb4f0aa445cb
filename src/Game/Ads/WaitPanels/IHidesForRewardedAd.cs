namespace VelvetRunway.Game.Ads.WaitPanels;

/// <summary>
/// A screen that hides part of itself before it opens the rewarded-ad panel (the model selection
/// hides its characters and arrow buttons). The panel brings them back when the player closes it.
/// </summary>
public interface IHidesForRewardedAd
{
    /// <summary>True while the screen's parts are hidden for a rewarded ad.</summary>
    bool isrewarded { get; set; }

    /// <summary>Shows again what the screen hid for the ad.</summary>
    void ShowHiddenForAd();
}
