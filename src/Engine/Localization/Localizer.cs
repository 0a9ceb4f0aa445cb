using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.TextShaping;

namespace VelvetRunway.Engine.Localization;

/// <summary>
/// Translates the game's texts into the chosen language. Texts are keyed by their English
/// wording; tables are JSON files lang/CODE.json under the assets folder, read on first use.
/// The chosen language is kept in the store under <see cref="LanguageKey"/> and can change while
/// the game runs: listeners of <see cref="LanguageChanged"/> refresh their texts.
/// </summary>
public sealed class Localizer
{
    /// <summary>Store key of the chosen language code (a string).</summary>
    public const string LanguageKey = "SelectedLanguage";

    public const string DefaultLanguage = "en";

    /// <summary>Folder under the assets root holding one table per language.</summary>
    public const string TablesFolder = "lang";

    // Texts put together at run time (numbers inside) could otherwise grow these without bound.
    private const int MaxReportedMissing = 500;
    private const int MaxCachedDisplays = 512;

    private readonly AssetCatalog _assets;
    private readonly PreferenceStore _prefs;
    private readonly Log _log;
    private readonly Dictionary<string, LocalizationTable?> _tables = new(StringComparer.Ordinal);
    private readonly HashSet<(string Language, string Key)> _reportedMissing = new();
    private readonly Dictionary<string, string> _displayCache = new(StringComparer.Ordinal);
    private LocalizationTable? _current;
    private string _language = DefaultLanguage;

