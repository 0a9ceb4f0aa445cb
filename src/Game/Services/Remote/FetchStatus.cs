namespace VelvetRunway.Game.Services.Remote;

/// <summary>How the last configuration fetch ended.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
