using System.Collections;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Sequences;

/// <summary>A running timed sequence; keep it to stop the sequence or to wait for it.</summary>
public sealed class SequenceHandle
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal float Remaining;
    internal int LastRunFrame;
    internal object? WaitTarget;

    internal SequenceHandle(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Add(routine);
    }

    public Component Owner { get; }

    /// <summary>True once the sequence ran to its end, failed or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}

internal enum WaitKind
{
    None,
    Frame,
    ScaledSeconds,
    RealSeconds,
    EndOfFrame,
    Handle,
    Load,
    Until,
}