    /// <summary>Starts in the stored language; one whose table is missing or damaged falls back to English.</summary>
    public Localizer(AssetCatalog assets, PreferenceStore prefs, Log log)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        _assets = assets;
        _prefs = prefs;
        _log = log;
        string stored = prefs.GetString(LanguageKey, DefaultLanguage);
        (_language, _current) = Resolve(stored);
    }

    /// <summary>Raised with the new language code after <see cref="Language"/> changed.</summary>
    public event Action<string>? LanguageChanged;

    /// <summary>
    /// The language in use. Setting it loads that language's table, stores the code and raises
    /// <see cref="LanguageChanged"/>. A region code (pt-BR) uses its base language's table (pt)
    /// when it has none of its own. A language without a readable table is logged and English is
    /// used instead; the store then keeps the previous choice.
    /// </summary>
    public string Language
    {
        get => _language;
        set
        {
            if (string.IsNullOrWhiteSpace(value))
            {
                _log.Warning("language change ignored: no language code given");
                return;
            }

            (string language, LocalizationTable? table) = Resolve(value);
            bool fellBack = language == DefaultLanguage && Normalize(value) != DefaultLanguage;
            if (!fellBack && _prefs.GetString(LanguageKey, DefaultLanguage) != language)
            {
                _prefs.SetString(LanguageKey, language);
            }

            if (language == _language)
            {
                return;
            }

            _language = language;
            _current = table;
            _displayCache.Clear();
            RaiseLanguageChanged(language);
        }
    }

    /// <summary>True when the language in use is written right to left.</summary>
    public bool IsRightToLeft => IsRtl(_language);

    /// <summary>Registers a localizer on the run as a service and returns it.</summary>
    public static Localizer Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var localizer = new Localizer(runtime.Assets, runtime.Prefs, runtime.Log);
        runtime.SetService(localizer);
        return localizer;
    }

    /// <summary>The language codes that have a table file, sorted; English is always among them.</summary>
    public IReadOnlyList<string> AvailableLanguages()
    {
        var codes = new SortedSet<string>(StringComparer.Ordinal) { DefaultLanguage };
        try
        {
            string folder = _assets.FullPath(TablesFolder);
            if (Directory.Exists(folder))
            {
                foreach (string file in Directory.EnumerateFiles(folder, "*.json"))
                {
                    codes.Add(Path.GetFileNameWithoutExtension(file));
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _log.Error($"language tables could not be listed: {ex.Message}");
        }

        return codes.ToList();
    }

    /// <summary>True when a language is written right to left: its table says so, or by its code when it has no table.</summary>
    public bool IsRtl(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        string code = Normalize(language);
        return _tables.TryGetValue(code, out LocalizationTable? table) && table != null
            ? table.IsRightToLeft
            : LanguageDirection.IsRightToLeftCode(code);
    }

    /// <summary>
    /// The translation of an English text in the language in use, or the text itself when there
    /// is none (logged once per text and language). Whitespace around the key is kept around the
    /// translation when only the trimmed text is in the table.
    /// </summary>
    public string Translate(string englishKey)
    {
        if (TryTranslate(englishKey, out string translation))
        {
            return translation;
        }

        if (_language != DefaultLanguage && _reportedMissing.Count < MaxReportedMissing && _reportedMissing.Add((_language, englishKey)))
        {
            _log.Warning($"Translation missing. Using default text. (language {_language}, text \"{englishKey}\")");
            if (_reportedMissing.Count == MaxReportedMissing)
            {
                _log.Warning($"{MaxReportedMissing} missing translations reported; further ones are not logged");
            }
        }

        return englishKey;
    }

    /// <summary>The translation of an English text in the language in use; false (and nothing logged) when there is none.</summary>
    public bool TryTranslate(string englishKey, out string translation)
    {
        ArgumentNullException.ThrowIfNull(englishKey);
        translation = englishKey;
        if (_current == null)
        {
            return _language == DefaultLanguage;
        }

        if (_current.TryGet(englishKey, out string found))
        {
            translation = found;
            return true;
        }

        string trimmed = englishKey.Trim();
        if (trimmed.Length != englishKey.Length && trimmed.Length > 0 && _current.TryGet(trimmed, out found))
        {
            int lead = englishKey.Length - englishKey.TrimStart().Length;
            int trail = englishKey.Length - englishKey.TrimEnd().Length;
            translation = string.Concat(englishKey.AsSpan(0, lead), found, englishKey.AsSpan(englishKey.Length - trail));
            return true;
        }

        return _language == DefaultLanguage;
    }

    /// <summary>
    /// The text to draw for an English key: its translation, shaped into visual order for a
    /// right-to-left language, with Devanagari vowel signs in drawing order. Shaped results are
    /// cached until the language changes.
    /// </summary>
    public string Display(string englishKey)
    {
        ArgumentNullException.ThrowIfNull(englishKey);
        if (!IsRightToLeft)
        {
            string translated = Translate(englishKey);
            if (translated.IndexOf('\u093F', StringComparison.Ordinal) < 0)
            {
                return translated;
            }
        }

        if (!_displayCache.TryGetValue(englishKey, out string? shaped))
        {
            shaped = ForDisplay(Translate(englishKey));
            if (_displayCache.Count >= MaxCachedDisplays)
            {
                _displayCache.Clear();
            }

            _displayCache[englishKey] = shaped;
        }

        return shaped;
    }

    /// <summary>
    /// Prepares already translated text for drawing, such as a sentence put together from several
    /// translations and numbers: shaped for a right-to-left language; otherwise Devanagari vowel
    /// signs shown before their consonants are put first (the drawer does not shape), and any other
    /// text is returned as is.
    /// </summary>
    public string ForDisplay(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return IsRightToLeft ? RtlShaper.Shape(text) : DevanagariReorder.Apply(text);
    }

    private static string Normalize(string code) => code.Trim().Replace('_', '-').ToLowerInvariant();

    /// <summary>The language to use for a requested code with its table; English with its (optional) table when neither the code nor its base language loads.</summary>
    private (string Language, LocalizationTable? Table) Resolve(string requested)
    {
        string code = Normalize(requested);
        if (code == DefaultLanguage)
        {
            return (DefaultLanguage, LoadTable(DefaultLanguage));
        }

        LocalizationTable? table = LoadTable(code);
        if (table == null)
        {
            int dash = code.IndexOf('-', StringComparison.Ordinal);
            if (dash > 0)
            {
                string baseCode = code[..dash];
                table = LoadTable(baseCode);
                if (table != null)
                {
                    return (baseCode, table);
                }
            }

            if (!TableExists(code))
            {
                _log.Error($"language {code} has no table {TablesFolder}/{code}.json; using English");
            }

            return (DefaultLanguage, LoadTable(DefaultLanguage));
        }

        return (code, table);
    }

    private bool TableExists(string code) => IsSafeCode(code) && _assets.Exists($"{TablesFolder}/{code}.json");

    /// <summary>A language code is used as a file name: letters, digits and dashes only.</summary>
    private static bool IsSafeCode(string code) => code.Length > 0 && code.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    private LocalizationTable? LoadTable(string code)
    {
        if (_tables.TryGetValue(code, out LocalizationTable? cached))
        {
            return cached;
        }

        LocalizationTable? table = null;
        string relative = $"{TablesFolder}/{code}.json";
        if (TableExists(code) && _assets.ReadText(relative) is string json)
        {
            table = LocalizationTable.Parse(code, json, out string? error, out IReadOnlyList<string> skipped);
            if (table == null)
            {
                _log.Error($"language table {relative} is damaged ({error}); using English");
            }
            else if (skipped.Count > 0)
            {
                _log.Warning($"language table {relative}: entries without a text value left out: {string.Join(", ", skipped)}");
            }
        }

        _tables[code] = table;
        return table;
    }

    private void RaiseLanguageChanged(string language)
    {
        Action<string>? handlers = LanguageChanged;
        if (handlers == null)
        {
            return;
        }

        foreach (Delegate handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)handler)(language);
            }
            catch (Exception ex)
            {
                _log.Exception(ex, $"language change listener {handler.Method.Name}");
            }
        }
    }
}
