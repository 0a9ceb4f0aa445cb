/*
 * Checks the real translation tables in the located assets folder instead of hand-written ones.
 * Load reads and parses a table and fails the calling test when the file is missing, does not
 * parse or has skipped entries, so the checks start from a complete table. The keys of the English
 * table are the reference for the others.
 */
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Localization;

namespace VelvetRunway.Engine.Tests.Localization;

/// <summary>The translation tables in assets/lang as shipped with the game.</summary>
public class ShippedTablesTests
{
    private static readonly AssetCatalog Assets = new(AssetCatalog.LocateRoot(), Log.Silent());

    /// <summary>
    /// A table is checked against English only if its code is listed here, so a new language has to
    /// be added.
    /// </summary>
    private static readonly string[] Translated = ["ar", "fr", "es", "hi", "tr", "pt"];

    public static TheoryData<string> Languages => new(Translated);

    private static LocalizationTable Load(string code)
    {
        string? json = Assets.ReadText($"lang/{code}.json");
        Assert.NotNull(json);
        LocalizationTable? table = LocalizationTable.Parse(code, json, out string? error, out IReadOnlyList<string> skipped);
        Assert.True(table != null, $"{code}.json: {error}");
        Assert.Empty(skipped);
        return table;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_table_translates_exactly_the_English_keys(string code)
    {
        var english = Load("en").Keys.ToHashSet(StringComparer.Ordinal);
        LocalizationTable table = Load(code);

        // The two differences catch different slips: first English keys that the table lacks, then
        // keys that English does not have.
        Assert.Empty(english.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english));
        Assert.All(table.Keys, k => Assert.False(string.IsNullOrWhiteSpace(table.TryGet(k, out string t) ? t : null), $"{code}: empty text for \"{k}\""));
    }

    [Fact]
    public void The_English_table_maps_each_key_to_itself()
    {
        LocalizationTable en = Load("en");
        // The last argument makes a failure name the key at fault.
        Assert.All(en.Keys, k => Assert.True(en.TryGet(k, out string t) && t == k, k));
    }

    [Fact]
    public void Arabic_is_right_to_left_and_the_others_are_not()
    {
        Assert.True(Load("ar").IsRightToLeft);
        Assert.All(Translated.Where(c => c != "ar"), c => Assert.False(Load(c).IsRightToLeft, c));
    }
}
