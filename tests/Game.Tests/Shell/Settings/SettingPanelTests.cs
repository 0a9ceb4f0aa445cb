/*
 * Opens the settings panel in a real main menu through MenuRun and checks that its link buttons
 * and language buttons take effect.
 */
using VelvetRunway.Game.Services.Web;

namespace VelvetRunway.Game.Tests.Shell.Settings;

public sealed class SettingPanelTests
{
    [Theory]
    [InlineData("PrivacyPolicyBtn", "MM_PrivacyPolicyBtn")]
    [InlineData("MoreGamesBtn", "MM_MoreGamesBtn")]
    public void The_link_buttons_of_the_settings_panel_open_their_pages(string button, string eventName)
    {
        using var run = new MenuRun();
        run.Host.Click("Canvas/TopBar/SettingBtn");
        run.Host.Click("Canvas/SettingPanel/Body/" + button);

        WebLinks links = WebPages.Links(run.Run.Runtime);
        // Assert.Single also fails when the tap opens no page or two, so the count is checked
        // along with the page.
        Assert.Equal(button == "PrivacyPolicyBtn" ? links.PrivacyPolicy : links.DeveloperPage, Assert.Single(run.Web.Opened));
        Assert.Contains(eventName, run.Analytics.Events);
    }

    [Fact]
    public void Every_language_button_can_be_tapped_and_the_last_one_tapped_stays_chosen()
    {
        using var run = new MenuRun();
        run.Host.Click("Canvas/TopBar/SettingBtn");
        // One panel stays open for the whole loop, so each tap must replace the language chosen by
        // the one before.
        foreach ((string code, _) in Game.Shell.Settings.Languages.Offered)
        {
            run.Host.Click("Canvas/SettingPanel/Body/Languages/Lang_" + code);
            Assert.Equal(code, Game.Shell.Settings.GameText.Localizer(run.Run.Runtime).Language);
        }
    }
}
