namespace VelvetRunway.Engine.Sequences;

/// <summary>
/// What a timed sequence can yield. Yielding null waits one frame; yielding another
/// <see cref="System.Collections.IEnumerator"/> runs it to its end first; yielding a
/// <see cref="SequenceHandle"/> waits until that sequence ends; yielding a
/// <see cref="Scenes.SceneLoadOperation"/> waits until the load is done.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits seconds of scaled game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, realTime: false);

    /// <summary>Waits seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, realTime: true);

    /// <summary>Waits until the end of the current frame, after it was drawn.</summary>
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    /// <summary>Waits one frame (same as yielding null).</summary>
    public static readonly Wait Frame = new WaitFrame();

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
}

/// <summary>A wait of a fixed number of seconds; reusable, it holds no running state.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds, bool realTime)
    {
        Duration = seconds;
        RealTime = realTime;
    }

    public float Duration { get; }

    public bool RealTime { get; }
}

public sealed class WaitEndOfFrame : Wait
{
}

public sealed class WaitFrame : Wait
{
}

public sealed class WaitUntil : Wait
{
    public WaitUntil(Func<bool> condition)
    {
        Condition = condition;
    }

    public Func<bool> Condition { get; }
}
