/*
 * Tests language choice, lookup, storage and display shaping in Localizer against small tables
 * written to disk by LanguageFolder. A stored language is read when a localizer is made, so tests
 * of start-up fill the tables and preferences first. Assigning Language then switches the table,
 * raises LanguageChanged and stores the code. English is the fallback and has no file here.
 * Warnings and errors are read back from the folder's log.
 */
using VelvetRunway.Engine.Localization;
using VelvetRunway.Engine.TextShaping;

namespace VelvetRunway.Engine.Tests.Localization;

public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder, preferences and
    /// log are not shared between cases. The tables differ on purpose: Spanish lacks "Shop", for
    /// example.
    /// </summary>
    private readonly LanguageFolder _folder = new LanguageFolder()
        .With("fr", ("Play", "Jouer"), ("Come back in", "Reviens dans"), ("Shop", "Boutique"))
        .With("es", ("Play", "Jugar"))
        .With("pt", ("Play", "Jogar"))
        .With("ar", ("Play", "\u0627\u0644\u0639\u0628"), ("Day", "\u064A\u0648\u0645"))
        .With("fa", ("Play", "\u0628\u0627\u0632\u06CC"));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Switching_language_at_run_time_raises_the_event_and_translates_with_the_new_table()
    {
        Localizer localizer = _folder.Localizer();
        var changes = new List<(string Code, string Play)>();
        // Translating inside the listener proves that the new table is already in use when the
        // event is raised.
        localizer.LanguageChanged += code => changes.Add((code, localizer.Translate("Play")));

        Assert.Equal("en", localizer.Language);
        Assert.Equal("Play", localizer.Translate("Play"));

        localizer.Language = "fr";
        // Assigning the language already in use must be silent, so three assignments leave two
        // entries in the list.
        localizer.Language = "fr";
        localizer.Language = "es";

        Assert.Equal([("fr", "Jouer"), ("es", "Jugar")], changes);
        Assert.Equal("Jugar", localizer.Translate("Play"));
    }

    [Fact]
    public void Missing_translation_returns_the_key_and_is_logged_once_per_key_and_language()
    {
        Localizer localizer = _folder.Localizer();
        localizer.Language = "fr";

        Assert.Equal("Settings", localizer.Translate("Settings"));
        Assert.Equal("Settings", localizer.Translate("Settings"));
        Assert.False(localizer.TryTranslate("Settings", out _));
        localizer.Language = "es";
        Assert.Equal("Settings", localizer.Translate("Settings"));

        List<string> warnings = _folder.Warnings.ToList();
        // Three failed French lookups of "Settings", one of them through TryTranslate, give a
        // single warning. The Spanish lookup gives the second, because a key is remembered per
        // language.
        Assert.Equal(2, warnings.Count);
        Assert.Contains("Translation missing. Using default text.", warnings[0], StringComparison.Ordinal);
        Assert.Contains("fr", warnings[0], StringComparison.Ordinal);
        Assert.Contains("es", warnings[1], StringComparison.Ordinal);
    }

    [Fact]
    public void English_needs_no_table_and_logs_nothing()
    {
        Localizer localizer = _folder.Localizer();

        Assert.Equal("Anything at all", localizer.Translate("Anything at all"));
        // In English a key is its own translation, so any text counts as found.
        Assert.True(localizer.TryTranslate("Anything at all", out _));
        Assert.Empty(_folder.Log.Lines);
    }

    /// <summary>
    /// The table holds "Come back in" without a trailing space. The lookup has to ignore outer
    /// spaces and put them back around the result, so "Come back in " gives "Reviens dans " with
    /// its space, ready for a value to be appended.
    /// </summary>
    [Theory]
    [InlineData("Come back in ", "Reviens dans ")]
    [InlineData("  Shop", "  Boutique")]
    [InlineData("Play", "Jouer")]
    public void Whitespace_around_a_key_is_kept_around_its_translation(string key, string expected)
    {
        Localizer localizer = _folder.Localizer();
        localizer.Language = "fr";

        Assert.Equal(expected, localizer.Translate(key));
    }

    [Fact]
    public void Chosen_language_is_stored_and_read_back_by_the_next_run()
    {
        // This localizer is dropped at once; the shared preference store is the link to the next
        // one.
        _folder.Localizer().Language = "fr";
        Assert.Equal("fr", _folder.Prefs.GetString(Localizer.LanguageKey));

        Localizer nextRun = _folder.Localizer();

        Assert.Equal("fr", nextRun.Language);
        Assert.Equal("Jouer", nextRun.Translate("Play"));
    }

    /// <summary>
    /// Case is folded and a region after "-" or "_" is dropped, so "pt_br" uses the "pt" table. A
    /// code without a table, including one shaped like a path, ends up as English.
    /// </summary>
    [Theory]
    [InlineData("FR", "fr")]
    [InlineData("pt-BR", "pt")]
    [InlineData("pt_br", "pt")]
    [InlineData("xx", "en")]
    [InlineData("../../etc/passwd", "en")]
    public void Codes_are_normalised_and_unknown_ones_fall_back_to_English(string requested, string used)
    {
        Localizer localizer = _folder.Localizer();
        localizer.Language = requested;

        Assert.Equal(used, localizer.Language);
    }

    [Fact]
    public void Unknown_language_is_logged_and_not_stored()
    {
        Localizer localizer = _folder.Localizer();
        localizer.Language = "fr";
        localizer.Language = "xx";

        Assert.Equal("en", localizer.Language);
        // The fallback changes the language in use but not the stored one, so the player's last
        // valid choice is still there for the next start.
        Assert.Equal("fr", _folder.Prefs.GetString(Localizer.LanguageKey));
        Assert.Contains(_folder.Errors, l => l.Contains("xx", StringComparison.Ordinal));
    }

    /// <summary>
    /// The cases are JSON cut off in the middle, a root that is not an object, "strings" that is
    /// not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"strings\": { \"Play\": \"Jouer\" ")]
    [InlineData("[]")]
    [InlineData("{ \"strings\": 5 }")]
    [InlineData("")]
    public void Damaged_table_is_logged_and_English_is_used(string json)
    {
        _folder.WithRaw("fr", json);
        // The code goes straight into the store, so the damaged table is met while the localizer
        // is starting up, not through the Language setter.
        _folder.Prefs.SetString(Localizer.LanguageKey, "fr");

        Localizer localizer = _folder.Localizer();

        Assert.Equal("en", localizer.Language);
        Assert.Equal("Play", localizer.Translate("Play"));
        // Exactly one error may name the file, even though the language is read and a text
        // translated after the failed load.
        Assert.Single(_folder.Errors, l => l.Contains("lang/fr.json", StringComparison.Ordinal));
        Assert.Equal("fr", _folder.Prefs.GetString(Localizer.LanguageKey));
    }

    [Fact]
    public void Entries_that_are_not_text_are_left_out_and_the_rest_of_the_table_works()
    {
        _folder.WithRaw("fr", "{ \"strings\": { \"Play\": \"Jouer\", \"Shop\": 3 } }");
        Localizer localizer = _folder.Localizer();
        localizer.Language = "fr";

        Assert.Equal("Jouer", localizer.Translate("Play"));
        // The number 3 is dropped while loading, so "Shop" behaves like a missing translation and
        // returns the key.
        Assert.Equal("Shop", localizer.Translate("Shop"));
        Assert.Contains(_folder.Warnings, l => l.Contains("Shop", StringComparison.Ordinal) && l.Contains("left out", StringComparison.Ordinal));
    }

    [Fact]
    public void Right_to_left_language_is_shaped_for_display_and_others_are_not()
    {
        Localizer localizer = _folder.Localizer();
        localizer.Language = "ar";

        Assert.True(localizer.IsRightToLeft);
        Assert.Equal(RtlShaper.Shape("\u0627\u0644\u0639\u0628"), localizer.Display("Play"));
        // The translation and " 5" are joined first and then shaped as one string. Shaping works
        // on a whole line, so a text put together from parts must go through ForDisplay after
        // joining.
        Assert.Equal(RtlShaper.Shape("\u064A\u0648\u0645 5"), localizer.ForDisplay(localizer.Translate("Day") + " 5"));

        localizer.Language = "fa";
        Assert.Equal(RtlShaper.Shape("\u0628\u0627\u0632\u06CC"), localizer.Display("Play"));

        localizer.Language = "fr";
        Assert.False(localizer.IsRightToLeft);
        // Same instance, not just equal text: a language that needs no shaping gets the translated
        // string back without a copy.
        Assert.Same(localizer.Translate("Play"), localizer.Display("Play"));
    }

    /// <summary>
    /// The vowel sign U+093F is stored after its consonant but drawn before it. "Day" is stored as
    /// 0926 093F 0928 and displayed as 093F 0926 0928. In "For" just the second word changes,
    /// because the first has no such sign.
    /// </summary>
    [Fact]
    public void Devanagari_vowel_signs_are_put_in_drawing_order_for_display()
    {
        using LanguageFolder folder = new LanguageFolder()
            .With("hi", ("For", "\u0915\u0947 \u0932\u093F\u090F"), ("Day", "\u0926\u093F\u0928"), ("Coins", "\u0938\u093F\u0915\u094D\u0915\u0947"));
        Localizer localizer = folder.Localizer();
        localizer.Language = "hi";

        Assert.False(localizer.IsRightToLeft);
        Assert.Equal("\u0915\u0947 \u093F\u0932\u090F", localizer.Display("For"));
        Assert.Equal("\u093F\u0938\u0915\u094D\u0915\u0947", localizer.Display("Coins"));
        Assert.Equal("\u093F\u0926\u0928 5", localizer.ForDisplay(localizer.Translate("Day") + " 5"));
        // Translate keeps the stored order; the reordering belongs to display, so translated text
        // can still be joined or compared.
        Assert.Equal("\u0926\u093F\u0928", localizer.Translate("Day"));
    }

    [Theory]
    [InlineData("ar", true)]
    [InlineData("fa", true)]
    [InlineData("ur-PK", true)]
    [InlineData("he", true)]
    [InlineData("fr", false)]
    [InlineData("hi", false)]
    public void IsRtl_knows_right_to_left_languages(string code, bool expected)
    {
        // The localizer stays in English here and the folder has no table for "ur" or "he", so the
        // answer must come from the code itself, with the region in "ur-PK" ignored.
        Assert.Equal(expected, _folder.Localizer().IsRtl(code));
    }

    [Fact]
    public void A_table_can_declare_its_direction()
    {
        // Here the direction comes from the table's own "direction" entry, which lets a new
        // right-to-left language be added as data.
        _folder.WithRaw("xq", "{ \"direction\": \"rtl\", \"strings\": { \"Play\": \"P\" } }");
        Localizer localizer = _folder.Localizer();
        localizer.Language = "xq";

        Assert.True(localizer.IsRtl("xq"));
        Assert.True(localizer.IsRightToLeft);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_change()
    {
        Localizer localizer = _folder.Localizer();
        string? heard = null;
        // The failing listener is subscribed first on purpose: a plain event call would stop at
        // its exception and the second listener would hear nothing.
        localizer.LanguageChanged += _ => throw new InvalidOperationException("listener broke");
        localizer.LanguageChanged += code => heard = code;

        localizer.Language = "fr";

        Assert.Equal("fr", heard);
        Assert.Contains(_folder.Errors, l => l.Contains("listener broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Available_languages_list_the_table_files()
    {
        // "en" is listed although it has no file here, and the codes come in alphabetical order,
        // unlike the order in which the tables were written.
        Assert.Equal(["ar", "en", "es", "fa", "fr", "pt"], _folder.Localizer().AvailableLanguages());
    }
}
