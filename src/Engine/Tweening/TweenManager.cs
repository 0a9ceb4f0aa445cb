using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Time;

namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// Makes and runs the game's tweens. The engine owns one and calls <see cref="Update"/> once per frame;
/// it is not thread-safe and belongs to the main loop.
/// </summary>
/// <remarks>
/// <para>A tween made between two updates first advances in the next <see cref="Update"/>, by that
/// frame's whole delta. A tween made during an update (from a callback) waits for the update after.</para>
/// <para>Each update advances the top-level tweens in creation order; a tween's callbacks, completion
/// included, run inside its own advance, so completions within one frame come in creation order.
/// Tweens placed in a sequence are driven by it and are not top-level: the id and target queries
/// here only see top-level tweens.</para>
/// <para>Steady-state updates allocate nothing: finished tweens are dropped by compacting the list in place.</para>
/// </remarks>
public sealed class TweenManager
{
    private readonly List<Tween> _running = new(64);
    private readonly List<Tween> _incoming = new(16);
    private bool _updating;

    /// <param name="log">Where exceptions from tween callbacks, getters and setters are reported.</param>
    public TweenManager(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Log = log;
    }

    /// <summary>Top-level tweens that have neither completed nor been killed, paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            return CountActive(_running) + CountActive(_incoming);

            static int CountActive(List<Tween> list)
            {
                int count = 0;
                for (int i = 0; i < list.Count; i++)
                {
                    if (IsTopLevelActive(list[i]))
                    {
                        count++;
                    }
                }

                return count;
            }
        }
    }

    internal Log Log { get; }

    /// <summary>Tweens a float from its current value (read when the tween starts) to <paramref name="end"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new FloatTweener(this, getter, setter, end, duration));

    /// <summary>Counts an int to <paramref name="end"/>; the setter only hears about whole-number changes.</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration) =>
        Register(new IntTweener(this, getter, setter, end, duration));

    /// <summary>Tweens a Vector2 to <paramref name="end"/>.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Vector2Tweener(this, getter, setter, end, duration));

    /// <summary>Tweens a Vector3 to <paramref name="end"/>; rotations are Euler degrees, tweened component-wise.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Vector3Tweener(this, getter, setter, end, duration));

    /// <summary>Tweens a colour to <paramref name="end"/>, alpha included.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new ColorTweener(this, getter, setter, end, duration));

    /// <summary>Makes an empty sequence; fill it before the next update.</summary>
    public TweenSequence Sequence() => Register(new TweenSequence(this));

    /// <summary>
    /// Advances every playing top-level tween: scaled ones by <see cref="GameClock.DeltaTime"/> (so a time
    /// scale of 0 freezes them), unscaled ones by <see cref="GameClock.UnscaledDeltaTime"/>. Tweens whose
    /// target was destroyed are killed without callbacks. Must not be called from a tween callback.
    /// </summary>
    public void Update(GameClock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        if (_updating)
        {
            throw new InvalidOperationException("TweenManager.Update called from inside a tween callback");
        }

        _updating = true;
        try
        {
            for (int i = 0; i < _incoming.Count; i++)
            {
                _running.Add(_incoming[i]);
            }

            _incoming.Clear();
            float scaled = clock.DeltaTime;
            float unscaled = clock.UnscaledDeltaTime;
            for (int i = 0; i < _running.Count; i++)
            {
                Tween tween = _running[i];
                if (!IsTopLevelActive(tween))
                {
                    continue;
                }

                if (tween.Target is { IsDestroyed: true })
                {
                    tween.KillQuietly();
                    continue;
                }

                if (!tween.IsPaused)
                {
                    tween.Advance(tween.IsUnscaled ? unscaled : scaled);
                }
            }

            Compact();
        }
        finally
        {
            _updating = false;
        }
    }

    /// <summary>
    /// Kills every top-level tween whose <see cref="Tween.Id"/> equals <paramref name="id"/>; with
    /// <paramref name="complete"/> they jump to their end first, callbacks included. Returns how many.
    /// </summary>
    public int Kill(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillMatching(_running, id, null, complete) + KillMatching(_incoming, id, null, complete);
    }

    /// <summary>Kills, without callbacks, every top-level tween animating <paramref name="target"/>. Returns how many.</summary>
    public int KillTarget(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillMatching(_running, null, target, false) + KillMatching(_incoming, null, target, false);
    }

    /// <summary>Kills every tween without callbacks.</summary>
    public void KillAll()
    {
        KillAll(_running);
        KillAll(_incoming);

        static void KillAll(List<Tween> list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                list[i].KillQuietly();
            }
        }
    }

    /// <summary>Pauses every top-level tween with this id. Returns how many.</summary>
    public int Pause(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return SetPaused(_running, id, true) + SetPaused(_incoming, id, true);
    }

    /// <summary>Resumes every top-level tween with this id. Returns how many.</summary>
    public int Play(object id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return SetPaused(_running, id, false) + SetPaused(_incoming, id, false);
    }

    /// <summary>
    /// True when an active top-level tween (playing or paused) has <paramref name="idOrTarget"/> as its id
    /// (by Equals) or as its target (by reference).
    /// </summary>
    public bool IsTweening(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        return AnyMatch(_running, idOrTarget) || AnyMatch(_incoming, idOrTarget);

        static bool AnyMatch(List<Tween> list, object key)
        {
            for (int i = 0; i < list.Count; i++)
            {
                Tween tween = list[i];
                if (IsTopLevelActive(tween) && (Equals(tween.Id, key) || ReferenceEquals(tween.Target, key)))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Takes a tween back into the running set (new ones, and ended ones that were restarted).</summary>
    internal void Register(Tween tween)
    {
        if (!tween.Registered)
        {
            tween.Registered = true;
            _incoming.Add(tween);
        }
    }

    private static bool IsTopLevelActive(Tween tween) => tween.Owner == null && tween.IsActive;

    private static int KillMatching(List<Tween> list, object? id, EngineObject? target, bool complete)
    {
        // Completing runs callbacks, which may make new tweens; those are not part of this kill.
        int count = list.Count;
        int killed = 0;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Tween tween = list[i];
            if (!IsTopLevelActive(tween))
            {
                continue;
            }

            bool match = target != null ? ReferenceEquals(tween.Target, target) : Equals(tween.Id, id);
            if (match)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    private static int SetPaused(List<Tween> list, object id, bool paused)
    {
        int changed = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Tween tween = list[i];
            if (IsTopLevelActive(tween) && Equals(tween.Id, id))
            {
                if (paused)
                {
                    tween.Pause();
                }
                else
                {
                    tween.Play();
                }

                changed++;
            }
        }

        return changed;
    }

    private T Register<T>(T tween)
        where T : Tween
    {
        Register((Tween)tween);
        return tween;
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Tween tween = _running[i];
            if (IsTopLevelActive(tween))
            {
                _running[kept++] = tween;
            }
            else
            {
                tween.Registered = false;
            }
        }

        if (kept < _running.Count)
        {
            _running.RemoveRange(kept, _running.Count - kept);
        }
    }
}
