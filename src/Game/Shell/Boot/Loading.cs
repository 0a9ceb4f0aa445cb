/*
 * Leads the boot along one of three routes to Initialize: a consent answer already stored, a press
 * on the popup, or success from the consent service. Start picks the popup check or the service by
 * disableGoogleGdpr. The service's callbacks only raise _doInitialize or _gdprFailed, and Update
 * turns those flags into calls, because a callback may come on another thread. Initialize then
 * starts LoadingSequence, which counts game time, so the time scale must be back at 1 by then.
 */
using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Services.Web;
using VelvetRunway.Game.Shell.Consent;

namespace VelvetRunway.Game.Shell.Boot;

/// <summary>
/// The boot screen: settles consent (the game's own popup, or the consent service with the popup as
/// fallback), starts ads and analytics, fills the loading bar, asks once per launch for an app-open
/// ad and loads the main menu.
/// </summary>
public sealed class Loading : Component
{
    public bool disableGoogleGdpr = true;

    public Image? fillImage;

    public float SmallEpsilon = 0.01f;

    /// <summary>
    /// Game seconds the bar takes to fill; at zero or less LoadingSequence skips its loop and goes
    /// straight on to the ad and the menu.
    /// </summary>
    public float loadingDelay = 2f;

    public GameObject? GDPR_Popup;

    public GameObject? Loadingpanel;

    public bool _doInitialize;

    public bool _gdprFailed;

    /// <summary>The consent service's test devices (hashed identifiers).</summary>
    public readonly List<string> deviceIds = new()
    {
        "3F1A9C7E5B2D4F6081A3C5E7092B4D6F",
        "A0B1C2D3E4F5061728394A5B6C7D8E9F",
        "5E6F708192A3B4C5D6E7F8091A2B3C4D",
        "C9D8E7F6A5B4C3D2E1F0091827364554",
    };

    /// <summary>The app-open ad is asked for only while this is true: once per launch.</summary>
    public static bool CanShowAppOpen(EngineRuntime runtime) => GameContext.Of(runtime).canShowAppOpen;

    /// <summary>
    /// Registers a simulated service when the runtime has none, so the update request, the form and
    /// the status reads all reach the same instance.
    /// </summary>
    private IConsentService ConsentService
    {
        get
        {
            IConsentService? s = Runtime.GetService<IConsentService>();
            if (s == null)
            {
                s = new SimulatedConsentService();
                Runtime.SetService(s);
            }

            return s;
        }
    }

    protected override void Start()
    {
        Prefs.SetFloat(StoreKeys.GameCompleted, 0f);
        Time.TimeScale = 1f;
        if (disableGoogleGdpr)
        {
            PopupCheck();
            return;
        }

        var request = new ConsentRequest(false, true, deviceIds);
        ConsentService.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    /// <summary>
    /// A null error leads on to the form; an error text makes Update fall back to PopupCheck.
    /// </summary>
    private void OnConsentInfoUpdated(string? error)
    {
        if (error != null)
        {
            _gdprFailed = true;
            Log.Warning($"consent information update failed: {error}");
            return;
        }

        ConsentService.LoadAndShowConsentFormIfRequired(OnConsentFormDismissed);
    }

    private void OnConsentFormDismissed(string? error)
    {
        if (error != null)
        {
            _gdprFailed = true;
            Log.Warning($"consent form failed: {error}");
            return;
        }

        if (!ConsentService.CanRequestAds)
        {
            // No dead end: the player goes on to the menu, only without ads.
            Log.Warning("consent service says ads may not be requested; continuing without ads");
            // Set before _doInitialize, because Initialize reads it as soon as Update acts on that
            // flag.
            _continueWithoutAds = true;
            _doInitialize = true;
            return;
        }

        Log.Info($"consent status {ConsentService.ConsentStatus}");
        _doInitialize = true;
    }

    private bool _continueWithoutAds;

    protected override void Update()
    {
        if (_doInitialize)
        {
            // Lowered before the call, so one signal starts the boot once and not again on the
            // next frame.
            _doInitialize = false;
            Initialize();
        }

        if (_gdprFailed)
        {
            _gdprFailed = false;
            PopupCheck();
        }
    }

    private void PopupCheck()
    {
        // -1 means no answer is stored; 0 (accepted) or 1 (declined) goes on without the popup.
        if (Prefs.GetInt(StoreKeys.Npa, -1) != -1)
        {
            Initialize();
            return;
        }

        GDPR_Popup?.SetActive(true);
        // Game time stands still until Answer sets the scale back to 1.
        Time.TimeScale = 0f;
    }

    /// <summary>Bound to the popup's accept button.</summary>
    public void OnUserClickAccept() => Answer("0", 0);

    /// <summary>Bound to the popup's decline button.</summary>
    public void OnUserClickCancel() => Answer("1", 1);

    /// <summary>Bound to the popup's privacy-policy button.</summary>
    public void OnUserClickPrivacyPolicy() => WebPages.Open(Runtime, WebPages.Links(Runtime).PrivacyPolicy);

    private void Answer(string text, int value)
    {
        Prefs.SetString(StoreKeys.Npa, text);
        Prefs.SetInt(StoreKeys.Npa, value);
        GDPR_Popup?.SetActive(false);
        Time.TimeScale = 1f;
        Initialize();
        Prefs.SetInt(StoreKeys.IsConsentBox, 1);
    }

    private void Initialize()
    {
        if (!_continueWithoutAds)
        {
            OrvaneSDK.Find(Runtime)?.ServerInitialized();
        }

        FirebaseManager.Instance(Runtime).InstantiateFirebase();
        StartSequence(LoadingSequence());
    }

    private IEnumerator LoadingSequence()
    {
        Loadingpanel?.SetActive(true);
        float t = 0f;
        while (t < loadingDelay)
        {
            if (fillImage != null)
            {
                // With a delay of 2, t = 0.5 fills a quarter of the bar. SmallEpsilon keeps the
                // divisor from falling below 0.01.
                fillImage.FillAmount = t / MathF.Max(loadingDelay, SmallEpsilon);
            }

            t += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }

        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.canShowAppOpen)
        {
            // Cleared in the shared context before asking, so coming through this scene again in
            // the same run asks for no second ad.
            ctx.canShowAppOpen = false;
            OrvaneSDK.Find(Runtime)?.ShowAppOpenAd();
        }

        yield return Wait.Seconds(0.15f);
        Scenes.LoadAsync(1);
    }
}
