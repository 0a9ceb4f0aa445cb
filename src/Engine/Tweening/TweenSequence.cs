namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Tweens added to it leave
/// the manager's top level and are driven by the sequence's own time, so the sequence's delay,
/// loops, pause, time scale and kill apply to all of them.
/// </summary>
/// <remarks>
/// <para>Placement: <see cref="Append"/> puts a tween at the current end of the sequence (its
/// <see cref="Tween.Duration"/>); <see cref="Join"/> starts it together with the tween added last;
/// <see cref="Insert"/> puts it at a given time. A placed tween occupies its delay plus all its loops;
/// endless tweens cannot be placed. Everything must be added before the sequence first updates.</para>
/// <para>Playback: nested tweens read their start values when the sequence reaches them, once;
/// later loops of the sequence replay the same values. A nested tween's OnComplete fires each time
/// the sequence plays past its end going forward. Sequence callbacks fire when the playhead passes
/// their time going forward (a callback at 0 fires at the start of each forward loop); on the
/// backward legs of a yoyo sequence the values rewind and no callbacks fire. Within one frame,
/// tweens are brought up to each callback's time before that callback runs.</para>
/// </remarks>
public sealed class TweenSequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private readonly List<SequenceCallback> _callbacks = new();
    private float _lastStart;

    // True when a callback sitting exactly at the playhead has not fired yet (after a start, a rewind
    // or a backward move), so the next forward move includes its starting point.
    private bool _armed = true;

    internal TweenSequence(TweenManager manager)
        : base(manager, 0f)
    {
    }

    /// <summary>Number of tweens placed in the sequence.</summary>
    public int TweenCount => _entries.Count;

    /// <summary>Places <paramref name="tween"/> at the current end of the sequence.</summary>
    public TweenSequence Append(Tween tween)
    {
        float start = Duration;
        Place(tween, start);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> to start together with the tween added last (0 when there is none).</summary>
    public TweenSequence Join(Tween tween)
    {
        Place(tween, _lastStart);
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="atTime"/> seconds; the sequence grows if it ends later.</summary>
    public TweenSequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime, nameof(atTime));
        Place(tween, atTime);
        return this;
    }

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end. Join still refers to the tween added last.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        EnsureConfigurable();
        CheckTime(seconds, nameof(seconds));
        Duration += seconds;
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence.</summary>
    public TweenSequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds; callbacks at the same time run in the order added.</summary>
    public TweenSequence InsertCallback(float atTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureConfigurable();
        CheckTime(atTime, nameof(atTime));
        int index = _callbacks.Count;
        while (index > 0 && _callbacks[index - 1].Time > atTime)
        {
            index--;
        }

        _callbacks.Insert(index, new SequenceCallback(atTime, callback));
        Duration = Math.Max(Duration, atTime);
        return this;
    }

    private protected override void MoveContent(float from, float to, bool jump)
    {
        if (to >= from)
        {
            PlayForward(from, to, fireCallbacks: !jump);
        }
        else
        {
            PlayBackward(from, to);
        }
    }

    private static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(name, seconds, "must be a finite number of seconds, 0 or more");
        }
    }

    private void Place(Tween tween, float start)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureConfigurable();
        if (!ReferenceEquals(tween.Manager, Manager))
        {
            throw new ArgumentException("the tween belongs to another manager", nameof(tween));
        }

        if (ReferenceEquals(tween, this))
        {
            throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        }

        if (tween.Owner != null)
        {
            throw new InvalidOperationException("the tween is already in a sequence");
        }

        if (tween.HasBegun || !tween.IsActive)
        {
            throw new InvalidOperationException("only a tween that has not run yet can join a sequence");
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("an endless tween would never let the sequence end", nameof(tween));
        }

        float end = (float)(start + tween.TotalDuration);
        int index = _entries.Count;
        while (index > 0 && _entries[index - 1].Start > start)
        {
            index--;
        }

        _entries.Insert(index, new SequenceEntry(tween, start, end));
        tween.Owner = this;
        _lastStart = start;
        Duration = Math.Max(Duration, end);
    }

    private void PlayForward(float from, float to, bool fireCallbacks)
    {
        bool includeFrom = _armed;
        _armed = false;
        int generation = Generation;
        float reached = from;
        if (fireCallbacks)
        {
            for (int i = 0; i < _callbacks.Count; i++)
            {
                SequenceCallback callback = _callbacks[i];
                if (callback.Time < from || (callback.Time == from && !includeFrom))
                {
                    continue;
                }

                if (callback.Time > to)
                {
                    break;
                }

                if (!RenderForward(reached, callback.Time, generation))
                {
                    return;
                }

                reached = callback.Time;
                if (!Invoke(callback.Callback, "sequence callback"))
                {
                    return;
                }
            }
        }

        RenderForward(reached, to, generation);
    }

    /// <summary>Brings every tween overlapping from..to up to <paramref name="to"/>, earliest first. False when a callback took over.</summary>
    private bool RenderForward(float from, float to, int generation)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            SequenceEntry entry = _entries[i];
            if (entry.Start > to)
            {
                break;
            }

            if (entry.End < from || entry.Tween.IsKilled)
            {
                continue;
            }

            // Reaching a tween's end in sequence time means its exact end, whatever float rounding did to the sum.
            entry.Tween.SeekTo(to >= entry.End ? entry.Tween.TotalDuration : (double)to - entry.Start);
            if (generation != Generation)
            {
                return false;
            }
        }

        return true;
    }

    // Latest first, so where several tweens drive the same value the earliest one's value wins.
    private void PlayBackward(float from, float to)
    {
        _armed = true;
        int generation = Generation;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            SequenceEntry entry = _entries[i];
            if (entry.Start > from || entry.End < to || entry.Tween.IsKilled)
            {
                continue;
            }

            entry.Tween.SeekTo(to <= entry.Start ? 0d : (double)to - entry.Start);
            if (generation != Generation)
            {
                return;
            }
        }
    }
}
