namespace VelvetRunway.Engine.Tests.Tweening;

/// <summary>A value a tween can drive, recording every value the setter was handed.</summary>
internal sealed class FloatBox
{
    public FloatBox(float value = 0f)
    {
        Value = value;
    }

    public float Value { get; private set; }

    public List<float> Sets { get; } = new();

    public float Get() => Value;

    public void Set(float value)
    {
        Value = value;
        Sets.Add(value);
    }
}
