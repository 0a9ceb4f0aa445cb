/*
 * Checks the host's scripted pointer, which clicks and drags objects by hierarchy path or by label
 * text and can be asked about texts and activity. The constructor builds one canvas with a working
 * button and one object for each reason a click can be refused, and the tests share that scene.
 * Successful clicks are counted in `_clicks`; refused ones must throw with the reason. Rectangles
 * are given in canvas units with y up from the bottom left, while pointer positions have y running
 * down from the top.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class HeadlessPointerTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;
    /// <summary>
    /// Raised only by the "Play" button, so a click that lands anywhere else leaves it unchanged.
    /// </summary>
    private int _clicks;

    public HeadlessPointerTests()
    {
        _canvas = _ui.Canvas();
        Button(_canvas.GameObject, "Play", 100, 1700, 200, 100, label: "PLAY").OnClick.AddListener(() => _clicks++);
        Button(_canvas.GameObject, "Hidden", 400, 1700).GameObject.SetActive(false);
        Button(_canvas.GameObject, "Locked", 700, 1700).Interactable = false;
        Button(_canvas.GameObject, "Under", 100, 100);
        // Added after "Under", so it is drawn above it and covers its centre. Moving this line
        // before the button would break the "covered" case.
        Panel(_canvas.GameObject, "Sheet", 0, 0, 1080, 400);
        // Takes pointer hits but has no click handler, which is a different refusal from being
        // covered.
        Panel(_canvas.GameObject, "Picture", 500, 1000, 100, 100);
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("Canvas/Nope", "no object at Canvas/Nope")]
    [InlineData("Canvas/Hidden", "is inactive")]
    [InlineData("Canvas/Locked", "not interactable")]
    [InlineData("Canvas/Under", "covered at its centre")]
    [InlineData("Canvas/Picture", "nothing there takes clicks")]
    public void Click_says_why_an_object_cannot_be_clicked_and_presses_nothing(string path, string reason)
    {
        // An unchanged frame count shows that the refusal came before any press was sent.
        int frame = _ui.Runtime.Clock.FrameCount;

        var ex = Assert.Throws<InvalidOperationException>(() => _ui.Host.Click(path));

        Assert.Contains(reason, ex.Message, StringComparison.Ordinal);
        Assert.Equal(frame, _ui.Runtime.Clock.FrameCount);
    }

    [Fact]
    public void Click_presses_and_releases_at_the_centre_in_two_frames()
    {
        int frame = _ui.Runtime.Clock.FrameCount;

        _ui.Host.Click("Canvas/Play");

        Assert.Equal(1, _clicks);
        // One frame for the press and one for the release.
        Assert.Equal(frame + 2, _ui.Runtime.Clock.FrameCount);
        // The button's centre is (100 + 100, 1700 + 50) = (200, 1750) on the canvas; on a 1920
        // high canvas that is 1920 - 1750 = 170 from the top.
        Assert.Equal(new Vector2(200f, 170f), _ui.Host.CenterOf("Canvas/Play"));
        Assert.Equal(new Vector2(200f, 170f), _ui.Host.Pointer.Poll().Pointer);
    }

    [Fact]
    public void Click_text_finds_the_button_by_its_label_and_lists_the_texts_when_none_matches()
    {
        _ui.Host.ClickText("PLAY");
        Assert.Equal(1, _clicks);

        var ex = Assert.Throws<InvalidOperationException>(() => _ui.Host.ClickText("PLAY NOW"));
        // The closing quote matters: an echo of the search text 'PLAY NOW' would not contain
        // 'PLAY' in quotes, so the match must come from the listed texts.
        Assert.Contains("'PLAY'", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Click_text_picks_the_one_clickable_button_among_same_labels()
    {
        Button twin = Button(_canvas.GameObject, "Twin", 100, 1500, label: "PLAY");
        twin.Interactable = false;

        _ui.Host.ClickText("PLAY");
        Assert.Equal(1, _clicks);

        twin.Interactable = true;
        // With both buttons clickable the label is ambiguous, and the host must throw instead of
        // choosing one.
        Assert.Throws<InvalidOperationException>(() => _ui.Host.ClickText("PLAY"));
    }

    [Fact]
    public void Text_and_activity_queries_read_the_hierarchy()
    {
        Assert.Equal("PLAY", _ui.Host.TextOf("Canvas/Play"));
        Assert.True(_ui.Host.IsActive("Canvas/Play/Label"));
        Assert.False(_ui.Host.IsActive("Canvas/Hidden"));
        // A missing path is an error, not false, so a mistyped path cannot pass as an inactive
        // object.
        Assert.Throws<InvalidOperationException>(() => _ui.Host.IsActive("Canvas/Missing"));
        Assert.Throws<InvalidOperationException>(() => _ui.Host.TextOf("Canvas/Sheet"));
    }

    [Fact]
    public void Drag_between_objects_moves_the_pointer_in_even_steps()
    {
        GameObject pad = Rect(_canvas.GameObject, "Pad", 0, 500, 1080, 1000);
        var recorder = pad.AddComponent<DragPath>();
        pad.AddComponent<Image>();
        // The markers only supply positions. With their hits off, the press lands on the pad's own
        // image, next to the recorder.
        Panel(pad, "From", 100, 100, 100, 100).RaycastTarget = false;
        Panel(pad, "To", 500, 500, 100, 100).RaycastTarget = false;

        _ui.Host.Drag("Canvas/Pad/From", "Canvas/Pad/To", frames: 4);

        // The markers' centres are (150, 650) and (550, 1050) on the canvas, since their positions
        // are relative to the pad at y 500. Four steps of (100, 100) make (250, 750) the first
        // reported point; the start itself is not a drag event.
        Assert.Equal(new Vector2(250f, 750f), recorder.Points[0]);
        Assert.Equal(new Vector2(550f, 1050f), recorder.Points[^1]);
        Assert.Equal(4, recorder.Points.Count);
    }

    private sealed class DragPath : Component, IDragHandler
    {
        public List<Vector2> Points { get; } = new();

        public void OnDrag(PointerEventData eventData) => Points.Add(eventData.Position);
    }
}
