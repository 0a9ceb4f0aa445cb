/*
 * Checks how painting progress is measured: a texture is turned into a grid of check points, and
 * strokes or clicks strike out the points they cover. The checker's remaining points, its total
 * and its stored record are compared after drawing, reversing and resetting. Painter and checker
 * are fed separately, so a test that needs both paint and progress sends the same screen points to
 * each. Most tests start from Scratch, which steps a frame before loading the points.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Progress;
using VelvetRunway.Game.Painting.Rendering;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting;

public sealed class PaintProgressTests : IDisposable
{
    private readonly PaintFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>A 16 px canvas with an 8 px pen: check points every 2 px (0.02 units), strike radius 3 px.</summary>
    private (RenderTexturePainter Painter, PaintCompleteChecker Checker) Scratch(bool canResetData = true)
    {
        GameObject go = _fx.NewObject("Scratch");
        RenderTexturePainter painter = go.AddComponent<RenderTexturePainter>();
        painter.m_canvasWidth = 16;
        painter.m_canvasHeight = 16;
        painter.penTex = Solid(8, 8, 255, 255, 255, 255);
        PaintCompleteChecker checker = go.AddComponent<PaintCompleteChecker>();
        // Set before the data is loaded, since it decides whether strikes shrink the stored record
        // itself or leave that record whole for a later reset.
        checker.canResetData = canResetData;
        _fx.Game.Host.StepFrames(1);
        checker.SetDataByTexture(Solid(16, 16, 0, 0, 0, 255), painter.penTex, 1f, 0);
        return (painter, checker);
    }

    [Fact]
    public void SetDataByTexture_puts_points_on_the_quarter_stamp_grid_counting_rows_from_the_bottom()
    {
        (_, PaintCompleteChecker checker) = Scratch();
        // A quarter of the 8 px pen is a 2 px step, so the 16 px canvas gets 8 points per axis and
        // 64 in all.
        Assert.Equal(64, checker.m_totalCount);
        Assert.Equal(new Vector2(2, 2), checker.checkData!.gridSize);

        // Only the top half is opaque enough: points with y from 0 up.
        var half = new PixelTexture(16, 16);
        // Fills array rows 0 to 7, the upper half of the picture. Grid rows counted from the
        // bottom are 0, 2 to 14, at local y (row - 8) / 100, so rows 8 to 14 pass: four rows of
        // eight points, or 32.
        for (int i = 0; i < 16 * 8; i++)
        {
            half.Pixels[(i * 4) + 3] = 200;
        }

        checker.SetDataByTexture(half, Solid(8, 8, 0, 0, 0, 255), 1f, 150);
        Assert.Equal(32, checker.m_checkPoints.Count);
        Assert.All(checker.m_checkPoints, p => Assert.True(p.Y >= 0f));
        Assert.Contains(new Vector2(-0.08f, 0f), checker.m_checkPoints);
        Assert.Equal(0f, checker.Progress);
    }

    [Theory]
    [InlineData(255)]
    [InlineData(200)]
    public void SetDataByTexture_takes_only_alpha_above_the_minimum(int minAlpha)
    {
        (_, PaintCompleteChecker checker) = Scratch();
        // The texture's alpha is 200, so a minimum of 200 also rejects it: the comparison is
        // strict. The new data replaces the 64 points loaded by Scratch, and progress stays at
        // zero although there is no total to divide by.
        checker.SetDataByTexture(Solid(16, 16, 0, 0, 0, 200), Solid(8, 8, 0, 0, 0, 255), 1f, (byte)minAlpha);
        Assert.Empty(checker.m_checkPoints);
        Assert.Equal(0f, checker.Progress);
    }

    [Fact]
    public void First_Drawing_strikes_nothing_and_the_next_strikes_from_the_starting_point()
    {
        (_, PaintCompleteChecker checker) = Scratch();
        // Only records where the stroke starts, so all 64 points remain.
        checker.Drawing(Screen(2, 8));
        Assert.Equal(64, checker.m_checkPoints.Count);

        checker.Drawing(Screen(14, 8));
        // Canvas row 8 is local y 0; the stamps run x = -0.06 .. 0.06 with radius 0.03.
        Assert.DoesNotContain(new Vector2(-0.08f, 0f), checker.m_checkPoints);
        // This point is 0.02 from the last stamp and is struck. The point (0, 0.04) checked next
        // is 0.04 from the path, beyond the 0.03 radius, and stays.
        Assert.DoesNotContain(new Vector2(0.06f, 0.02f), checker.m_checkPoints);
        Assert.Contains(new Vector2(0f, 0.04f), checker.m_checkPoints);
        // Strokes leave the removed list empty; it is kept for clicks, which can be reversed.
        Assert.Empty(checker.m_removePoints);
        Assert.True(checker.Progress > 0f);
    }

    [Fact]
    public void Reverse_click_restores_exactly_what_the_click_removed_but_not_what_strokes_removed()
    {
        (_, PaintCompleteChecker checker) = Scratch();
        checker.Drawing(Screen(2, 2));
        checker.Drawing(Screen(4, 2));
        checker.EndDraw();
        // A snapshot is needed because the click below changes the live list. The removed list is
        // copied for the same reason, as the reverse click empties it.
        var afterStroke = new List<Vector2>(checker.m_checkPoints);

        checker.ClickDraw(Screen(8, 8));
        var removed = new List<Vector2>(checker.m_removePoints);
        Assert.NotEmpty(removed);
        // Screen (8, 8) is the local origin, so each removed point has to lie strictly within 0.03
        // of zero.
        Assert.All(removed, p => Assert.True(Vector2.Distance(p, Vector2.Zero) < 0.03f));

        checker.ClickDraw(Screen(8, 8), null, isReverse: true);

        Assert.Empty(checker.m_removePoints);
        // Both lists are sorted because restored points need not return to their old places in the
        // list.
        Assert.Equal(afterStroke.OrderBy(p => p.X).ThenBy(p => p.Y), checker.m_checkPoints.OrderBy(p => p.X).ThenBy(p => p.Y));
    }

    [Fact]
    public void Without_reset_data_the_record_itself_shrinks_and_a_reset_counts_what_is_left()
    {
        (_, PaintCompleteChecker checker) = Scratch(canResetData: false);
        // Holds on to the list object itself: in this mode the working list and the stored record
        // are one and the same, so a click shortens both.
        List<Vector2> record = checker.checkData!.checkPoints;
        checker.ClickDraw(Screen(8, 8));
        int left = record.Count;
        Assert.True(left < 64);
        Assert.Same(record, checker.m_checkPoints);

        // Reset takes the shortened record as the new total, so progress begins again at zero and
        // the struck points do not come back.
        checker.Reset();
        Assert.Equal(left, checker.m_totalCount);
        Assert.Equal(0f, checker.Progress);
    }

    [Fact]
    public void With_reset_data_the_record_stays_whole()
    {
        (_, PaintCompleteChecker checker) = Scratch();
        checker.ClickDraw(Screen(8, 8));
        // Here the working list is separate from the record, which is why Reset can refill it to
        // 64.
        Assert.Equal(64, checker.checkData!.checkPoints.Count);
        checker.Reset();
        Assert.Equal(64, checker.m_checkPoints.Count);
    }

    [Fact]
    public void Without_a_pen_nothing_is_ever_struck_out()
    {
        GameObject go = _fx.NewObject("Bare");
        var checker = go.AddComponent<PaintCompleteChecker>();
        // The single point sits at the local origin, directly under the click at (8, 8), so only
        // the missing pen can explain why it is not struck.
        checker.checkData = new ScribbleCheckData { checkPoints = [Vector2.Zero] };
        _fx.Game.Host.StepFrames(1);
        checker.ClickDraw(Screen(8, 8));
        checker.Drawing(Screen(8, 8));
        checker.Drawing(Screen(9, 8));
        Assert.Equal(0f, checker.Progress);
    }

    [Fact]
    public void Scratch_reset_button_restores_the_cover_and_the_count_and_leaves_the_eraser_on()
    {
        GameObject go = _fx.NewObject("Scratch");
        RenderTexturePainter painter = go.AddComponent<RenderTexturePainter>();
        painter.paintType = PaintType.Scribble;
        painter.m_sourceTex = Solid(16, 16, 90, 90, 90, 255);
        painter.isShowSource = true;
        painter.m_isEraser = true;
        painter.isAutoInit = true;
        painter.useVectorGraphic = true;
        painter.penTex = Solid(8, 8, 255, 255, 255, 255);
        PaintCompleteChecker checker = go.AddComponent<PaintCompleteChecker>();
        EarseController reset = go.AddComponent<EarseController>();
        _fx.Game.Host.StepFrames(1);
        checker.SetDataByTexture(painter.m_sourceTex, painter.penTex, 1f, 0);

        // The painter erases the cover while the checker counts struck points; neither informs the
        // other here, so both receive the same stroke.
        painter.Drawing(Screen(2, 8));
        painter.Drawing(Screen(14, 8));
        checker.Drawing(Screen(2, 8));
        checker.Drawing(Screen(14, 8));
        Assert.Equal(0, Alpha(painter.renderTexture!.Texture, 8, 8));
        Assert.True(checker.Progress > 0f);

        reset.OnClickReset();

        Assert.Equal(255, Alpha(painter.renderTexture.Texture, 8, 8));
        Assert.Equal(0f, checker.Progress);
        // The reset redraws the cover without leaving the pen in painting mode: the eraser flag
        // stays set and the pen's source factor is still 0, so the next stroke erases again.
        Assert.True(painter.isErase);
        Assert.Equal(0f, painter.penMat!.GetFloat(PaintMaterial.BlendSrc));
    }

    [Fact]
    public void Mesh_painter_checker_in_UI_mode_sizes_the_brush_in_rectangle_pixels()
    {
        var go = new GameObject("Board", _fx.Game.Scene, rect: true);
        Painter painter = PainterTests.NewPainter(go, Painter.PaintType.DrawLine, pen: 8);
        painter.m_isUGUI = true;
        PainterProgressChecker checker = go.AddComponent<PainterProgressChecker>();
        _fx.Game.Host.StepFrames(1);
        checker.SetDataByTexture(Solid(16, 16, 0, 0, 0, 255), painter.PenTexture!, 1f, 0);
        // The grid step is 200 here against 2 for the same pen on a world canvas. That is wider
        // than the 16 px texture, so only the first grid point fits. The brush size of 4 is half
        // of the 8 px pen.
        Assert.Equal(new Vector2(200, 200), checker.checkData!.gridSize);
        Assert.Equal(new Vector2(4f, 4f), checker.Tracker.m_lerpSize);
        Assert.Single(checker.m_checkPoints);
    }
}
