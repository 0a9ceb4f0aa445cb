using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// An event of a control (a button's click) with two sets of listeners. Persistent listeners are
/// the bindings of the scene content and stay for the life of the control; run-time listeners are
/// added and removed by game code. <see cref="RemoveAllListeners"/> clears only run-time listeners.
/// <see cref="Invoke"/> calls every persistent listener, then every run-time one, each in the order
/// added. A listener that throws is logged and the rest still run. Listeners added or removed while
/// the event runs take effect from the next invoke.
/// </summary>
public sealed class UiEvent
{
    private readonly ListenerSet<Action> _persistent = new();
    private readonly ListenerSet<Action> _runtime = new();
    private readonly Component? _owner;
    private readonly Log? _log;

    /// <summary>An event of a component; listener failures go to the component's engine log.</summary>
    public UiEvent(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    /// <summary>A free-standing event whose listener failures go to <paramref name="log"/>.</summary>
    public UiEvent(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    public int PersistentListenerCount => _persistent.Count;

    /// <summary>Number of run-time listeners.</summary>
    public int ListenerCount => _runtime.Count;

    /// <summary>Binds a listener as the scene content does; it is not removed by the run-time calls.</summary>
    public void AddPersistentListener(Action listener) => _persistent.Add(listener);

    public void AddListener(Action listener) => _runtime.Add(listener);

    /// <summary>Removes one run-time listener equal to <paramref name="listener"/>; persistent ones are untouched.</summary>
    public bool RemoveListener(Action listener) => _runtime.Remove(listener);

    /// <summary>Removes every run-time listener; persistent listeners stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke()
    {
        Run(_persistent.Snapshot);
        Run(_runtime.Snapshot);
    }

    private void Run(Action[] listeners)
    {
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex)
            {
                UiEventLog.Report(ex, _owner, _log);
            }
        }
    }
}
