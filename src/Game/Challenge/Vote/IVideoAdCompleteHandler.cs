namespace VelvetRunway.Game.Challenge.Vote;

/// <summary>
/// The coin-and-key reward on the congratulation panel: after the coins were doubled by a rewarded
/// ad the vote hands over to it, and it replays the coins and later opens the reward screen.
/// </summary>
public interface IVideoAdCompleteHandler
{
    void VideoAdComplete();
}
