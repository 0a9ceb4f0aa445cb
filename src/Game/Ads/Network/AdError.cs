namespace VelvetRunway.Game.Ads.Network;

/// <summary>What the network reports when a load or a show goes wrong; for log lines only.</summary>
public sealed record AdError(int Code, string Message, string? Cause = null)
{
    public override string ToString() => Cause == null ? $"{Code}: {Message}" : $"{Code}: {Message} ({Cause})";
}
