namespace VelvetRunway.Engine.Tweening;

/// <summary>
/// Counts an int up or down (scores, coin totals). The eased value is rounded to the nearest int
/// (halves away from zero) and the setter is called only when that int changes. The render that ends
/// the tween always calls it with the exact final value, once, even when the int did not change
/// then, so a counter always lands on and reports its final number.
/// </summary>
internal sealed class IntTweener : Tweener<int>
{
    private int _shown;
    private bool _hasShown;
    private bool _setByLastApply;

    public IntTweener(TweenManager manager, Func<int> getter, Action<int> setter, int end, float duration)
        : base(manager, getter, setter, end, duration)
    {
    }

    private protected override void OnStarted()
    {
        base.OnStarted();

        // The target already shows the value its getter gave; a fixed start still has to be set once.
        if (!HasFixedStart)
        {
            _shown = StartValue;
            _hasShown = true;
        }
    }

    private protected override void Apply(int value)
    {
        _setByLastApply = !_hasShown || value != _shown;
        if (!_setByLastApply)
        {
            return;
        }

        _shown = value;
        _hasShown = true;
        InvokeSetter(value);
    }

    private protected override void OnReachedEnd()
    {
        if (!_setByLastApply)
        {
            InvokeSetter(_shown);
        }
    }

    private protected override int Interpolate(int start, int end, float t)
    {
        double value = Math.Round(start + ((end - (double)start) * t), MidpointRounding.AwayFromZero);
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }
}
