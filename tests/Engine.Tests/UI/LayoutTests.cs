/*
 * Checks how row and column layout groups place and size their children, and how a size fitter
 * follows a row's preferred width. The constructor builds a row with three plain panels; each test
 * then adds the layout component it needs and runs it, either by stepping a frame or by calling
 * `LayoutNow`. Positions are read back through `EdgesOf`, which turns world corners into distances
 * from the row's top-left corner. The column test compares against a row, so the two are held to
 * the same rules.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly GameObject _row;

    /// <summary>A 1000 × 300 row at canvas (0, 0) with children 100, 200 and 150 wide, 50, 80 and 300 high.</summary>
    public LayoutTests()
    {
        Canvas canvas = _ui.Canvas();
        // `EdgesOf` relies on this row having its left edge at canvas x 0 and its top edge at y
        // 300.
        _row = Rect(canvas.GameObject, "Row", 0, 0, 1000, 300);
        Panel(_row, "A", 0, 0, 100, 50);
        Panel(_row, "B", 0, 0, 200, 80);
        Panel(_row, "C", 0, 0, 150, 300);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>Left and top edge of a child within the row, measured from the row's top-left corner, y down.</summary>
    private (float Left, float Top) EdgesOf(string child)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        _row.Transform.Find(child)!.GameObject.RectTransform.GetWorldCorners(corners);
        // Corner 1 is the top-left one. Canvas y runs up and the row's top is at 300, so the
        // subtraction gives the distance down from the top.
        return (corners[1].X, 300f - corners[1].Y);
    }

    /// <summary>
    /// The children are 450 wide without spacing, and the bottom padding is 7 in each case.
    /// Centred, A starts at (1000 - 450) / 2 = 275 and, in the inner height of 293, at (293 - 50) /
    /// 2 = 121.5. Lower right gives 1000 - 450 = 550 and 300 - 7 - 50 = 243.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 10f, 20f, 30f, 5f, 20f, 5f)]
    [InlineData(Alignment.MiddleCenter, 0f, 0f, 0f, 0f, 275f, 121.5f)]
    [InlineData(Alignment.LowerRight, 0f, 40f, 0f, 20f, 550f, 243f)]
    public void A_row_places_active_children_left_to_right_with_spacing_padding_and_alignment(
        Alignment alignment, float spacing, float left, float right, float top, float expectedLeftOfA, float expectedTopOfA)
    {
        HorizontalLayoutGroup row = _row.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = new Padding(left, right, top, 7f);
        row.ChildAlignment = alignment;

        _ui.Host.StepFrames(1);

        (float aLeft, float aTop) = EdgesOf("A");
        Assert.Equal(expectedLeftOfA, aLeft, 3);
        Assert.Equal(expectedTopOfA, aTop, 3);
        Assert.Equal(aLeft + 100f + spacing, EdgesOf("B").Left, 3);
        Assert.Equal(aLeft + 300f + (2 * spacing), EdgesOf("C").Left, 3);
        // Child sizes are not controlled here, so the group may move B but not resize it.
        Assert.Equal(new Vector2(200f, 80f), _row.Transform.Find("B")!.GameObject.RectTransform.Size);
    }

    [Fact]
    public void Inactive_children_leave_no_gap_and_come_back_in_order()
    {
        HorizontalLayoutGroup row = _row.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        _row.Transform.Find("B")!.GameObject.SetActive(false);
        _ui.Host.StepFrames(1);
        // Only A and one gap come before C: 100 + 10. With B back it is 100 + 10 + 200 + 10 = 320.
        Assert.Equal(110f, EdgesOf("C").Left, 3);

        _row.Transform.Find("B")!.GameObject.SetActive(true);
        _ui.Host.StepFrames(1);
        Assert.Equal(320f, EdgesOf("C").Left, 3);
    }

    [Fact]
    public void Controlled_child_sizes_share_the_inner_rectangle()
    {
        HorizontalLayoutGroup row = _row.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20f;
        row.Padding = new Padding(30f, 30f, 10f, 10f);
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;

        row.LayoutNow();

        // The inner width is 1000 - 60 = 940; two gaps of 20 leave 900, or 300 for each child
        // whatever its own width was. The height is 300 - 20 = 280. C then starts at 30 + 2 × (300
        // + 20) = 670.
        Assert.Equal(new Vector2(300f, 280f), _row.Transform.Find("C")!.GameObject.RectTransform.Size);
        Assert.Equal(670f, EdgesOf("C").Left, 3);
    }

    // A column lays its children out as a row does with x and y swapped: the same children turned
    // on their side, padding and alignment turned with them, land turned.
    [Theory]
    [InlineData(Alignment.UpperLeft, Alignment.UpperLeft, false, false)]
    [InlineData(Alignment.MiddleCenter, Alignment.MiddleCenter, true, false)]
    [InlineData(Alignment.UpperRight, Alignment.LowerLeft, false, true)]
    [InlineData(Alignment.MiddleLeft, Alignment.UpperCenter, true, true)]
    public void A_column_is_a_row_turned_on_its_side(Alignment rowAlignment, Alignment columnAlignment, bool controlMain, bool controlCross)
    {
        HorizontalLayoutGroup row = _row.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.Padding = new Padding(10f, 30f, 20f, 4f);
        row.ChildAlignment = rowAlignment;
        row.ControlChildWidth = controlMain;
        row.ControlChildHeight = controlCross;

        GameObject columnObject = Rect(_row.Transform.Parent!.GameObject, "Column", 0, 0, 300, 1000);
        Panel(columnObject, "A", 0, 0, 50, 100);
        Panel(columnObject, "B", 0, 0, 80, 200);
        Panel(columnObject, "C", 0, 0, 300, 150);
        VerticalLayoutGroup column = columnObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 6f;
        // The row's padding with the axes swapped: its top, bottom, left and right (20, 4, 10, 30)
        // become the column's left, right, top and bottom. Change both paddings together.
        column.Padding = new Padding(20f, 4f, 10f, 30f);
        column.ChildAlignment = columnAlignment;
        // Main axis with main axis: the row's child width matches the column's child height.
        column.ControlChildHeight = controlMain;
        column.ControlChildWidth = controlCross;

        row.LayoutNow();
        column.LayoutNow();

        Assert.Equal(new Vector2(row.PreferredSize.Y, row.PreferredSize.X), column.PreferredSize);
        // Allocated once outside the loop, because stack memory from `stackalloc` is not released
        // until the method returns.
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (string child in new[] { "A", "B", "C" })
        {
            RectTransform r = _row.Transform.Find(child)!.GameObject.RectTransform;
            RectTransform k = columnObject.Transform.Find(child)!.GameObject.RectTransform;
            Assert.Equal(new Vector2(r.Size.Y, r.Size.X), k.Size);
            (float left, float top) = EdgesOf(child);
            k.GetWorldCorners(corners);
            Assert.Equal(top, corners[1].X, 3);
            // The column is 1000 high and stands on canvas y 0, so this is the distance from its
            // top, which must equal the child's left distance in the row.
            Assert.Equal(left, 1000f - corners[1].Y, 3);
        }
    }

    [Fact]
    public void A_column_stacks_children_top_to_bottom()
    {
        VerticalLayoutGroup column = _row.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 5f;
        column.Padding = new Padding(12f, 0f, 8f, 0f);

        column.LayoutNow();

        Assert.Equal((12f, 8f), EdgesOf("A"));
        // 8 + 50 + 5 = 63, then 63 + 80 + 5 = 148 for C. C runs past the bottom of the 300 high
        // row, so overflowing children are neither shrunk nor pulled back.
        Assert.Equal((12f, 63f), EdgesOf("B"));
        Assert.Equal((12f, 148f), EdgesOf("C"));
    }

    [Fact]
    public void A_size_fitter_grows_the_content_with_its_row_and_keeps_a_scroll_strip_consistent()
    {
        HorizontalLayoutGroup row = _row.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.Padding = new Padding(5f, 15f, 0f, 0f);
        ContentSizeFitter fitter = _row.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;

        _ui.Host.StepFrames(1);
        // 5 + 100 + 10 + 200 + 10 + 150 + 15 = 490. Only the horizontal fit is set, so the height
        // stays 300.
        Assert.Equal(new Vector2(490f, 300f), _row.RectTransform.Size);

        Panel(_row, "D", 0, 0, 400, 10);
        _ui.Host.StepFrames(1);
        Assert.Equal(900f, _row.RectTransform.Size.X, 3);
        // D starts at 5 + 450 + 3 × 10 = 485. The value is measured from canvas x 0, so it also
        // shows that growing the row leaves its left edge in place.
        Assert.Equal(485f, EdgesOf("D").Left, 3);
    }
}
