namespace VelvetRunway.Game.Ads.Network;

/// <summary>A full-screen ad the player closes when it lets them.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
