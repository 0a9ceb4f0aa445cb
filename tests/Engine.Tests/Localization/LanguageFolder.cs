/*
 * Builds a uniquely named folder under the system temp path, with the asset catalog, in-memory
 * preferences and silent log that go with it. Tables are added by chained With or WithRaw calls.
 * Localizers made from one instance share its preferences, so a second one can play the next run
 * of the game.
 */
using System.Text.Json;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Localization;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Tests.Localization;

/// <summary>A throw-away assets folder with hand-written language tables, a store and a log.</summary>
internal sealed class LanguageFolder : IDisposable
{
    public LanguageFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "vr-lang-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "lang"));
        Log = Log.Silent();
        Prefs = PreferenceStore.InMemory(Log);
        Assets = new AssetCatalog(Root, Log);
    }

    public string Root { get; }

    public Log Log { get; }

    public PreferenceStore Prefs { get; }

    public AssetCatalog Assets { get; }

    /// <summary>Writes lang/CODE.json with the given translations.</summary>
    public LanguageFolder With(string code, params (string English, string Translated)[] strings)
    {
        var doc = new Dictionary<string, object>
        {
            ["language"] = code,
            ["strings"] = strings.ToDictionary(s => s.English, s => s.Translated),
        };
        return WithRaw(code, JsonSerializer.Serialize(doc));
    }

    /// <summary>
    /// Writes the text unchanged, so a test can supply malformed JSON, and replaces a table already
    /// written for the code.
    /// </summary>
    public LanguageFolder WithRaw(string code, string json)
    {
        File.WriteAllText(Path.Combine(Root, "lang", code + ".json"), json);
        return this;
    }

    public Localizer Localizer() => new(Assets, Prefs, Log);

    /// <summary>
    /// Evaluated anew on each enumeration, so later log lines show up; call ToList for a fixed
    /// snapshot.
    /// </summary>
    public IEnumerable<string> Warnings => Log.Lines.Where(l => l.Contains("WARN", StringComparison.Ordinal));

    public IEnumerable<string> Errors => Log.Lines.Where(l => l.Contains("ERROR", StringComparison.Ordinal));

    public void Dispose()
    {
        // Clean-up is best effort: an IOException, say from a file still open, does not fail the
        // test.
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
