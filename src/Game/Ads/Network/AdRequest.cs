namespace VelvetRunway.Game.Ads.Network;

/// <summary>
/// One ad request. The game always sends an empty one: no keywords, no extras, no consent flags
/// (consent is settled by the boot before the first request).
/// </summary>
public sealed class AdRequest
{
}
