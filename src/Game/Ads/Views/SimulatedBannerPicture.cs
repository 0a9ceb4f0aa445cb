using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Ads.Simulated;

namespace VelvetRunway.Game.Ads.Views;

/// <summary>Marks the picture of a banner or MREC view; the presenter keeps it in step with the view.</summary>
public sealed class SimulatedBannerPicture : Component
{
    public SimulatedBannerView? view;
}
