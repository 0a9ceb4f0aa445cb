namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>One load the network was asked for, kept so tests and the test screen can see the traffic.</summary>
public readonly record struct SimulatedLoad(SimulatedAdKind Kind, string AdUnitId, int Frame);
