using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Localization;

/// <summary>
/// Keeps one text display in the chosen language: while enabled it shows the translation of
/// <see cref="Key"/> through the run's <see cref="Localizer"/> service and shows it again
/// whenever the language changes. The display is <see cref="Target"/>, else the first
/// <see cref="ILocalizedTextTarget"/> on the same object. With no key given, the display's
/// authored text becomes the key on first enable.
/// </summary>
public sealed class LocalizedText : Component
{
    private string? _key;
    private Localizer? _subscribed;
    private bool _reportedNoLocalizer;

    /// <summary>The English text to show translated; setting it shows the new text at once when enabled.</summary>
    public string? Key
    {
        get => _key;
        set
        {
            _key = value;
            if (_subscribed != null)
            {
                Refresh();
            }
        }
    }

    public ILocalizedTextTarget? Target { get; set; }

    protected internal override void OnEnable()
    {
        Localizer? localizer = Runtime.GetService<Localizer>();
        if (localizer == null)
        {
            if (!_reportedNoLocalizer)
            {
                _reportedNoLocalizer = true;
                Log.Warning($"{GameObject.Path}: localized text without a localizer service; text left untranslated");
            }

            return;
        }

        _subscribed = localizer;
        localizer.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (_subscribed != null)
        {
            _subscribed.LanguageChanged -= OnLanguageChanged;
            _subscribed = null;
        }
    }

    /// <summary>Shows the key's text in the current language now.</summary>
    public void Refresh()
    {
        if (_subscribed == null)
        {
            return;
        }

        Target ??= GetComponent<ILocalizedTextTarget>();
        if (Target == null)
        {
            return;
        }

        _key ??= Target.CurrentText;
        Target.ShowLocalizedText(_subscribed.Display(_key));
    }

    private void OnLanguageChanged(string language) => Refresh();
}
