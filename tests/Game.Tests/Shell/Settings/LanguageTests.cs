/*
 * Checks the language buttons of the settings panel: which languages are offered, which button is
 * highlighted, and how the visible texts change at once and after a restart. The tests click
 * buttons in a running menu and compare the drawn text with its shaped form. The highlight is read
 * by comparing background sprites between buttons, and a second menu on the same preferences plays
 * the next start.
 */
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Localization;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.TextShaping;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Tests.Shell.Settings;

public sealed class LanguageTests
{
    private const string Panel = "Canvas/SettingPanel";
    private const string Buttons = Panel + "/Body/Languages";

    private static string Title(MenuRun run) => run.Host.TextOf(Panel + "/Body/Title");

    /// <summary>
    /// The sprite has no meaning alone; tests compare references, where a different sprite marks
    /// the highlighted button and the same sprite means two buttons are in the same state.
    /// </summary>
    private static Sprite? Bg(MenuRun run, string code) => run.Host.Get(Buttons + "/Lang_" + code).GetComponent<Image>()!.Sprite;

    [Fact]
    public void At_least_five_languages_are_offered_one_of_them_right_to_left()
    {
        using var run = new MenuRun();
        Localizer localizer = GameText.Localizer(run.Run.Runtime);
        Assert.True(Languages.Offered.Length >= 5);
        Assert.Equal(Languages.Offered.Length, run.Host.Get(Buttons).Transform.ChildCount);
        Assert.Contains(Languages.Offered, l => localizer.IsRtl(l.Code));
        Assert.All(Languages.Offered, l => Assert.Contains(l.Code, localizer.AvailableLanguages()));

        // Arabic names itself in Arabic, joined and ordered for drawing.
        Assert.Equal(RtlShaper.Shape("العربية"), run.Host.TextOf(Buttons + "/Lang_ar/Label"));
    }

    [Fact]
    public void Without_a_stored_choice_the_first_language_button_is_highlighted()
    {
        using var run = new MenuRun();
        run.Host.Click("Canvas/TopBar/SettingBtn");
        Sprite? on = Bg(run, Languages.Offered[0].Code);
        Assert.NotNull(on);
        // Checking every other button against the first shows that it alone is highlighted.
        Assert.All(Languages.Offered.Skip(1), l => Assert.NotSame(on, Bg(run, l.Code)));
        Assert.Equal("Settings", Title(run));
    }

    [Fact]
    public void Switching_language_while_playing_changes_the_visible_texts_and_arabic_is_shaped_right_to_left()
    {
        PreferenceStore prefs = PreferenceStore.InMemory(Engine.Diagnostics.Log.Silent());
        using (var run = new MenuRun(prefs))
        {
            run.Host.Click("Canvas/TopBar/SettingBtn");

            run.Host.Click(Buttons + "/Lang_fr");
            Assert.Equal("Paramètres", Title(run));
            Assert.Equal("Musique", run.Host.TextOf(Panel + "/Body/MusicRow/Label"));

            run.Host.Click(Buttons + "/Lang_ar");
            string shown = Title(run);
            Assert.Equal(RtlShaper.Shape("الإعدادات"), shown);
            // Without this, a shaper that returned its input unchanged would pass the comparison
            // above.
            Assert.NotEqual("الإعدادات", shown);
            // Plain Arabic letters have lower code points, from U+0600 on, so a single unshaped
            // letter fails. A space would fail as well, which is fine for a title of one word.
            Assert.True(shown.All(ch => ch is >= '\uFB50' and <= '\uFEFF'), "every letter in its joined presentation form");
            Assert.True(run.Host.Get(Panel + "/Body/RateUsBtn/Label").GetComponent<Text>()!.IsRightToLeft);

            int arabic = Languages.IndexOf("ar");
            // The choice is stored as a position in the language list, not as a code, so
            // reordering that list would change what saved choices mean.
            Assert.Equal(arabic, prefs.GetInt(StoreKeys.SelectedLanguageIndex));
            Assert.NotSame(Bg(run, "en"), Bg(run, "ar"));
            // French was highlighted a moment ago; sharing the sprite of English, which was not
            // chosen here, shows that its highlight was taken away.
            Assert.Same(Bg(run, "en"), Bg(run, "fr"));
        }

        // The next start keeps both the language and the highlighted button.
        using var again = new MenuRun(prefs);
        again.Host.Click("Canvas/TopBar/SettingBtn");
        Assert.Equal(RtlShaper.Shape("الإعدادات"), Title(again));
        Assert.NotSame(Bg(again, "en"), Bg(again, "ar"));
    }
}
