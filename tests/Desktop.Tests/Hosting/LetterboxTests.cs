using System.Numerics;
using VelvetRunway.Desktop.Hosting;

namespace VelvetRunway.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)] // the default window: exact half size, no bars
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(900, 600, 0.3125f, 281f, 0f)] // wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0f, 120f)] // tall: bars above and below
    [InlineData(541, 960, 0.5f, 0f, 0f)] // an odd pixel to spare is floored, not smeared
    public void TheCanvasIsScaledUniformlyAndCentred(int w, int h, float scale, float ox, float oy)
    {
        var lb = Letterbox.Fit(w, h);
        Assert.Equal(scale, lb.Scale, 4);
        Assert.Equal(ox, lb.OffsetX);
        Assert.Equal(oy, lb.OffsetY);
        (float _, float _, float cw, float ch) = lb.CanvasRect;
        Assert.True(cw <= w + 0.01f && ch <= h + 0.01f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 600)]
    [InlineData(540, 1200)]
    public void WindowPointsMapToTheDesignCanvasTopDown(int w, int h)
    {
        var lb = Letterbox.Fit(w, h);
        (float x, float y, float cw, float ch) = lb.CanvasRect;
        AssertNear(new Vector2(0f, 0f), lb.WindowToDesignTopDown(new Vector2(x, y)));
        AssertNear(new Vector2(1080f, 1920f), lb.WindowToDesignTopDown(new Vector2(x + cw, y + ch)));
        AssertNear(new Vector2(540f, 480f), lb.WindowToDesignTopDown(new Vector2(x + (cw / 2f), y + (ch / 4f))));
    }

    [Fact]
    public void DesignPointsWithYUpLandWhereThePointerWouldBe()
    {
        var lb = Letterbox.Fit(900, 600);
        // Engine canvas point (y up) → window → pointer (y down) is the flip of y.
        Vector2 window = lb.DesignToWindow(new Vector2(100f, 1800f));
        AssertNear(new Vector2(100f, 120f), lb.WindowToDesignTopDown(window));
    }

    [Fact]
    public void ADegenerateWindowStillGivesAFiniteFit()
    {
        var lb = Letterbox.Fit(0, 0);
        Assert.True(float.IsFinite(lb.Scale) && lb.Scale > 0f);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
