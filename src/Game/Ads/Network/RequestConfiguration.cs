namespace VelvetRunway.Game.Ads.Network;

/// <summary>Settings that apply to every request; the game sets only its test devices.</summary>
public sealed class RequestConfiguration
{
    /// <summary>Hashed identifiers of devices that always get test ads.</summary>
    public List<string> TestDeviceIds { get; } = new();
}
