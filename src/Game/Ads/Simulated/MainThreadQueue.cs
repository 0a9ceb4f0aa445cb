using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Game.Ads.Network;

namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>
/// The main-thread executor: actions posted during a frame run at the start of the next one, in
/// the order posted. An action that throws is logged and the rest still run.
/// </summary>
public sealed class MainThreadQueue : IMainThreadExecutor
{
    private readonly Log _log;
    private List<Action> _pending = new();
    private List<Action> _running = new();

    public MainThreadQueue(Log log)
    {
        _log = log;
    }

    /// <summary>Actions waiting for the next frame.</summary>
    public int PendingCount => _pending.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _pending.Add(action);
    }

    /// <summary>Runs what was posted before this call; what those actions post waits for the next drain.</summary>
    public void Drain()
    {
        (_pending, _running) = (_running, _pending);
        for (int i = 0; i < _running.Count; i++)
        {
            try
            {
                _running[i]();
            }
            catch (Exception ex)
            {
                _log.Exception(ex, "ad action on the main thread");
            }
        }

        _running.Clear();
    }
}
