using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>
/// The calendar days already taken by item prizes, kept for the whole run. The locked-item picker
/// fills <see cref="tempPosValue"/> each time the daily-reward calendar opens; unlocking an item that
/// was a prize without being claimed takes its day back out, so the picker can give that day to
/// another locked item. It exists from first use on, so an unlock never depends on the picker having
/// been created first.
/// </summary>
public sealed class LockedItemDays
{
    /// <summary>Days taken by item prizes (multiples of 6); the same day may appear more than once.</summary>
    public readonly List<int> tempPosValue = new();

    /// <summary>The run's holder, created on first use.</summary>
    public static LockedItemDays Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        LockedItemDays? days = runtime.GetService<LockedItemDays>();
        if (days == null)
        {
            days = new LockedItemDays();
            runtime.SetService(days);
        }

        return days;
    }
}
