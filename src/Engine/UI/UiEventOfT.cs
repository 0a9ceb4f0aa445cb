using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// An event with a value (a slider's new value, a toggle's new state), with the same persistent and
/// run-time listener sets and the same rules as <see cref="UiEvent"/>.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly ListenerSet<Action<T>> _persistent = new();
    private readonly ListenerSet<Action<T>> _runtime = new();
    private readonly Component? _owner;
    private readonly Log? _log;

    public UiEvent(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    public UiEvent(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
    }

    public int PersistentListenerCount => _persistent.Count;

    public int ListenerCount => _runtime.Count;

    public void AddPersistentListener(Action<T> listener) => _persistent.Add(listener);

    public void AddListener(Action<T> listener) => _runtime.Add(listener);

    public bool RemoveListener(Action<T> listener) => _runtime.Remove(listener);

    public void RemoveAllListeners() => _runtime.Clear();

    public void Invoke(T value)
    {
        Run(_persistent.Snapshot, value);
        Run(_runtime.Snapshot, value);
    }

    private void Run(Action<T>[] listeners, T value)
    {
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex)
            {
                UiEventLog.Report(ex, _owner, _log);
            }
        }
    }
}
