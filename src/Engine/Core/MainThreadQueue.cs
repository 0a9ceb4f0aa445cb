using System.Collections.Concurrent;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Engine.Core;

/// <summary>
/// Hands work from background threads (web requests, service callbacks) to the main thread:
/// anything posted runs at the start of the next frame, before the components update.
/// </summary>
public sealed class MainThreadQueue : IFrameSystem
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Log _log;

    private MainThreadQueue(Log log)
    {
        _log = log;
    }

    /// <summary>The runtime's queue, installed as a frame system and a service on first use.</summary>
    public static MainThreadQueue Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        MainThreadQueue? queue = runtime.GetService<MainThreadQueue>();
        if (queue == null)
        {
            queue = new MainThreadQueue(runtime.Log);
            runtime.SetService(queue);
            runtime.AddSystem(queue);
        }

        return queue;
    }

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    public int Pending => _queue.Count;

    public void EarlyUpdate()
    {
        // Only what was queued before this frame began; work posted while draining waits a frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                _log.Exception(ex, "posted main-thread work");
            }
        }
    }

    public void LateStep()
    {
    }
}
