using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Animations;

namespace VelvetRunway.Game.Tests.Shell.Settings;

public sealed class FirstClickTutorialsTests : IDisposable
{
    private readonly GameFixture _f = new();
    /// <summary>
    /// Set by Build before it makes the first button, since Btn attaches its image to this canvas.
    /// </summary>
    private GameObject _canvas = null!;

    public void Dispose() => _f.Dispose();

    // A button with a pointing hand at each of its first two children, both hidden.
    private GameObject Btn(string name)
    {
        Image image = Ui.Image(_canvas.Transform, name, "btn_pink", Vector2.Zero, new Vector2(100, 100));
        Ui.Tappable(image, null);
        Ui.Node(image.Transform, "Hand0", Vector2.Zero, Vector2.Zero, active: false);
        Ui.Node(image.Transform, "Hand1", Vector2.Zero, Vector2.Zero, active: false);
        return image.GameObject;
    }

    /// <summary>
    /// Three buttons are enough to tell the one the tutorial opens, index 1, from its neighbours,
    /// which must stay blocked.
    /// </summary>
    private List<GameObject> Btns(string name) => Enumerable.Range(0, 3).Select(i => Btn(name + i)).ToList();

    /// <summary>
    /// The preference is written before the component exists, and its fields are filled before the
    /// first frame is stepped, so the tutorial has both when it starts to run.
    /// </summary>
    private FirstClickTutorials Build(bool tutorialDone)
    {
        if (tutorialDone)
        {
            _f.Runtime.Prefs.SetInt(StoreKeys.FirstTutorialsDone, 5);
        }

        _canvas = Ui.Canvas(_f.Scene);
        FirstClickTutorials t = new GameObject("Tutorial", _f.Scene).AddComponent<FirstClickTutorials>();
        t.settingBtn = Btn("Setting");
        t.mackUpBtn = Btn("MakeUp");
        t.previewBtn = Btn("Preview");
        t.allItems = Btns("Tab");
        t.allDress = Btns("Dress");
        t.allMackUpItems = Btns("MakeUpTab");
        t.allHairs = Btns("Hair");
        GameObject list = Ui.Node(_canvas.Transform, "List", Vector2.Zero, new Vector2(400, 400));
        t.AllScrollBars.Add(list.AddComponent<ScrollRect>());
        _f.Host.StepFrames(1);
        return t;
    }

    /// <summary>
    /// A button counts as blocked when its image no longer takes raycasts. The preview button is
    /// the exception: the tests look at its Interactable flag instead.
    /// </summary>
    private static bool Taps(GameObject go) => go.GetComponent<Image>()!.RaycastTarget;

    /// <summary>
    /// Looks the hand up by child index, so the order in which Btn adds the two hands matters.
    /// </summary>
    private static bool Hand(GameObject go, int child) => go.Transform.GetChild(child).GameObject.ActiveSelf;

    [Fact]
    public void With_the_tutorial_done_the_lists_scroll_and_no_button_is_blocked()
    {
        FirstClickTutorials t = Build(tutorialDone: true);
        // Longer than the roughly five seconds a first play takes to show its hand, so a tutorial
        // that wrongly ran would have had time to act.
        _f.Host.StepSeconds(6f);

        Assert.True(t.AllScrollBars[0].Enabled);
        Assert.All(t.allDress.Concat(t.allItems).Append(t.settingBtn!).Append(t.mackUpBtn!), go => Assert.True(Taps(go)));
        Assert.True(t.previewBtn!.GetComponent<Button>()!.Interactable);

        t.ClickMackUpBtn();
        _f.Host.StepSeconds(4f);
        Assert.All(t.allHairs, go => Assert.True(Taps(go)));
        Assert.All(t.allHairs, go => Assert.False(Hand(go, 0)));
    }

    [Fact]
    public void A_first_play_locks_the_screen_then_opens_the_second_dress_and_points_at_it_two_seconds_later()
    {
        FirstClickTutorials t = Build(tutorialDone: false);

        Assert.False(t.AllScrollBars[0].Enabled);
        Assert.False(Taps(t.settingBtn!));
        Assert.False(Taps(t.mackUpBtn!));
        Assert.False(t.previewBtn!.GetComponent<Button>()!.Interactable);
        Assert.All(t.allDress.Concat(t.allItems), go => Assert.False(Taps(go)));

        // The two steps close in on the three-second mark: still blocked after 2.9 s, open after
        // 3.1 s. Two more seconds bring the hand, so opening and pointing are checked as separate
        // moments.
        _f.Host.StepSeconds(2.9f);
        Assert.False(Taps(t.allDress[1]));
        _f.Host.StepSeconds(0.2f);
        Assert.True(Taps(t.allDress[1]));
        Assert.False(Taps(t.allDress[0]));
        Assert.False(Hand(t.allDress[1], 0));
        _f.Host.StepSeconds(2f);
        Assert.True(Hand(t.allDress[1], 0));
    }

    [Fact]
    public void Opening_the_make_up_tab_blocks_hairs_and_tabs_and_leads_to_the_second_hairstyle_after_three_seconds()
    {
        FirstClickTutorials t = Build(tutorialDone: false);
        // Shown by the test itself, so that the click has a visible hand to hide.
        t.mackUpBtn!.Transform.GetChild(1).GameObject.SetActive(true);
        // Lets the dress steps finish before the make-up tab is opened.
        _f.Host.StepSeconds(5.5f);

        t.ClickMackUpBtn();
        Assert.False(Hand(t.mackUpBtn, 1));
        Assert.False(Taps(t.mackUpBtn));
        Assert.All(t.allHairs.Concat(t.allMackUpItems), go => Assert.False(Taps(go)));

        // By 3.1 s the hairstyle must be open and already have its hand, whereas the dress gets
        // its hand two seconds after it opens.
        _f.Host.StepSeconds(3.1f);
        Assert.True(Taps(t.allHairs[1]));
        Assert.True(Hand(t.allHairs[1], 0));
        Assert.False(Taps(t.allHairs[0]));
        Assert.False(t.previewBtn!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_dress_up_controller_finds_the_tutorial_and_its_tabs_and_buttons()
    {
        FirstClickTutorials t = Build(tutorialDone: false);
        // Searches by interface, so the tutorial must be found without naming its class; the
        // checks below then compare its properties with the very objects Build assigned.
        var found = Assert.IsAssignableFrom<Game.DressUp.Controller.IFirstPlayTutorial>(_f.Runtime.FindObjectByType<Game.DressUp.Controller.IFirstPlayTutorial>());
        Assert.Same(t, found);
        Assert.Equal(t.allItems, found.TutorialItems);
        Assert.Equal(t.allMackUpItems, found.TutorialMakeUpItems);
        Assert.Same(t.mackUpBtn, found.TutorialMakeUpButton);
        Assert.Same(t.previewBtn, found.TutorialPreviewButton);
    }
}
