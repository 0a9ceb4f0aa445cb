namespace VelvetRunway.Game.Shell.Tasks;

/// <summary>An action to run after a delay, once or every <see cref="Delay"/> seconds of game time.</summary>
public sealed class TimerTask
{
    public TimerTask(float delay, bool isRepeatble, Action task)
    {
        Delay = delay;
        IsRepeatble = isRepeatble;
        Task = task;
    }

    public float Delay { get; }

    public bool IsRepeatble { get; }

    public Action Task { get; }
}
