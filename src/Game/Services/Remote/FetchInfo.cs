namespace VelvetRunway.Game.Services.Remote;

/// <summary>What the configuration client knows about its last fetch.</summary>
public sealed record FetchInfo(FetchStatus LastFetchStatus, bool Throttled, DateTime ThrottledEndTime, DateTime FetchTime);
