namespace VelvetRunway.Engine.Localization;

/// <summary>Which language codes are written right to left when a table does not say.</summary>
public static class LanguageDirection
{
    private static readonly HashSet<string> RightToLeft = new(StringComparer.OrdinalIgnoreCase)
    {
        "ar", "fa", "ur", "he", "iw", "ps", "sd", "ug", "yi", "ckb", "dv",
    };

    /// <summary>True for Arabic, Persian, Urdu, Hebrew and the other right-to-left languages; region suffixes (ar-EG) are ignored.</summary>
    public static bool IsRightToLeftCode(string language)
    {
        ArgumentNullException.ThrowIfNull(language);
        int dash = language.IndexOfAny(['-', '_']);
        return RightToLeft.Contains(dash < 0 ? language : language[..dash]);
    }
}
