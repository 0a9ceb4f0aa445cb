using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Shell.Tasks;

/// <summary>
/// Runs scheduled actions after a delay of game time, from the run-wide task list. The list keeps
/// its entries across scene loads and is worked off only while some handler is active.
/// </summary>
public sealed class TaskHandler : Component
{
    /// <summary>Schedules a task; its delay counts from now, in game time.</summary>
    public static void AddTask(EngineRuntime runtime, TimerTask task)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameContext.Of(runtime).tasks.Add(new TaskRunner(false, task, runtime.Clock.Time));
    }

    public static void AddTask(EngineRuntime runtime, float delay, bool isRepeatable, Action task) =>
        AddTask(runtime, new TimerTask(delay, isRepeatable, task));

    protected override void Start()
    {
        AddTask(Runtime, 1f, false, () => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "First Task => {0}", Time.Time)));
        AddTask(Runtime, 3f, true, () => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Second Task => {0}", Time.Time)));
        AddTask(Runtime, 3f, false, () => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Third Task => {0}", Time.Time)));
    }

    protected override void Update()
    {
        List<TaskRunner> tasks = GameContext.Of(Runtime).tasks;
        float now = Time.Time;

        // Tasks added by an action during the pass are appended and reached in this same pass.
        for (int i = 0; i < tasks.Count; i++)
        {
            TaskRunner runner = tasks[i];
            if (runner.IsExecuted || now - runner.StartTime < runner.Task.Delay)
            {
                continue;
            }

            runner.Task.Task();
            if (runner.Task.IsRepeatble)
            {
                runner.StartTime = now;
            }
            else
            {
                runner.IsExecuted = true;
            }
        }

        tasks.RemoveAll(static r => r.IsExecuted);
    }
}
