namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// A tween that drives one value of type <typeparamref name="T"/> through a getter/setter pair,
/// from a start value to <see cref="EndValue"/>. The start value is read from the getter when the
/// tween starts (after its delay), unless <see cref="From"/> fixed it. The end points are set
/// exactly: at the end of the last loop the setter gets <see cref="EndValue"/> itself (or
/// <see cref="StartValue"/> for a yoyo ending backward), not an interpolated near-miss.
/// </summary>
/// <typeparam name="T">float, int, Vector2, Vector3 or Color; made through the <see cref="TweenManager"/>.</typeparam>
public abstract class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;

    private protected Tweener(TweenManager manager, Func<T> getter, Action<T> setter, T end, float duration)
        : base(manager, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        EndValue = end;
    }

    /// <summary>The value at the start of each forward loop; read from the getter when the tween starts unless fixed.</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at the end of each forward loop.</summary>
    public T EndValue { get; }

    /// <summary>True when <see cref="From"/> fixed the start value, so the getter is never read.</summary>
    private protected bool HasFixedStart { get; private set; }

    /// <summary>
    /// Plays from <paramref name="start"/> instead of the getter's value. With <paramref name="applyNow"/>
    /// the setter gets the start value at once, which keeps it in place during a delay (a fade-in that
    /// waits should be invisible while it waits). Only before the tween started.
    /// </summary>
    public Tweener<T> From(T start, bool applyNow = false)
    {
        if (HasStarted)
        {
            throw new InvalidOperationException("the tween already started; its start value is taken");
        }

        StartValue = start;
        HasFixedStart = true;
        if (applyNow)
        {
            Apply(start);
        }

        return this;
    }

    private protected override void OnStarted()
    {
        if (HasFixedStart)
        {
            return;
        }

        try
        {
            StartValue = _getter();
        }
        catch (Exception ex)
        {
            Manager.Log.Exception(ex, "tween getter");
            KillQuietly();
        }
    }

    private protected override void MoveContent(float from, float to, bool jump)
    {
        // A restart jump is always followed by a real move, which sets the value.
        if (jump)
        {
            return;
        }

        float eased = Duration > 0f ? EaseFunctions.Evaluate(Ease, to / Duration, Overshoot, Period) : 1f;
        T value = eased == 0f ? StartValue : eased == 1f ? EndValue : Interpolate(StartValue, EndValue, eased);
        Apply(value);
    }

    /// <summary>Hands a value to the target; the default passes every value to the setter.</summary>
    private protected virtual void Apply(T value) => InvokeSetter(value);

    /// <summary>Calls the setter; a throwing setter is logged and ends the tween.</summary>
    private protected void InvokeSetter(T value)
    {
        try
        {
            _setter(value);
        }
        catch (Exception ex)
        {
            Manager.Log.Exception(ex, "tween setter");
            KillQuietly();
        }
    }

    /// <summary>The value at eased fraction <paramref name="t"/>, which may leave 0..1 for overshooting eases.</summary>
    private protected abstract T Interpolate(T start, T end, float t);
}
