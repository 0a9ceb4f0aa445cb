/*
 * Tags recorded loads and full-screen ads; medium rectangles load as Banner too.
 */
namespace VelvetRunway.Game.Ads.Simulated;

public enum SimulatedAdKind
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
