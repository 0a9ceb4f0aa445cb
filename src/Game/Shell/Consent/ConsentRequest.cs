namespace VelvetRunway.Game.Shell.Consent;

/// <summary>What the boot asks the consent service: the under-age tag and the debug settings.</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, bool DebugGeographyOutsideEea, IReadOnlyList<string> TestDeviceHashedIds);
