/*
 * Measures that moving and dragging a pointer over a full screen allocates no memory. BuildScreen
 * sets up the widgets once, and PointerFrames replays the same fixed pointer path as often as it
 * is called. The test runs that path once to warm up and once more between two readings of the
 * allocation counter.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class AllocationTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// A screen of about a hundred widgets: a masked list of 40 labelled buttons laid out by a
    /// column with a size fitter, a row of 12 toggles, 4 sliders and a popup canvas over part of it.
    /// </summary>
    private void BuildScreen()
    {
        Canvas canvas = _ui.Canvas();
        Image view = Panel(canvas.GameObject, "List", 40, 300, 1000, 1200);
        view.GameObject.AddComponent<Mask>();
        ScrollRect scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new GameObject("Content", view.GameObject);
        RectTransform rt = content.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = Vector2.Zero;
        VerticalLayoutGroup column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ControlChildWidth = true;
        // The 40 buttons are 120 high and need at least 4800 in a view of 1200, so the fitted
        // content is much taller than the list and the drag has something to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rt;
        for (int i = 0; i < 40; i++)
        {
            Button(content, $"Item{i}", 0, 0, 100, 120, label: $"Item {i}").OnClick.AddListener(() => { });
        }

        GameObject row = Rect(canvas.GameObject, "Tabs", 0, 1600, 1080, 100);
        row.AddComponent<HorizontalLayoutGroup>().ControlChildWidth = true;
        ToggleGroup group = row.AddComponent<ToggleGroup>();
        for (int i = 0; i < 12; i++)
        {
            GameObject go = Rect(row, $"Tab{i}", 0, 0, 80, 100);
            go.AddComponent<Image>();
            go.AddComponent<Toggle>().Group = group;
        }

        for (int i = 0; i < 4; i++)
        {
            GameObject go = Rect(canvas.GameObject, $"Slider{i}", 100, 100 + (i * 45), 800, 40);
            go.AddComponent<Image>();
            go.AddComponent<Slider>();
        }

        Canvas popup = _ui.Canvas("Popup", sortOrder: 3);
        Panel(popup.GameObject, "Badge", 800, 1400, 200, 200);
    }

    private void PointerFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The steps of 37 and 53 wrap at the screen's width and height, so the pointer jumps
            // between widgets and keeps causing enter and exit events. For i = 30 it is at x = 20
            // + 70 = 90 and y = 20 + 1590 = 1610. The path has no randomness, so both runs see the
            // same positions.
            float x = 20f + ((i * 37) % 1040);
            float y = 20f + ((i * 53) % 1880);
            _ui.Host.Move(new Vector2(x, y));
        }

        // A drag of the list and of a slider: press, moves past the threshold, release.
        _ui.Host.Drag(P(500, 600), P(500, 1100), 8);
        // At y = 120 this drag lies on Slider0, which covers 100 to 140; the drag before it starts
        // inside the list.
        _ui.Host.Drag(P(150, 120), P(700, 120), 8);
    }

    [Fact]
    public void Pointer_frames_over_a_hundred_widgets_allocate_nothing()
    {
        BuildScreen();
        // The same path in advance, so that compiled methods and buffers that grow on first use
        // are not counted.
        PointerFrames(400);

        long before = GC.GetAllocatedBytesForCurrentThread();
        PointerFrames(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Errors are logged and do not stop a frame, so a broken handler would otherwise pass
        // unnoticed.
        Assert.Equal(0, _ui.Log.ErrorCount);
    }
}
