/*
 * Drives sliders, toggles and toggle groups with simulated pointer input on a headless engine,
 * then checks both their state and what they reported. MakeSlider and MakeGroup build the widgets
 * on a new canvas and hand back a list that a change listener fills, so a test can compare the
 * exact sequence of reports. xUnit creates a new instance of the class for each test, so the
 * engine in _ui is not shared between tests and is disposed with the instance.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class SliderToggleTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The slider covers canvas x 140 to 940, so a pointer at x stands at (x - 140) / 800 of its
    /// length; y 930 in the tests is the middle of its height. Moving or resizing the rectangle
    /// changes the expected values in the pointer tests.
    /// </summary>
    private Slider MakeSlider(out List<float> events)
    {
        Canvas canvas = _ui.Canvas();
        GameObject go = Rect(canvas.GameObject, "Volume", 140, 900, 800, 60);
        go.AddComponent<Image>();
        Slider slider = go.AddComponent<Slider>();
        var fill = new GameObject("Fill", go);
        fill.RectTransform.StretchToParent();
        slider.FillRect = fill.RectTransform;
        var seen = new List<float>();
        slider.OnValueChanged.AddPersistentListener(seen.Add);
        events = seen;
        return slider;
    }

    [Fact]
    public void Dragging_along_the_slider_sets_the_value_and_reports_each_change()
    {
        Slider slider = MakeSlider(out List<float> events);

        // Press at a quarter, drag to three quarters, then past the right end.
        _ui.Host.Press(P(340, 930));
        Assert.Equal(0.25f, slider.Value, 3);
        // Five pixels are enough to move the value: (345 - 140) / 800 = 0.25625. A drag threshold
        // on the slider would break this.
        _ui.Host.Move(P(345, 930));
        Assert.Equal(0.25625f, slider.Value, 3);
        _ui.Host.Drag(P(345, 930), P(740, 930), 4);
        Assert.Equal(0.75f, slider.Value, 3);
        // The end point lies beyond the right edge: (1070 - 140) / 800 = 1.1625, which has to be
        // clamped to 1.
        _ui.Host.Drag(P(740, 930), P(1070, 930), 2);

        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(slider.Value, events[^1]);
        // No value may be reported twice, even though each drag begins where the pointer already
        // was.
        Assert.Equal(events.Count, events.Distinct().Count());
    }

    [Fact]
    public void Setting_the_value_fires_only_on_change_and_the_quiet_setter_never_fires()
    {
        Slider slider = MakeSlider(out List<float> events);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // The quiet setter skips the listeners but still has to move the fill, which the next
        // assertion reads from the anchor.
        slider.SetValueWithoutNotify(0.2f);
        Assert.Equal(0.2f, slider.FillRect!.AnchorMax.X);
        // 7 is clamped to the maximum before it is reported, so the listener sees 1. The repeated
        // 0.5 and the quiet 0.2 leave no entry.
        slider.Value = 7f;

        Assert.Equal(new[] { 0.5f, 1f }, events);
    }

    /// <summary>
    /// Row one: x 340 is a quarter of the length, 2.5 on a range of 0 to 10, and whole numbers make
    /// it 3, so a half rounds up here. Row two measures from the right, 1 - 0.25 = 0.75. Row three
    /// is the middle of -1 to 1, which is 0.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0f, 10f, true, 340f, 3f)]
    [InlineData(SliderDirection.RightToLeft, 0f, 1f, false, 340f, 0.75f)]
    [InlineData(SliderDirection.LeftToRight, -1f, 1f, false, 540f, 0f)]
    public void Pointer_place_maps_to_the_range_and_direction(SliderDirection direction, float min, float max, bool whole, float canvasX, float expected)
    {
        Slider slider = MakeSlider(out _);
        slider.Direction = direction;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        _ui.Host.Press(P(canvasX, 930));
        _ui.Host.Release(P(canvasX, 930));

        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void Changing_only_the_range_moves_the_fill()
    {
        Slider slider = MakeSlider(out List<float> events);
        slider.Value = 0.5f;
        events.Clear();

        // 0.5 is still within the range, so the value stays and nothing is reported, yet its share
        // of the range drops to 0.5 / 2 = 0.25. The fill must therefore follow the range and not
        // just value changes.
        slider.MaxValue = 2f;

        Assert.Equal(0.5f, slider.Value);
        Assert.Empty(events);
        Assert.Equal(0.25f, slider.FillRect!.AnchorMax.X, 3);
    }

    [Fact]
    public void A_non_interactable_slider_ignores_the_pointer()
    {
        Slider slider = MakeSlider(out List<float> events);
        slider.Interactable = false;

        _ui.Host.Drag(P(340, 930), P(900, 930), 3);

        Assert.Equal(0f, slider.Value);
        Assert.Empty(events);
    }

    /// <summary>
    /// Builds toggles T0 to T2 at x 100, 400 and 700, each 200 wide, so they do not overlap. The
    /// listeners write "index:state" into one shared list, which shows the order of reports across
    /// the toggles.
    /// </summary>
    private (ToggleGroup Group, Toggle[] Toggles, List<string> Events) MakeGroup(bool allowSwitchOff)
    {
        Canvas canvas = _ui.Canvas();
        ToggleGroup group = canvas.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var events = new List<string>();
        var toggles = new Toggle[3];
        for (int i = 0; i < 3; i++)
        {
            GameObject go = Rect(canvas.GameObject, $"T{i}", 100 + (300 * i), 100, 200, 100);
            go.AddComponent<Image>();
            var check = new GameObject("Check", go);
            Image mark = check.AddComponent<Image>();
            // The mark is a child of the toggle's object; leaving it out of raycasts keeps it from
            // being the thing a click hits.
            mark.RaycastTarget = false;
            Toggle t = go.AddComponent<Toggle>();
            t.Checkmark = mark;
            t.Group = group;
            // A for loop has one variable shared by its closures; without this copy the listeners
            // would write 3 as their index.
            int index = i;
            t.OnValueChanged.AddListener(on => events.Add($"{index}:{on}"));
            toggles[i] = t;
        }

        // After this frame a group that forbids switch-off has T0 on, while one that allows it has
        // none on. Tests that count reports clear the list first if settling may have added to it.
        _ui.Host.StepFrames(1);
        return (group, toggles, events);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        (ToggleGroup group, Toggle[] t, List<string> events) = MakeGroup(allowSwitchOff: false);
        Assert.Same(t[0], group.ActiveToggle);
        events.Clear();

        _ui.Host.Click("Canvas/T2");
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.IsOn));
        Assert.Equal(new[] { false, false, true }, t.Select(x => x.Checkmark!.Enabled));
        // The toggle that loses its place reports before the one that takes it.
        Assert.Equal(new[] { "0:False", "2:True" }, events);

        // Clicking the toggle that is on does not turn it off and reports nothing.
        events.Clear();
        _ui.Host.Click("Canvas/T2");
        Assert.True(t[2].IsOn);
        Assert.Empty(events);

        // Turning one on from code turns the others off too.
        t[1].IsOn = true;
        Assert.Equal(new[] { false, true, false }, t.Select(x => x.IsOn));
    }

    [Fact]
    public void With_switch_off_allowed_the_last_toggle_can_be_turned_off()
    {
        (ToggleGroup group, Toggle[] t, List<string> events) = MakeGroup(allowSwitchOff: true);
        Assert.Null(group.ActiveToggle);

        // The first click turns T1 on and the second turns the same toggle off, which leaves the
        // group with none on.
        _ui.Host.Click("Canvas/T1");
        _ui.Host.Click("Canvas/T1");

        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "1:True", "1:False" }, events);
    }

    [Fact]
    public void A_lone_toggle_flips_on_each_click()
    {
        Canvas canvas = _ui.Canvas();
        GameObject go = Rect(canvas.GameObject, "Music", 100, 100, 200, 100);
        go.AddComponent<Image>();
        Toggle toggle = go.AddComponent<Toggle>();
        var seen = new List<bool>();
        toggle.OnValueChanged.AddPersistentListener(seen.Add);

        _ui.Host.Click("Canvas/Music");
        _ui.Host.Click("Canvas/Music");
        // Sets the state without a report, so the list keeps its two click entries while IsOn ends
        // up true.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
    }
}
