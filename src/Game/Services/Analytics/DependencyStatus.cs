namespace VelvetRunway.Game.Services.Analytics;

/// <summary>Answer of the analytics client's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Not answered yet, or some other failure.</summary>
    UnavailableOther,
    Available,
    UnavailableDisabled,
    UnavailableMissing,
}
