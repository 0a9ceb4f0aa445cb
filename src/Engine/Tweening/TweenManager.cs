using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Time;

namespace VelvetRunway.Engine.Tweening;

// Placeholder until the tween library lands.
public sealed class TweenManager
{
    public TweenManager(Log log)
    {
        _ = log;
    }

    public void Update(GameClock clock)
    {
        _ = clock;
    }
}
