/*
 * Checks a scroll view through its normalised positions, pointer drags, change events and inertia.
 * The constructor builds a masked vertical list, subscribes `_events` to its change event and runs
 * one frame; the tests then move the content and read its anchored position. Because the content
 * hangs from the view's top edge, that y value is the distance scrolled, from 0 at the top to 1200
 * at the bottom. The normalised position runs the other way, as 1 - y / 1200.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<Vector2> _events = new();

    /// <summary>A 600 × 800 vertical list at (100, 500) whose 2000 px content starts scrolled to the top (1200 px hidden).</summary>
    public ScrollRectTests()
    {
        Canvas canvas = _ui.Canvas();
        GameObject view = Rect(canvas.GameObject, "List", 100, 500, 600, 800);
        view.AddComponent<Image>();
        view.AddComponent<Mask>();
        _scroll = view.AddComponent<ScrollRect>();
        _scroll.Horizontal = false;
        var content = new GameObject("Content", view);
        _content = content.RectTransform;
        // Anchors and pivot on the top edge make y 0 the top of the list, and the horizontal
        // stretch with a zero width delta keeps the content as wide as the view. The distances in
        // the tests depend on this.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = new Vector2(1f, 1f);
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = new Vector2(0f, 2000f);
        _content.AnchoredPosition = Vector2.Zero;
        _scroll.Content = _content;
        // Without glide the content rests where a drag leaves it, so the tests can expect exact
        // positions. The inertia test switches it back on.
        _scroll.Inertia = false;
        Button(content, "Item", 100, 1700, 400, 200);
        _scroll.OnValueChanged.AddListener(_events.Add);
        _ui.Host.StepFrames(1);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_list_starts_at_the_top_and_only_the_vertical_axis_counts()
    {
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 4);
        // The content is as wide as the view, so there is no hidden width to measure and the
        // position is 0.
        Assert.Equal(0f, _scroll.HorizontalNormalizedPosition);
    }

    /// <summary>
    /// 0.25 means a quarter of the way up from the bottom: (1 - 0.25) × 1200 = 900. Values outside
    /// 0 to 1 are clamped, so 1.01 acts as 1 and -0.5 as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.25f, 900f)]
    [InlineData(1.01f, 0f)]
    [InlineData(-0.5f, 1200f)]
    public void Setting_the_vertical_position_moves_the_content_over_its_hidden_part(float value, float expectedY)
    {
        _scroll.VerticalNormalizedPosition = value;

        Assert.Equal(expectedY, _content.AnchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(value, 0f, 1f), _scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void The_horizontal_position_of_a_wide_strip_runs_from_left_to_right()
    {
        _scroll.Horizontal = true;
        _content.AnchorMin = new Vector2(0f, 0f);
        _content.AnchorMax = new Vector2(0f, 1f);
        _content.Pivot = new Vector2(0f, 0.5f);
        _content.SizeDelta = new Vector2(1800f, 0f);
        _content.AnchoredPosition = Vector2.Zero;

        Assert.Equal(0f, _scroll.HorizontalNormalizedPosition);
        _scroll.HorizontalNormalizedPosition = 0.5f;
        // The strip is 1800 wide in a 600 wide view, which hides 1200. Half of that is 600, and x
        // is negative because the content moves left to show its right part.
        Assert.Equal(-600f, _content.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, _scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_clamps_at_both_ends()
    {
        // Moving the finger up the screen pulls the content up.
        _ui.Host.Drag(P(400, 700), P(400, 1000), 6);
        // The full 300 of pointer travel reaches the content; nothing is lost to the drag
        // threshold. The position is 1 - 300 / 1200 = 0.75.
        Assert.Equal(300f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(0.75f, _scroll.VerticalNormalizedPosition, 4);

        _ui.Host.Drag(P(400, 600), P(400, 1290), 6);
        Assert.Equal(990f, _content.AnchoredPosition.Y, 3);
        // A second 690 would lead to 990 + 690 = 1680, so the content must stop at 1200. Drags are
        // split like this because the pointer has to start and stay inside the 800 high view.
        _ui.Host.Drag(P(400, 600), P(400, 1290), 6);
        Assert.Equal(1200f, _content.AnchoredPosition.Y, 3);

        _ui.Host.Drag(P(400, 1200), P(400, 510), 2);
        // 1200 - 690 = 510 after the first drag; the second would reach -180 and stops at 0.
        _ui.Host.Drag(P(400, 1200), P(400, 510), 2);
        Assert.Equal(0f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 4);
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void Value_events_report_the_normalised_position_when_the_content_moves()
    {
        _ui.Host.Drag(P(400, 700), P(400, 1000), 3);
        _ui.Host.StepFrames(3);

        Assert.NotEmpty(_events);
        Assert.Equal(0.75f, _events[^1].Y, 4);
        Assert.All(_events, e => Assert.InRange(e.Y, 0.75f, 1f));
        int count = _events.Count;
        _ui.Host.StepFrames(3);
        // With the content at rest, further frames must not raise the event again.
        Assert.Equal(count, _events.Count);
    }

    [Fact]
    public void A_drag_started_on_a_button_in_the_list_scrolls_and_does_not_click()
    {
        var button = _content.GameObject.Transform.Find("Item")!.GameObject.GetComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Vector2 centre = CentreOf(button.GameObject);

        _ui.Host.Press(centre);
        Assert.True(button.IsPressed);
        // `CentreOf` gives a pointer position with y down, so subtracting 150 moves the finger up
        // and scrolls the list by +150. Once it becomes a drag, the scroll view takes over and the
        // button loses its press.
        _ui.Host.Drag(centre, centre - new Vector2(0f, 150f), 5);

        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(150f, _content.AnchoredPosition.Y, 3);

        // A movement below the drag threshold is still a click.
        _ui.Host.Press(CentreOf(button.GameObject));
        _ui.Host.Move(CentreOf(button.GameObject) + new Vector2(0f, 4f));
        _ui.Host.Release(CentreOf(button.GameObject) + new Vector2(0f, 4f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_scroll_view_does_not_move()
    {
        _scroll.Enabled = false;

        _ui.Host.Drag(P(400, 700), P(400, 1000), 6);

        Assert.Equal(0f, _content.AnchoredPosition.Y);
    }

    [Fact]
    public void With_inertia_the_content_glides_after_release_slows_down_and_stops_at_the_edge()
    {
        _scroll.Inertia = true;
        _ui.Host.Drag(P(400, 700), P(400, 900), 4);
        float atRelease = _content.AnchoredPosition.Y;

        _ui.Host.StepFrames(6);
        float glided = _content.AnchoredPosition.Y;
        // The drag itself moves 50 per frame, so the content has to travel clearly further with no
        // pointer held.
        Assert.True(glided > atRelease + 50f, $"glided from {atRelease} to {glided}");
        float speed = _scroll.Velocity.Y;
        _ui.Host.StepSeconds(0.5f);
        Assert.True(_scroll.Velocity.Y < speed);

        _ui.Host.StepSeconds(5f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        // Where the glide ends depends on the slowdown, so only the range is checked: no way back,
        // and not past the end.
        Assert.InRange(_content.AnchoredPosition.Y, glided, 1200f);

        // A hard flick runs into the bottom edge and stops there.
        _ui.Host.Drag(P(400, 600), P(400, 1290), 2);
        _ui.Host.StepSeconds(2f);
        Assert.Equal(1200f, _content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }
}
