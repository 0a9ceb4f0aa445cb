using System.Text.Json;

namespace VelvetRunway.Engine.Localization;

/// <summary>
/// The translations of one language, keyed by the English text as the game shows it. Read from
/// a JSON file of the form
/// <c>{ "language": "ar", "name": "العربية", "direction": "rtl", "strings": { "Play": "…" } }</c>;
/// only "strings" is required.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, string> _strings;

    private LocalizationTable(string language, string displayName, bool isRightToLeft, Dictionary<string, string> strings)
    {
        Language = language;
        DisplayName = displayName;
        IsRightToLeft = isRightToLeft;
        _strings = strings;
    }

    /// <summary>The language code the table is for, as named by its file (en, ar, fr…).</summary>
    public string Language { get; }

    /// <summary>The language's own name for a language picker; the code when the file gives none.</summary>
    public string DisplayName { get; }

    /// <summary>True when the file says "direction": "rtl", or gives no direction and the code is a right-to-left language.</summary>
    public bool IsRightToLeft { get; }

    public int Count => _strings.Count;

    /// <summary>The English keys the table translates.</summary>
    public IEnumerable<string> Keys => _strings.Keys;

    public bool TryGet(string englishKey, out string translation) => _strings.TryGetValue(englishKey, out translation!);

    /// <summary>
    /// Reads a table. Returns null with <paramref name="error"/> set when the text is not JSON or
    /// has no "strings" object; entries whose value is not a string are left out and listed in
    /// <paramref name="skipped"/>.
    /// </summary>
    public static LocalizationTable? Parse(string language, string json, out string? error, out IReadOnlyList<string> skipped)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(json);
        var skippedKeys = new List<string>();
        skipped = skippedKeys;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("strings", out JsonElement strings)
                || strings.ValueKind != JsonValueKind.Object)
            {
                error = "no \"strings\" object";
                return null;
            }

            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty entry in strings.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.String)
                {
                    map[entry.Name] = entry.Value.GetString()!;
                }
                else
                {
                    skippedKeys.Add(entry.Name);
                }
            }

            string name = ReadString(root, "name") ?? language;
            string? direction = ReadString(root, "direction");
            bool rtl = direction == null ? LanguageDirection.IsRightToLeftCode(language) : string.Equals(direction, "rtl", StringComparison.OrdinalIgnoreCase);
            error = null;
            return new LocalizationTable(language, name, rtl, map);
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    private static string? ReadString(JsonElement root, string property) =>
        root.TryGetProperty(property, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
