using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// Something that plays over game time: a <see cref="Tweener{T}"/> driving one value, or a
/// <see cref="TweenSequence"/> driving other tweens. Tweens are made by a <see cref="TweenManager"/>
/// and configured with the fluent methods in <see cref="TweenExtensions"/>.
/// </summary>
/// <remarks>
/// <para>Timeline: the tween first waits <see cref="Delay"/> (once, not per loop), then reads its start
/// value and plays <see cref="Loops"/> loops of <see cref="Duration"/> each. With
/// <see cref="Tweening.LoopType.Yoyo"/> every loop is one leg: odd loops play forward, even ones
/// backward, so an even count ends on the start value.</para>
/// <para>Callback order in a frame: the value is set, then OnUpdate, then OnStepComplete for a loop
/// that ended, then OnComplete when the whole tween ended. When one frame spans several loops,
/// OnStepComplete fires once for each. A top-level tween's OnComplete fires exactly once, inside its
/// own advance (no deferral), so within a frame completions come in creation order.</para>
/// <para>Exceptions from callbacks are logged and the tween goes on. An exception from the getter or
/// setter is logged and kills that tween, since it can no longer do its job.</para>
/// </remarks>
public abstract class Tween
{
    private double _position;
    private long _leg;
    private float _legTime;
    private bool _atEnd;
    private bool _started;
    private bool _begun;
    private bool _paused;
    private bool _killed;
    private bool _finished;

    // Bumped by Kill, Restart and Complete so a playback pass that runs a callback notices the
    // callback took over the tween and stops touching it.
    private int _generation;

