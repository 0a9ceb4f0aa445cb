/*
 * Checks when scheduled actions run: at zero delay, together in one frame, with time stopped,
 * without an active handler, and repeatedly. AddTask is static and takes the runtime, so a task
 * can be queued whether or not a TaskHandler is active; an active one in the scene runs due tasks
 * as frames are stepped. Actions append to _ran, which the tests then compare.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Shell.Tasks;

namespace VelvetRunway.Game.Tests.Shell;

public sealed class TaskHandlerTests : IDisposable
{
    private readonly GameFixture _f = new();
    private readonly List<string> _ran = new();

    public void Dispose() => _f.Dispose();

    private GameObject AddHandler(bool active = true)
    {
        var go = new GameObject("Tasks", _f.Scene, active: active);
        go.AddComponent<TaskHandler>();
        return go;
    }

    [Fact]
    public void A_zero_delay_task_runs_at_the_first_check_and_once()
    {
        AddHandler();
        TaskHandler.AddTask(_f.Runtime, 0f, false, () => _ran.Add("now"));
        _f.Host.StepFrames(3);
        Assert.Equal(new[] { "now" }, _ran);
    }

    [Fact]
    public void Two_due_tasks_run_in_the_same_frame_and_tasks_added_by_an_action_are_reached_in_the_pass()
    {
        AddHandler();
        // The frame number after the @ lets the last assert compare when each action ran.
        TaskHandler.AddTask(_f.Runtime, 0.5f, false, () => _ran.Add("a@" + _f.Runtime.Clock.FrameCount));
        TaskHandler.AddTask(_f.Runtime, 0.5f, false, () =>
        {
            _ran.Add("b@" + _f.Runtime.Clock.FrameCount);
            TaskHandler.AddTask(_f.Runtime, 0f, false, () => _ran.Add("c@" + _f.Runtime.Clock.FrameCount));
        });
        _f.Host.StepSeconds(0.6f);
        Assert.Equal(3, _ran.Count);
        // One distinct frame number for three entries shows that c, queued by b with no delay, ran
        // in the same pass.
        Assert.Single(_ran.Select(r => r.Split('@')[1]).Distinct());
    }

    [Fact]
    public void No_task_falls_due_while_the_time_scale_is_zero()
    {
        AddHandler();
        TaskHandler.AddTask(_f.Runtime, 1f, false, () => _ran.Add("late"));
        _f.Runtime.Clock.TimeScale = 0f;
        _f.Host.StepSeconds(5f);
        Assert.Empty(_ran);
        _f.Runtime.Clock.TimeScale = 1f;
        // The 5 stepped seconds counted for nothing, so the full 1 second delay still had to pass.
        _f.Host.StepSeconds(1.05f);
        Assert.Equal(new[] { "late" }, _ran);
    }

    [Fact]
    public void A_task_scheduled_without_a_handler_runs_when_one_becomes_active()
    {
        GameObject handler = AddHandler(active: false);
        TaskHandler.AddTask(_f.Runtime, 1f, false, () => _ran.Add("waited"));
        // The delay runs out while no handler is active; two frames after activation are then
        // enough, so the wait does not start over.
        _f.Host.StepSeconds(3f);
        Assert.Empty(_ran);
        handler.SetActive(true);
        _f.Host.StepFrames(2);
        Assert.Equal(new[] { "waited" }, _ran);
    }

    [Fact]
    public void A_repeating_task_runs_every_delay()
    {
        AddHandler();
        TaskHandler.AddTask(_f.Runtime, 1f, true, () => _ran.Add("tick"));
        // Runs fall due at about 1, 2 and 3 seconds; the extra half second keeps the count away
        // from a frame boundary.
        _f.Host.StepSeconds(3.5f);
        Assert.Equal(3, _ran.Count);
    }
}
