namespace VelvetRunway.Engine.Time;

/// <summary>
/// The engine's one clock. The host advances it once per frame with the real
/// (unscaled) frame delta; game code reads it and never asks the system for time.
/// </summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Seconds of scaled game time this frame: real delta × <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real time this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since start; does not advance while the time scale is 0.</summary>
    public float Time { get; private set; }

    /// <summary>Real time since start, in seconds.</summary>
    public float RealTime { get; private set; }

    /// <summary>Number of frames stepped so far; 0 before the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier from real to game time. 0 freezes scaled waits and tweens. Negative values are clamped to 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Called by the host once at the start of every frame.</summary>
    public void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        RealTime += realDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
