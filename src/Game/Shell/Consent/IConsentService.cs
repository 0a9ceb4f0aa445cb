namespace VelvetRunway.Game.Shell.Consent;

/// <summary>
/// The ad network's user-consent service. Callbacks may arrive on any thread; callers only set
/// flags in them and act on the next frame.
/// </summary>
public interface IConsentService
{
    /// <summary>Updates the consent information; the callback gets an error text or null.</summary>
    void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onUpdated);

    /// <summary>Loads and shows the consent form if one is required; the callback gets an error text or null.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed);

    /// <summary>Whether ads may be requested after the form.</summary>
    bool CanRequestAds { get; }

    /// <summary>The consent status, for the log only.</summary>
    string ConsentStatus { get; }
}
