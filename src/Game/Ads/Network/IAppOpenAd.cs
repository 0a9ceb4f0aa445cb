namespace VelvetRunway.Game.Ads.Network;

/// <summary>A full-screen ad shown while the game starts.</summary>
public interface IAppOpenAd : IFullScreenAd
{
    /// <summary>False once it was shown, destroyed or has expired.</summary>
    bool CanShowAd();

    void Show();
}
