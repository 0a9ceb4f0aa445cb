namespace VelvetRunway.Game.Ads.Network;

/// <summary>The revenue the network reports for one impression, in micros of the currency.</summary>
public readonly record struct AdValue(string CurrencyCode, long ValueMicros);
