namespace VelvetRunway.Game.Shell.Tasks;

/// <summary>The handler's entry for one scheduled task.</summary>
public sealed class TaskRunner
{
    public TaskRunner(bool isExecuted, TimerTask task, float now)
    {
        IsExecuted = isExecuted;
        Task = task;
        StartTime = now;
    }

    public bool IsExecuted { get; set; }

    /// <summary>Game time when the task was scheduled or last ran.</summary>
    public float StartTime { get; set; }

    public TimerTask Task { get; }
}
