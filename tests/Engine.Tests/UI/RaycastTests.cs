/*
 * Checks which object a pointer position hits when canvases, masks, hit-blocking settings and
 * world objects compete for it. Each test builds its own scene in a fresh fixture, then either
 * asks the event system directly through `RaycastUi` or sends presses and drags through the host.
 * Interface graphics come first, and only where none is hit is the registered target provider
 * asked for a world object. Two helpers at the end play that provider and record the events the
 * world object receives. `P` takes canvas coordinates and gives the matching pointer position.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_hit_first_whatever_the_root_order()
    {
        // The popup is created first on purpose: by root order alone the screen would be on top,
        // so a hit on the dialog proves that the sort order decides.
        Canvas popup = _ui.Canvas("Popup", sortOrder: 5);
        Canvas screen = _ui.Canvas("Screen", sortOrder: 0);
        Panel(popup.GameObject, "Dialog", 200, 200, 400, 400);
        Panel(screen.GameObject, "Background", 0, 0, 1080, 1920);

        Assert.Equal("Popup/Dialog", _ui.Events.RaycastUi(P(300, 300))!.Path);
        Assert.Equal("Screen/Background", _ui.Events.RaycastUi(P(900, 900))!.Path);
        // Draw order runs from back to front, the reverse of the order in which hits are tried.
        Assert.Equal(new[] { screen, popup }, Canvas.GetDrawOrder(_ui.Runtime));

        // Equal orders: the later root is on top; a hidden canvas is skipped.
        popup.SortOrder = 0;
        Assert.Equal("Screen/Background", _ui.Events.RaycastUi(P(300, 300))!.Path);
        screen.GameObject.SetActive(false);
        Assert.Equal("Popup/Dialog", _ui.Events.RaycastUi(P(300, 300))!.Path);
    }

    [Fact]
    public void A_canvas_covers_the_design_canvas_with_y_up_from_the_bottom_left()
    {
        Canvas canvas = _ui.Canvas();

        Span<Vector2> corners = stackalloc Vector2[4];
        canvas.RectTransform.GetWorldCorners(corners);

        Assert.Equal(Vector2.Zero, corners[0]);
        Assert.Equal(new Vector2(1080f, 1920f), corners[2]);
        // Only y is flipped: 1920 - 20 = 1900. The next line checks that the two conversions undo
        // each other.
        Assert.Equal(new Vector2(10f, 1900f), Canvas.PointerToCanvas(new Vector2(10f, 20f)));
        Assert.Equal(new Vector2(10f, 20f), Canvas.CanvasToPointer(Canvas.PointerToCanvas(new Vector2(10f, 20f))));
    }

    [Fact]
    public void A_target_outside_its_mask_is_not_hit_and_the_pointer_falls_through()
    {
        Canvas canvas = _ui.Canvas();
        Panel(canvas.GameObject, "Back", 0, 0, 1080, 1920);
        Image view = Panel(canvas.GameObject, "View", 100, 100, 300, 300);
        // The mask's own graphic is not shown, yet it must still clip its children.
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Button(view.GameObject, "Inside", 50, 50, 100, 100);
        // Spans x 350 to 550 on the canvas, while the view ends at 400. So 380 hits the button and
        // 450, which is also its centre, is clipped and reaches "Back".
        Button(view.GameObject, "Overhang", 250, 50, 200, 100);

        Assert.Equal("Canvas/View/Inside", _ui.Events.RaycastUi(P(200, 200))!.Path);
        Assert.Equal("Canvas/View/Overhang", _ui.Events.RaycastUi(P(380, 200))!.Path);
        Assert.Equal("Canvas/Back", _ui.Events.RaycastUi(P(450, 200))!.Path);
        // The host clicks at the centre, so a button that is still partly visible is refused when
        // its centre is masked away.
        var ex = Assert.Throws<InvalidOperationException>(() => _ui.Host.Click("Canvas/View/Overhang"));
        Assert.Contains("covered at its centre", ex.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("canvas group not blocking")]
    [InlineData("graphic disabled")]
    public void A_graphic_that_takes_no_hits_lets_the_pointer_reach_what_is_below(string how)
    {
        Canvas canvas = _ui.Canvas();
        Button below = Button(canvas.GameObject, "Below", 100, 100, 400, 400);
        Image cover = Panel(canvas.GameObject, "Cover", 0, 0, 1080, 1920);
        int clicks = 0;
        below.OnClick.AddListener(() => clicks++);
        // Shows that the cover takes the hit before it is changed; without this the click below
        // could succeed for the wrong reason.
        Assert.Equal("Canvas/Cover", _ui.Events.RaycastUi(P(300, 300))!.Path);
        switch (how)
        {
            case "raycast target off":
                cover.RaycastTarget = false;
                break;
            case "canvas group not blocking":
                cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            default:
                cover.Enabled = false;
                break;
        }

        _ui.Host.Click("Canvas/Below");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void World_targets_are_asked_only_where_no_interface_graphic_is()
    {
        Canvas canvas = _ui.Canvas();
        // Covers canvas y from 1700 to the top. `FixedWorldTarget` uses the same 1700 as its
        // limit, so the two numbers must change together.
        Panel(canvas.GameObject, "TopBar", 0, 1700, 1080, 220);
        var sticker = new GameObject("Sticker", _ui.Runtime.Scenes.Active);
        var handler = sticker.AddComponent<WorldDragRecorder>();
        var provider = new FixedWorldTarget(sticker);
        _ui.Events.AddTargetProvider(provider);

        _ui.Host.Press(P(500, 1800));
        _ui.Host.Release(P(500, 1800));
        Assert.Empty(handler.Events);
        // Neither the press nor the release over the bar may reach the provider.
        Assert.Equal(0, provider.AskedWhileUiHit);

        _ui.Host.Drag(P(500, 500), P(500, 900), 4);
        // The release is reported before the end of the drag, and each of the four steps gives one
        // drag event.
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "up", "end" }, handler.Events);
        Assert.Equal(new Vector3(500f, 500f, 7f), handler.PressWorld);
        // The target kind is still readable after the release.
        Assert.True(_ui.Events.CurrentPointer.IsWorldTarget);
        Assert.False(_ui.Events.IsPointerOverUi);
    }

    /// <summary>
    /// Offers its object anywhere below canvas y 1700 and nothing above, with the canvas position
    /// as world position.
    /// </summary>
    private sealed class FixedWorldTarget : IPointerTargetProvider
    {
        private readonly GameObject _target;

        public FixedWorldTarget(GameObject target)
        {
            _target = target;
        }

        public int Asked { get; private set; }

        /// <summary>
        /// Counts by position, not by asking the interface: a call at or above 1700 means the
        /// provider was consulted over the top bar.
        /// </summary>
        public int AskedWhileUiHit { get; private set; }

        public bool TryRaycast(Vector2 pointer, [NotNullWhen(true)] out GameObject? target, out Vector3 worldPosition)
        {
            Asked++;
            Vector2 canvas = Canvas.PointerToCanvas(pointer);
            target = canvas.Y < 1700f ? _target : null;
            AskedWhileUiHit += canvas.Y >= 1700f ? 1 : 0;
            // The fixed z of 7 lets the test see that this world position, and not one derived
            // from the pointer alone, reaches the press event.
            worldPosition = new Vector3(canvas, 7f);
            return target != null;
        }
    }

    /// <summary>
    /// Lists the handler calls in the order they arrive, so a test can compare the whole sequence
    /// at once.
    /// </summary>
    private sealed class WorldDragRecorder : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public Vector3 PressWorld { get; private set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            Events.Add("down");
            // Taken during the press, so the test checks what a handler can read at that moment.
            PressWorld = eventData.PressWorldPosition;
        }

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
