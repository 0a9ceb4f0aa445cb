using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>
/// The device's date and time, for the daily-reward calendar. A run registers its own as a service
/// (tests move it by hand); without one the calendar uses the device's local clock.
/// </summary>
public interface IWallClock
{
    DateTimeOffset Now { get; }
}

/// <summary>The device's local clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}

/// <summary>Finds the run's wall clock.</summary>
public static class WallClock
{
    /// <summary>The registered clock, or the device's own (registered on first use).</summary>
    public static IWallClock Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        IWallClock? clock = runtime.GetService<IWallClock>();
        if (clock == null)
        {
            clock = new SystemWallClock();
            runtime.SetService(clock);
        }

        return clock;
    }
}
