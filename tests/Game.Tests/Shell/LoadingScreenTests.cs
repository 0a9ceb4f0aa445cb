/*
 * Checks the two timed loading visuals of the menu: the bar that fills before an ad, and the
 * loading screen with its drifting hearts and changing quotes. Both are built by hand in an empty
 * scene, made active and stepped through time, and both must stand still while the time scale is
 * zero.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Tests.Shell;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The panel starts inactive, so the bar has its image before it first runs and its time starts
    /// when the test shows it.
    /// </summary>
    private (GameObject Panel, Image Fill) LeadIn()
    {
        var canvas = new GameObject("Canvas", _f.Scene, rect: true);
        var panel = new GameObject("AdBreak", canvas, active: false);
        Image fill = new GameObject("Fill", panel).AddComponent<Image>();
        Fake_Loading_Ad lead = panel.AddComponent<Fake_Loading_Ad>();
        lead.fillImage = fill;
        return (panel, fill);
    }

    [Fact]
    public void The_lead_in_bar_fills_over_its_time_and_restarts_from_zero_when_shown_again()
    {
        (GameObject panel, Image fill) = LeadIn();
        panel.SetActive(true);
        _f.Host.StepSeconds(1f);
        // The bar takes about two seconds: just under half after one second, just under a quarter
        // after half a second.
        Assert.InRange(fill.FillAmount, 0.45f, 0.51f);

        panel.SetActive(false);
        panel.SetActive(true);
        // Read before a frame is stepped, so it is the activation itself that empties the bar.
        Assert.Equal(0f, fill.FillAmount);
        _f.Host.StepSeconds(0.5f);
        Assert.InRange(fill.FillAmount, 0.2f, 0.26f);

        // The bar is never set to 1 by itself: it stops one frame short.
        _f.Host.StepSeconds(3f);
        Assert.True(fill.FillAmount is > 0.98f and < 1f, fill.FillAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void At_time_scale_zero_neither_hearts_bar_nor_quotes_move()
    {
        (GameObject panel, Image fill) = LeadIn();
        var screen = new GameObject("LoadingScreen", _f.Scene, rect: true, active: false);
        var hearts = new GameObject("Hearts", screen);
        GameObject[] quotes = { new("Q0", screen, active: false), new("Q1", screen, active: false), new("Q2", screen, active: false) };
        GamePlayLoadingScreen loading = screen.AddComponent<GamePlayLoadingScreen>();
        loading.heartsBG = hearts;
        loading.Text = quotes[0];
        loading.Text1 = quotes[1];
        loading.Text2 = quotes[2];

        // Set before either object is shown, so no frame runs at normal speed.
        _f.Runtime.Clock.TimeScale = 0f;
        panel.SetActive(true);
        screen.SetActive(true);
        _f.Host.StepSeconds(5f);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(0f, hearts.Transform.LocalPosition.Y);
        Assert.All(quotes, q => Assert.False(q.ActiveSelf));

        _f.Runtime.Clock.TimeScale = 1f;
        _f.Host.StepSeconds(0.95f);
        Assert.True(quotes[0].ActiveSelf);
        // About 2.75 seconds of running time by now: the second quote has come and gone and the
        // third is showing.
        _f.Host.StepSeconds(1.8f);
        Assert.False(quotes[0].ActiveSelf);
        Assert.False(quotes[1].ActiveSelf);
        Assert.True(quotes[2].ActiveSelf);
        Assert.True(hearts.Transform.LocalPosition.Y < 0f);
    }
}
