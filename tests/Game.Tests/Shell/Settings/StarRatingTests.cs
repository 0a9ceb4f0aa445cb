/*
 * Checks the rate-us panel's stars, store page and Later button, with the constructor opening the
 * panel in a new main menu for each test case.
 */
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Tests.Shell.Settings;

public sealed class StarRatingTests : IDisposable
{
    private const string Rate = "Canvas/RateUsPanel";
    private readonly MenuRun _run = new();

    public StarRatingTests()
    {
        _run.Host.Click("Canvas/TopBar/SettingBtn");
        _run.Host.Click("Canvas/SettingPanel/Body/RateUsBtn");
    }

    public void Dispose() => _run.Dispose();

    private Sprite? Star(int i) => _run.Host.Get(Rate + "/Body/Star" + i).GetComponent<Image>()!.Sprite;

    /// <summary>
    /// Counts by sprite reference, so the lit sprite must first be read from a star known to be
    /// lit.
    /// </summary>
    private int LitStars(Sprite? lit) => Enumerable.Range(0, 5).Count(i => ReferenceEquals(Star(i), lit));

    /// <summary>
    /// Star indexes start at 0, so index 3 means four stars and is the lowest that opens the store
    /// page; index 2 lights three stars and opens nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Only_four_or_five_stars_open_the_store_page_and_every_rating_closes_the_dialog(int star, bool storePage)
    {
        // Star 0 is lit by every rating, so its sprite before and after the click gives the empty
        // and the lit picture.
        Sprite? empty = Star(0);
        _run.Host.Click(Rate + "/Body/Star" + star);
        Sprite? lit = Star(0);
        Assert.NotSame(empty, lit);
        Assert.Equal(star + 1, LitStars(lit));

        _run.Host.Click(Rate + "/Body/RateBtn");

        Assert.False(_run.Host.IsActive(Rate));
        Assert.Equal(storePage, _run.Web.Opened.Count == 1);
        Assert.Equal(storePage, _run.Analytics.Events.Contains("MM_RateUs"));
    }

    [Fact]
    public void Picking_fewer_stars_after_more_unlights_the_rest_and_later_clears_the_choice()
    {
        _run.Host.Click(Rate + "/Body/Star4");
        Sprite? lit = Star(0);
        _run.Host.Click(Rate + "/Body/Star1");
        Assert.Equal(2, LitStars(lit));

        _run.Host.Click(Rate + "/Body/Star4");
        _run.Host.Click(Rate + "/Body/LaterBtn");
        Assert.False(_run.Host.IsActive(Rate));
        Assert.Equal(0, LitStars(lit));

        // The choice was cleared: rating now, without picking again, does not open the store page.
        _run.Host.Click("Canvas/SettingPanel/Body/RateUsBtn");
        _run.Host.Click(Rate + "/Body/RateBtn");
        Assert.Empty(_run.Web.Opened);
    }
}
