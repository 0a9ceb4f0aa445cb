namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>
/// Draws the simulated network's ads in the game window. The network only keeps state; a
/// presenter makes scene objects that follow it (and that the player can press).
/// </summary>
public interface ISimulatedAdPresenter
{
    /// <summary>A banner or MREC view was created; it follows the view until the view is destroyed.</summary>
    void ViewCreated(SimulatedBannerView view);

    /// <summary>A full-screen ad opened; it covers the window until the ad closes or is destroyed.</summary>
    void FullScreenOpened(SimulatedFullScreenAd ad);

    /// <summary>The ad inspector was opened.</summary>
    void InspectorOpened(SimulatedAdNetwork network);
}
