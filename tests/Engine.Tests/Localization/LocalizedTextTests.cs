/*
 * Tests how LocalizedText keeps the label on its own object in step with the current language.
 * Each test adds a FakeLabel first and the LocalizedText after it, then reads what the label
 * shows. The component reaches the localizer through the runtime's services, so a test that needs
 * one installs it before adding components.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Localization;
using VelvetRunway.Engine.Tests.Core;

namespace VelvetRunway.Engine.Tests.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly LanguageFolder _folder = new LanguageFolder()
        .With("fr", ("Play", "Jouer"), ("Shop", "Boutique"))
        .With("es", ("Play", "Jugar"));

    public void Dispose()
    {
        _engine.Dispose();
        _folder.Dispose();
    }

    private Localizer InstallLocalizer()
    {
        var localizer = new Localizer(_folder.Assets, _folder.Prefs, _folder.Log);
        _engine.Runtime.SetService(localizer);
        return localizer;
    }

    [Fact]
    public void Text_follows_language_changes_while_enabled_only()
    {
        Localizer localizer = InstallLocalizer();
        var go = new GameObject("Label", _engine.Scene);
        FakeLabel label = go.AddComponent<FakeLabel>();
        // No Key is set in this test, so the label's own text, "Play", has to serve as the key and
        // must be in place before LocalizedText picks it up.
        label.CurrentText = "Play";
        go.AddComponent<LocalizedText>();
        _engine.Frame();

        localizer.Language = "fr";
        Assert.Equal("Jouer", label.CurrentText);

        go.SetActive(false);
        localizer.Language = "es";
        Assert.Equal("Jouer", label.CurrentText);

        // Switching the object on must catch up with the Spanish missed while it was off, without
        // waiting for a frame.
        go.SetActive(true);
        Assert.Equal("Jugar", label.CurrentText);
    }

    [Fact]
    public void Changing_the_key_shows_the_new_text_at_once()
    {
        Localizer localizer = InstallLocalizer();
        localizer.Language = "fr";
        var go = new GameObject("Label", _engine.Scene);
        FakeLabel label = go.AddComponent<FakeLabel>();
        LocalizedText text = go.AddComponent<LocalizedText>();
        text.Key = "Play";
        Assert.Equal("Jouer", label.CurrentText);

        // No frame runs before the check, so setting Key has to refresh the label itself.
        text.Key = "Shop";

        Assert.Equal("Boutique", label.CurrentText);
    }

    [Fact]
    public void Without_a_localizer_the_text_stays_and_a_warning_is_logged()
    {
        var go = new GameObject("Label", _engine.Scene);
        FakeLabel label = go.AddComponent<FakeLabel>();
        label.CurrentText = "Play";
        go.AddComponent<LocalizedText>();

        Assert.Equal("Play", label.CurrentText);
        // The warning must name the object, so that whoever reads the log can find the label.
        Assert.Contains(_engine.Log.Lines, l => l.Contains("Label", StringComparison.Ordinal) && l.Contains("localizer", StringComparison.Ordinal));
    }
}
