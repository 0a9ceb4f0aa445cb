namespace VelvetRunway.Engine.Storage;

/// <summary>
/// One stored preference: its type and its value. Ints and floats share
/// <see cref="Number"/>; a float is kept as its raw bits so NaN, infinities and
/// negative zero survive the trip to the file exactly.
/// </summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceType type, int number, string? text)
    {
        Type = type;
        Number = number;
        Text = text;
    }

    public PreferenceType Type { get; }

    /// <summary>The int itself, or the float's bits; 0 for strings.</summary>
    public int Number { get; }

    /// <summary>The string; null for ints and floats.</summary>
    public string? Text { get; }

    public float FloatValue => BitConverter.Int32BitsToSingle(Number);

    public static PreferenceValue FromInt(int value) => new(PreferenceType.Int, value, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceType.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue FromString(string value) => new(PreferenceType.String, 0, value);

    /// <summary>
    /// Rebuilds a value read back from the file. <paramref name="number"/> is the
    /// int or the float bits; <paramref name="text"/> the string.
    /// </summary>
    public static PreferenceValue FromStored(PreferenceType type, int number, string? text) => new(type, number, text);

    /// <summary>
    /// True when both hold the same type and the same bits (so NaN equals NaN and
    /// 0 differs from -0), which is what decides whether a write can be skipped.
    /// </summary>
    public bool SameAs(PreferenceValue other) =>
        Type == other.Type && Number == other.Number && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
