namespace VelvetRunway.Game.Ads.Network;

/// <summary>What the network reports when it has started: each mediation adapter by name with its state.</summary>
public sealed class InitializationStatus
{
    public InitializationStatus(IReadOnlyDictionary<string, AdapterState> adapters)
    {
        Adapters = adapters;
    }

    public IReadOnlyDictionary<string, AdapterState> Adapters { get; }
}
