namespace VelvetRunway.Game.Ads.Network;

/// <summary>Runs posted actions on the main thread at the start of the next frame, in the order posted.</summary>
public interface IMainThreadExecutor
{
    void Post(Action action);
}
