using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Localization;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Shell.Settings;

/// <summary>
/// The run's translations for the game's own texts: the localizer service (installed on first
/// use, so every scene can rely on it) and a way to keep a UI text in the chosen language.
/// </summary>
public static class GameText
{
    /// <summary>The run's localizer; installed the first time anything asks.</summary>
    public static Localizer Localizer(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService<Localizer>() ?? Engine.Localization.Localizer.Install(runtime);
    }

    /// <summary>The text to draw for an English key in the chosen language, shaped when it reads right to left.</summary>
    public static string Display(EngineRuntime runtime, string englishKey) => Localizer(runtime).Display(englishKey);

    /// <summary>
    /// Keeps <paramref name="text"/> translated: its current value becomes the key, and it is shown
    /// again in the new language whenever the language changes.
    /// </summary>
    public static LocalizedText Localize(Text text, string? key = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        Localizer(text.Runtime);
        GameObject go = text.GameObject;
        LocalizedLabel label = go.GetComponent<LocalizedLabel>() ?? go.AddComponent<LocalizedLabel>();
        label.text = text;
        LocalizedText localized = go.GetComponent<LocalizedText>() ?? go.AddComponent<LocalizedText>();
        localized.Target = label;
        localized.Key = key ?? text.Value;
        return localized;
    }

    /// <summary>Localizes every text under <paramref name="root"/> (inactive ones too), keyed by what they show now.</summary>
    public static void LocalizeAll(Transform root, Func<Text, bool>? include = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (Text text in root.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            if (text.Value.Length > 0 && (include == null || include(text)))
            {
                Localize(text);
            }
        }
    }
}

/// <summary>Lets a <see cref="LocalizedText"/> write into a UI <see cref="Text"/>, right-aligned for right-to-left text.</summary>
public sealed class LocalizedLabel : Component, ILocalizedTextTarget
{
    public Text? text;

    private Alignment? _authored;

    public string CurrentText => (text ?? GetComponent<Text>())?.Value ?? string.Empty;

    public void ShowLocalizedText(string shown)
    {
        Text? t = text ?? GetComponent<Text>();
        if (t == null)
        {
            return;
        }

        _authored ??= t.Alignment;
        t.Value = shown;
        bool rtl = GameText.Localizer(Runtime).IsRightToLeft;
        t.Alignment = rtl ? Mirror(_authored.Value) : _authored.Value;
    }

    private static Alignment Mirror(Alignment a) => a switch
    {
        Alignment.UpperLeft => Alignment.UpperRight,
        Alignment.MiddleLeft => Alignment.MiddleRight,
        Alignment.LowerLeft => Alignment.LowerRight,
        Alignment.UpperRight => Alignment.UpperLeft,
        Alignment.MiddleRight => Alignment.MiddleLeft,
        Alignment.LowerRight => Alignment.LowerLeft,
        _ => a,
    };
}
