namespace VelvetRunway.Game.Ads.Network;

/// <summary>The reward a network configures for a rewarded unit. The game ignores it: each screen pays its own.</summary>
public readonly record struct AdReward(string Type, double Amount);
