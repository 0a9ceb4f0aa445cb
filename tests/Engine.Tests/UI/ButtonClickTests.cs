/*
 * Checks the path of a click: which object the pointer hits, what becomes selected, when a button
 * counts as clicked and which listeners run. The tests build a canvas with buttons through the
 * UiFixture and then play input through its Host, by object path, by label text or at a point. A
 * click is a press followed by a release, and state such as selection and pressed look changes
 * between the two. P takes positions measured from the top left, like the rectangles given to the
 * builders.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

/// <summary>
/// xUnit makes an instance for each test and disposes it afterwards, so every test has its own
/// fixture, and Dispose passes the end of the test on to it.
/// </summary>
public sealed class ButtonClickTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Scene_listeners_survive_when_run_time_listeners_are_replaced_and_run_first()
    {
        Canvas canvas = _ui.Canvas();
        Button button = Button(canvas.GameObject, "Buy", 100, 100);
        var calls = new List<string>();
        button.OnClick.AddPersistentListener(() => calls.Add("scene"));
        Action first = () => calls.Add("first");
        button.OnClick.AddListener(first);

        // The popup refill pattern: drop the old run-time actions, add the new one.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => calls.Add("second"));
        // RemoveAllListeners has already dropped this action, so there is nothing left to remove
        // and the result is false, not an exception.
        Assert.False(button.OnClick.RemoveListener(first));
        _ui.Host.Click("Canvas/Buy");

        Assert.Equal(new[] { "scene", "second" }, calls);
        // Persistent listeners are kept in a count of their own; neither RemoveAllListeners nor
        // the added run-time action changes it.
        Assert.Equal(1, button.OnClick.PersistentListenerCount);
    }

    [Fact]
    public void Scene_content_built_before_anything_wakes_is_placed_and_clickable_after_the_load()
    {
        int clicks = 0;
        // The callback runs during the load and builds the objects in an unhelpful order on
        // purpose: the Canvas component comes last, after its children exist. Layout and hit
        // testing must not depend on the order of these calls.
        _ui.Runtime.Scenes.Register(1, "Menu", scene =>
        {
            var root = new GameObject("Canvas", scene, rect: true);
            GameObject go = Rect(root, "Play", 440, 100, 200, 100);
            // The button comes before its image: its tint target is found when it wakes.
            Button play = go.AddComponent<Button>();
            go.AddComponent<Image>();
            play.OnClick.AddPersistentListener(() => clicks++);
            root.AddComponent<Canvas>();
        });
        _ui.Runtime.Scenes.LoadNow("Menu");

        _ui.Host.Click("Canvas/Play");

        Assert.Equal(1, clicks);
        // x is 440 + 200 / 2 = 540. The rectangle is given from the top of a screen 1920 high and
        // CenterOf counts from the bottom, so y is 1920 − (100 + 100 / 2) = 1770.
        Assert.Equal(new System.Numerics.Vector2(540f, 1770f), _ui.Host.CenterOf("Canvas/Play"));
        Assert.NotNull(_ui.Host.Get("Canvas/Play").GetComponent<Button>()!.TargetGraphic);
    }

    [Fact]
    public void The_pressed_button_is_the_selected_object_while_its_listeners_run()
    {
        Canvas canvas = _ui.Canvas();
        Button a = Button(canvas.GameObject, "A", 100, 100);
        Button b = Button(canvas.GameObject, "B", 400, 100);
        GameObject? seenByA = null;
        GameObject? seenByB = null;
        // The selection is read inside the listeners, because the object must already be selected
        // when they run; a check after the click alone would not show that. One listener is
        // persistent and the other a run-time one, so both kinds are covered.
        a.OnClick.AddPersistentListener(() => seenByA = _ui.Events.SelectedGameObject);
        b.OnClick.AddListener(() => seenByB = _ui.Events.SelectedGameObject);

        _ui.Host.Click("Canvas/A");
        _ui.Host.Click("Canvas/B");

        Assert.Same(a.GameObject, seenByA);
        Assert.Same(b.GameObject, seenByB);
        Assert.Same(b.GameObject, _ui.Events.SelectedGameObject);
    }

    [Fact]
    public void A_press_on_nothing_selectable_clears_the_selection()
    {
        Canvas canvas = _ui.Canvas();
        Button(canvas.GameObject, "A", 100, 100);
        // The backdrop covers y from 1000 to 1500, so the press at (500, 1200) does hit a graphic,
        // but one without anything selectable. That clears the selection just as a press on empty
        // space would.
        Panel(canvas.GameObject, "Backdrop", 0, 1000, 1080, 500);
        _ui.Host.Click("Canvas/A");

        _ui.ClickAt(P(500, 1200));

        Assert.Null(_ui.Events.SelectedGameObject);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        Canvas canvas = _ui.Canvas();
        Button a = Button(canvas.GameObject, "A", 100, 100);
        Button b = Button(canvas.GameObject, "B", 400, 100);
        int clicksA = 0;
        int clicksB = 0;
        a.OnClick.AddListener(() => clicksA++);
        b.OnClick.AddListener(() => clicksB++);

        _ui.Host.Press(CentreOf(a.GameObject));
        // IsPressed follows the pointer while the button is held: it drops as soon as the pointer
        // slides off A. The release over B clicks neither, since B never received the press.
        Assert.True(a.IsPressed);
        _ui.Host.Move(CentreOf(b.GameObject));
        Assert.False(a.IsPressed);
        _ui.Host.Release(CentreOf(b.GameObject));

        Assert.Equal(0, clicksA);
        Assert.Equal(0, clicksB);

        // Sliding off and back onto the button before letting go still clicks it.
        _ui.Host.Press(CentreOf(a.GameObject));
        // The point (700, 700) lies outside both buttons.
        _ui.Host.Move(P(700, 700));
        _ui.Host.Release(CentreOf(a.GameObject));
        Assert.Equal(1, clicksA);
    }

    [Fact]
    public void A_click_on_the_label_reaches_the_button_and_the_label_is_not_selected()
    {
        Canvas canvas = _ui.Canvas();
        Button play = Button(canvas.GameObject, "Play", 100, 100, label: "PLAY");
        int clicks = 0;
        play.OnClick.AddListener(() => clicks++);

        // The pointer hits the text, which is a child of the button. The press has to climb to the
        // parent that handles it, and the selection goes to that parent as well.
        _ui.Host.ClickText("PLAY");

        Assert.Equal(1, clicks);
        Assert.Same(play.GameObject, _ui.Events.SelectedGameObject);
    }

    /// <summary>
    /// The ways of switching a button off that the test below goes through. They act at different
    /// levels: the canvas, a group between canvas and button, and the button itself.
    /// </summary>
    public enum Blocker
    {
        CanvasObjectInactive,
        CanvasComponentDisabled,
        ButtonNotInteractable,
        CanvasGroupNotInteractable,
        ButtonObjectInactive,
    }

    [Theory]
    [InlineData(Blocker.CanvasObjectInactive)]
    [InlineData(Blocker.CanvasComponentDisabled)]
    [InlineData(Blocker.ButtonNotInteractable)]
    [InlineData(Blocker.CanvasGroupNotInteractable)]
    [InlineData(Blocker.ButtonObjectInactive)]
    public void A_switched_off_canvas_or_control_takes_no_click(Blocker blocker)
    {
        Canvas canvas = _ui.Canvas();
        GameObject panel = Rect(canvas.GameObject, "Panel", 0, 0, 1080, 1920);
        Button button = Button(panel, "Go", 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Taken while everything is still switched on, so the five cases aim at the same point and
        // the position does not depend on inactive objects.
        Vector2 centre = CentreOf(button.GameObject);
        switch (blocker)
        {
            case Blocker.CanvasObjectInactive:
                canvas.GameObject.SetActive(false);
                break;
            case Blocker.CanvasComponentDisabled:
                canvas.Enabled = false;
                break;
            case Blocker.ButtonNotInteractable:
                button.Interactable = false;
                break;
            case Blocker.CanvasGroupNotInteractable:
                panel.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Blocker.ButtonObjectInactive:
                button.GameObject.SetActive(false);
                break;
        }

        // The two ways of clicking differ. A click at a point acts like a finger and is simply
        // ignored, while a click by path throws when the button cannot take it, so a test that
        // names a blocked button fails loudly.
        _ui.ClickAt(centre);

        Assert.Equal(0, clicks);
        Assert.Throws<InvalidOperationException>(() => _ui.Host.Click("Canvas/Panel/Go"));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void The_later_sibling_is_on_top_and_takes_the_click()
    {
        Canvas canvas = _ui.Canvas();
        // Under covers 100 to 400 on both axes and Over covers 200 to 500. They overlap from 200
        // to 400, so the point 250 lies in both and 450 in Over alone.
        Button under = Button(canvas.GameObject, "Under", 100, 100, 300, 300);
        Button over = Button(canvas.GameObject, "Over", 200, 200, 300, 300);
        int u = 0;
        int o = 0;
        under.OnClick.AddListener(() => u++);
        over.OnClick.AddListener(() => o++);

        _ui.ClickAt(P(250, 250));
        Assert.Equal((0, 1), (u, o));

        // Reordering the siblings changes which one is on top.
        under.Transform.SetAsLastSibling();
        _ui.ClickAt(P(250, 250));
        Assert.Equal((1, 1), (u, o));

        // Outside the overlap each button still takes its own clicks.
        _ui.ClickAt(P(450, 450));
        Assert.Equal((1, 2), (u, o));
    }

    [Fact]
    public void Listener_and_handler_exceptions_are_logged_and_the_frame_goes_on()
    {
        Canvas canvas = _ui.Canvas();
        Button button = Button(canvas.GameObject, "Boom", 100, 100);
        bool laterListenerRan = false;
        button.OnClick.AddPersistentListener(() => throw new InvalidOperationException("listener failed"));
        button.OnClick.AddListener(() => laterListenerRan = true);
        // The handler sits on the same object as the button, so its exception happens during the
        // press, before the button's own click is decided on release.
        var thrower = button.GameObject.AddComponent<ThrowingDownHandler>();
        var counter = canvas.GameObject.AddComponent<UpdateCounter>();

        _ui.Host.Click("Canvas/Boom");

        Assert.True(laterListenerRan);
        Assert.Equal(1, thrower.Calls);
        // The click takes two frames, one for the press and one for the release. Both reach the
        // updates of other components in spite of the exceptions.
        Assert.Equal(2, counter.Updates);
        // One error comes from the pointer-down handler and one from the listener. The listener's
        // line also names the object's path, which is what makes it traceable in a large scene.
        Assert.Equal(2, _ui.Log.ErrorCount);
        Assert.Contains(_ui.Log.Lines, l => l.Contains("listener failed", StringComparison.Ordinal) && l.Contains("Canvas/Boom", StringComparison.Ordinal));
        Assert.Contains(_ui.Log.Lines, l => l.Contains("handler failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Pressed_and_highlighted_state_gives_the_target_graphic_its_tint()
    {
        Canvas canvas = _ui.Canvas();
        Button button = Button(canvas.GameObject, "Tint", 100, 100);
        // This transition changes colour and scale together, so the asserts can check both. The
        // image is the button's target graphic and receives the tint through TransitionTint.
        button.Transition = SelectionTransition.ColorTintAndScale;
        var image = (Image)button.TargetGraphic!;

        _ui.Host.Move(CentreOf(button.GameObject));
        Assert.Equal((SelectionState.Highlighted, button.HighlightedColor), (button.State, image.TransitionTint));

        _ui.Host.Press(CentreOf(button.GameObject));
        Assert.Equal((SelectionState.Pressed, button.PressedColor, button.PressedScale), (button.State, image.TransitionTint, button.CurrentScale));

        // Released far away from the button, so it returns to Normal; let go over the button, it
        // would still have the pointer on it and be highlighted.
        _ui.Host.Release(P(900, 1800));
        Assert.Equal((SelectionState.Normal, button.NormalColor, 1f), (button.State, image.TransitionTint, button.CurrentScale));

        button.Interactable = false;
        // A frame is run after the change so that the new state has reached the graphic before it
        // is compared.
        _ui.Host.StepFrames(1);
        Assert.Equal((SelectionState.Disabled, button.DisabledColor), (button.State, image.TransitionTint));
    }

    private sealed class ThrowingDownHandler : Component, IPointerDownHandler
    {
        public int Calls { get; private set; }

        public void OnPointerDown(PointerEventData eventData)
        {
            // Counted before throwing, so the test can tell that the handler was really called and
            // called just once.
            Calls++;
            throw new InvalidOperationException("handler failed");
        }
    }

    private sealed class UpdateCounter : Component
    {
        public int Updates { get; private set; }

        /// <summary>
        /// Serves as a frame counter: it goes up when a frame gets as far as updating components.
        /// </summary>
        protected internal override void Update() => Updates++;
    }
}
