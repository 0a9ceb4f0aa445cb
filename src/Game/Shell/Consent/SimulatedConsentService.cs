namespace VelvetRunway.Game.Shell.Consent;

/// <summary>
/// The desktop's consent service: answers like the real one would, from settings (update fails or
/// not, form required or not, ads allowed or not), always from the caller's thread.
/// </summary>
public sealed class SimulatedConsentService : IConsentService
{
    public string? UpdateError { get; set; }

    public string? FormError { get; set; }

    public bool FormRequired { get; set; }

    public bool CanRequestAds { get; set; } = true;

    public string ConsentStatus => FormRequired ? "Obtained" : "NotRequired";

    public ConsentRequest? LastRequest { get; private set; }

    public int FormsShown { get; private set; }

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onUpdated)
    {
        ArgumentNullException.ThrowIfNull(onUpdated);
        LastRequest = request;
        onUpdated(UpdateError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        if (FormRequired)
        {
            FormsShown++;
        }

        onDismissed(FormError);
    }
}
