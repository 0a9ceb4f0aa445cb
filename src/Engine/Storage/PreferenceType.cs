namespace VelvetRunway.Engine.Storage;

/// <summary>
/// The type a preference was last written with. The numbers are stored in the
/// file's <c>type</c> column, so they never change once shipped.
/// </summary>
internal enum PreferenceType
{
    Int = 1,
    Float = 2,
    String = 3,
}
