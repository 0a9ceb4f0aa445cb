/*
 * Checks QuadPainter.RimPoint, which turns a fraction of a full turn into a point on a rectangle's
 * edge, with y pointing up. A square pins down exact points and direction; a wide rectangle, swept
 * in small steps, shows that the points stay on the rim when the sides differ.
 */
using System.Numerics;
using VelvetRunway.Desktop.Rendering;

namespace VelvetRunway.Desktop.Tests.Rendering;

public sealed class RadialFillTests
{
    [Theory]
    [InlineData(0f, 50f, 100f)] // twelve o'clock: top middle (y up)
    [InlineData(0.125f, 100f, 100f)] // top-right corner
    [InlineData(0.25f, 100f, 50f)] // three o'clock
    [InlineData(0.5f, 50f, 0f)] // six o'clock
    [InlineData(0.75f, 0f, 50f)] // nine o'clock
    [InlineData(-0.25f, 0f, 50f)] // counter-clockwise sweeps go the other way round
    public void RimPointsGoClockwiseFromTheTopAlongTheRectangle(float turn, float x, float y)
    {
        // The arguments after the turn are the rectangle's lower corner and its size, not two
        // corners.
        Vector2 p = QuadPainter.RimPoint(turn, Vector2.Zero, new Vector2(100f, 100f));
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    [Fact]
    public void RimPointsOfAWideRectangleStayOnItsEdge()
    {
        for (float t = 0f; t < 1f; t += 0.01f)
        {
            Vector2 p = QuadPainter.RimPoint(t, new Vector2(10f, 20f), new Vector2(300f, 100f));
            // The edges lie at x = 10 and 10 + 300 = 310, and at y = 20 and 20 + 100 = 120;
            // touching one of them is enough.
            bool onEdge = MathF.Abs(p.X - 10f) < 0.01f || MathF.Abs(p.X - 310f) < 0.01f || MathF.Abs(p.Y - 20f) < 0.01f || MathF.Abs(p.Y - 120f) < 0.01f;
            Assert.True(onEdge, $"turn {t}: {p}");
        }
    }
}