    private protected Tween(TweenManager manager, float duration)
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "duration must be a finite number of seconds, 0 or more");
        }

        Manager = manager;
        Duration = duration;
    }

    /// <summary>Length of one loop in seconds, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop; the start value is read when it runs out.</summary>
    public float Delay { get; private set; }

    /// <summary>The curve; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Overshoot handed to the ease; its meaning depends on the ease (see <see cref="EaseFunctions"/>).</summary>
    public float Overshoot { get; private set; } = EaseFunctions.DefaultOvershoot(Ease.OutQuad);

    /// <summary>Period handed to elastic eases; 0 picks their usual one.</summary>
    public float Period { get; private set; }

    /// <summary>Number of loops (yoyo legs), 1 or more, or -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How the next loop starts.</summary>
    public LoopType LoopType { get; private set; }

    /// <summary>Free tag for killing, pausing and querying tweens through the manager; compared with Equals.</summary>
    public object? Id { get; private set; }

    /// <summary>The object being animated. Once it is destroyed the tween is killed without callbacks.</summary>
    public EngineObject? Target { get; private set; }

    /// <summary>True when the tween runs on real time and ignores the clock's time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Delay plus all loops, in seconds; positive infinity for endless tweens.</summary>
    public double TotalDuration => Delay + (Duration <= 0f ? 0d : Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops);

    /// <summary>False once the tween was killed or has completed (a nested tween follows its sequence).</summary>
    public bool IsActive => !_killed && !_finished && (Owner == null || Owner.IsActive);

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !_paused && (Owner == null || Owner.IsPlaying);

    /// <summary>True while the playhead sits at the end of the last loop.</summary>
    public bool IsComplete => _atEnd;

    /// <summary>True once the delay ran out and the start value was read.</summary>
    public bool HasStarted => _started;

    /// <summary>True when this tween is part of a sequence, which then drives it.</summary>
    public bool IsNested => Owner != null;

    /// <summary>Seconds played after the delay, over all loops so far.</summary>
    public float Elapsed => (float)Math.Max(0d, _position - Delay);

    /// <summary>Loops (legs) fully played at the current position.</summary>
    public int CompletedLoops => (int)Math.Min(int.MaxValue, _leg + (_atEnd ? 1 : 0));

    internal TweenManager Manager { get; }

    /// <summary>The sequence driving this tween; null for a top-level tween.</summary>
    internal TweenSequence? Owner { get; set; }

    /// <summary>True while the manager holds this tween in one of its lists.</summary>
    internal bool Registered { get; set; }

    internal bool IsPaused => _paused;

    internal bool IsKilled => _killed;

    /// <summary>True once the tween was advanced at all, even by zero; its settings are fixed from then on.</summary>
    internal bool HasBegun => _begun;

    internal Action? CompleteCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? StepCompleteCallback { get; set; }

    /// <summary>
    /// Stops the tween. With <paramref name="complete"/> false it stays where it is and no callbacks run;
    /// with true it behaves like <see cref="Complete"/>. Does nothing on a tween that already ended.
    /// A nested tween may be killed (its sequence skips it from then on) but not completed.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_killed || _finished)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        _killed = true;
        _generation++;
    }

    /// <summary>Stops the tween advancing until <see cref="Play"/>. Not for nested tweens: pause their sequence.</summary>
    public void Pause()
    {
        EnsureTopLevel(nameof(Pause));
        _paused = true;
    }

    /// <summary>Resumes a paused tween. Not for nested tweens.</summary>
    public void Play()
    {
        EnsureTopLevel(nameof(Play));
        _paused = false;
    }

    /// <summary>
    /// Jumps to the end: the end value is set and OnUpdate, OnStepComplete and OnComplete run, then the
    /// tween ends. A tween still in its delay reads its start value first. An endless tween ends at the
    /// end of the loop it is in. Does nothing on a tween that already ended. Not for nested tweens.
    /// </summary>
    public void Complete()
    {
        EnsureTopLevel(nameof(Complete));
        if (_killed || _finished)
        {
            return;
        }

        _generation++;
        _paused = false;
        if (Loops < 0 && Duration > 0f)
        {
            if (!_started)
            {
                SeekTo(Delay);
                if (_killed)
                {
                    return;
                }
            }

            // An endless tween has no end of its own; the loop in progress becomes its last.
            Loops = (int)Math.Min(int.MaxValue, _leg + 1);
        }

        SeekTo(TotalDuration);
    }

    /// <summary>
    /// Rewinds to the start (the start value is set again when the tween had started; it is not read
    /// again from the getter) and plays from the top, delay included. Also brings back a tween that
    /// completed or was killed. Not for nested tweens.
    /// </summary>
    public void Restart()
    {
        EnsureTopLevel(nameof(Restart));
        _generation++;
        _killed = false;
        _finished = false;
        _paused = false;
        if (_started)
        {
            MoveContent(ContentTime(_leg, _legTime), 0f, jump: false);
        }

        _position = 0d;
        _leg = 0;
        _legTime = 0f;
        _atEnd = false;
        if (!Registered)
        {
            Manager.Register(this);
        }
    }

    internal void ConfigureDelay(float seconds)
    {
        EnsureConfigurable();
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "delay must be a finite number of seconds, 0 or more");
        }

        Delay = seconds;
    }

    internal void ConfigureEase(Ease ease, float overshoot, float period)
    {
        if (!Enum.IsDefined(ease))
        {
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease");
        }

        Ease = ease;
        Overshoot = overshoot;
        Period = period;
    }

    internal void ConfigureLoops(int count, LoopType type)
    {
        EnsureConfigurable();
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "loops must be 1 or more, or -1 for endless");
        }

        if (!Enum.IsDefined(type))
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, "unknown loop type");
        }

        Loops = count;
        LoopType = type;
    }

    internal void ConfigureId(object? id) => Id = id;

    internal void ConfigureTarget(EngineObject? target) => Target = target;

    internal void ConfigureUnscaled(bool unscaled) => IsUnscaled = unscaled;

    /// <summary>Moves the playhead forward by <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta) => SeekTo(_position + delta);

    /// <summary>Ends the tween without callbacks (destroyed target, failing getter or setter).</summary>
    internal void KillQuietly()
    {
        _killed = true;
        _generation++;
    }

    /// <summary>
    /// Moves the playhead to <paramref name="target"/> seconds from the very beginning (delay included),
    /// clamped to 0..<see cref="TotalDuration"/>, playing everything in between: loop ends and completion
    /// fire on the way forward; moving backward (a nested tween in a yoyo sequence) only sets values.
    /// </summary>
    internal void SeekTo(double target)
    {
        if (_killed || _finished)
        {
            return;
        }

        if (Target is { IsDestroyed: true })
        {
            KillQuietly();
            return;
        }

        _begun = true;
        double total = TotalDuration;
        if (target > total)
        {
            target = total;
        }

        if (!(target >= 0d))
        {
            target = 0d;
        }

        double previous = _position;
        _position = target;
        int generation = _generation;
        bool justStarted = false;
        if (!_started)
        {
            if (target < Delay)
            {
                return;
            }

            _started = true;
            justStarted = true;
            OnStarted();
            if (generation != _generation)
            {
                return;
            }
        }

        TargetState(target - Delay, out long toLeg, out float toTime, out bool toEnd);
        if (!justStarted && toLeg == _leg && toTime == _legTime && toEnd == _atEnd)
        {
            return;
        }

        if (justStarted || target >= previous)
        {
            PlayForward(toLeg, toTime, toEnd, generation);
        }
        else
        {
            PlayBackward(toLeg, toTime, generation);
        }
    }

    /// <summary>Called once when the delay has run out, before the first value is set.</summary>
    private protected virtual void OnStarted()
    {
    }

    /// <summary>Called when the playhead reaches the very end, after the end value was set and before OnUpdate.</summary>
    private protected virtual void OnReachedEnd()
    {
    }

    /// <summary>
    /// Moves the content of one loop from time <paramref name="from"/> to <paramref name="to"/>
    /// (both in 0..<see cref="Duration"/>; backward when to &lt; from). A jump is the instant return of a
    /// restarting loop and is always followed by a real move in the same pass.
    /// </summary>
    private protected abstract void MoveContent(float from, float to, bool jump);

    /// <summary>Runs a user callback, logging what it throws. Returns false when the callback took over the tween.</summary>
    private protected bool Invoke(Action? callback, string where)
    {
        if (callback == null)
        {
            return true;
        }

        int generation = _generation;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Manager.Log.Exception(ex, where);
        }

        return generation == _generation;
    }

    private protected int Generation => _generation;

    private void TargetState(double play, out long leg, out float legTime, out bool atEnd)
    {
        long loops = Duration > 0f ? Loops : 1;
        double length = Duration;
        if (loops > 0 && play >= length * loops)
        {
            leg = loops - 1;
            legTime = Duration;
            atEnd = true;
            return;
        }

        atEnd = false;
        if (play <= 0d)
        {
            leg = 0;
            legTime = 0f;
            return;
        }

        leg = (long)Math.Floor(play / length);
        legTime = (float)Math.Clamp(play - (leg * length), 0d, length);
        if (loops > 0 && leg >= loops)
        {
            leg = loops - 1;
            legTime = Duration;
        }
    }

    private float ContentTime(long leg, float legTime) =>
        LoopType == LoopType.Yoyo && (leg & 1) == 1 ? Duration - legTime : legTime;

    private void PlayForward(long toLeg, float toTime, bool toEnd, int generation)
    {
        while (_leg < toLeg)
        {
            MoveContent(ContentTime(_leg, _legTime), ContentTime(_leg, Duration), jump: false);
            if (generation != _generation)
            {
                return;
            }

            _leg++;
            _legTime = 0f;
            if (!Invoke(StepCompleteCallback, "tween OnStepComplete"))
            {
                return;
            }

            if (LoopType == LoopType.Restart)
            {
                MoveContent(Duration, 0f, jump: true);
                if (generation != _generation)
                {
                    return;
                }
            }
        }

        MoveContent(ContentTime(_leg, _legTime), ContentTime(_leg, toTime), jump: false);
        if (generation != _generation)
        {
            return;
        }

        _legTime = toTime;
        bool reachedEnd = toEnd && !_atEnd;
        if (reachedEnd)
        {
            _atEnd = true;

            // A top-level tween is done for good; a nested one can be played again by its sequence.
            _finished = Owner == null;
            OnReachedEnd();
            if (generation != _generation)
            {
                return;
            }
        }

        if (!Invoke(UpdateCallback, "tween OnUpdate") || !reachedEnd)
        {
            return;
        }

        if (Invoke(StepCompleteCallback, "tween OnStepComplete"))
        {
            Invoke(CompleteCallback, "tween OnComplete");
        }
    }

    private void PlayBackward(long toLeg, float toTime, int generation)
    {
        _atEnd = false;
        while (_leg > toLeg)
        {
            MoveContent(ContentTime(_leg, _legTime), ContentTime(_leg, 0f), jump: false);
            if (generation != _generation)
            {
                return;
            }

            _leg--;
            _legTime = Duration;
            if (LoopType == LoopType.Restart)
            {
                MoveContent(0f, Duration, jump: true);
                if (generation != _generation)
                {
                    return;
                }
            }
        }

        MoveContent(ContentTime(_leg, _legTime), ContentTime(_leg, toTime), jump: false);
        if (generation != _generation)
        {
            return;
        }

        _legTime = toTime;
        Invoke(UpdateCallback, "tween OnUpdate");
    }

    private void EnsureTopLevel(string action)
    {
        if (Owner != null)
        {
            throw new InvalidOperationException($"{action} on a tween inside a sequence; control the sequence instead");
        }
    }

    /// <summary>Throws when timing settings can no longer change: the tween already ran or a sequence holds it.</summary>
    private protected void EnsureConfigurable()
    {
        if (_begun)
        {
            throw new InvalidOperationException("the tween already started; set its timing before the first update");
        }

        if (Owner != null)
        {
            throw new InvalidOperationException("the tween is inside a sequence, which has already placed it; set its timing before adding it");
        }
    }
}
