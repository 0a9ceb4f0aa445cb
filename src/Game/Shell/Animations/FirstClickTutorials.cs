using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Controller;

namespace VelvetRunway.Game.Shell.Animations;

/// <summary>
/// The guided first play of the dress-up screen: until the first challenge is won
/// ("FirstTutorialsDone" is 0) only one highlighted button takes taps at a time, with a pointing
/// hand on it. This component runs the two steps that start on their own (the screen opening and
/// the make-up tab); the wear steps and the catalogue openers carry out the rest with its lists
/// and <see cref="BtnNotClick"/>.
/// </summary>
public sealed class FirstClickTutorials : Component, IFirstPlayTutorial
{
    public const float StepWaitSeconds = 3f;
    public const float FirstHandDelaySeconds = 2f;

    public GameObject? settingBtn;
    public GameObject? mackUpBtn;
    public GameObject? previewBtn;

    /// <summary>Dress-up category tabs, in screen order.</summary>
    public List<GameObject> allItems = new();
    public List<GameObject> allDress = new();
    public List<GameObject> allEarRing = new();
    public List<GameObject> allBangles = new();

    /// <summary>Make-up category tabs, in screen order.</summary>
    public List<GameObject> allMackUpItems = new();
    public List<GameObject> allHairs = new();
    public List<GameObject> allEyebrow = new();
    public List<GameObject> allEyelashes = new();

    /// <summary>The catalogue scroll views, locked while the tutorial runs.</summary>
    public List<ScrollRect> AllScrollBars = new();

    private SequenceHandle? _step;

    // What the wear steps of the dress-up controller lead through.
    IReadOnlyList<GameObject> IFirstPlayTutorial.TutorialItems => allItems;

    IReadOnlyList<GameObject> IFirstPlayTutorial.TutorialMakeUpItems => allMackUpItems;

    GameObject? IFirstPlayTutorial.TutorialMakeUpButton => mackUpBtn;

    GameObject? IFirstPlayTutorial.TutorialPreviewButton => previewBtn;

    /// <summary>The tutorial of this run (the first that woke).</summary>
    public static FirstClickTutorials? instance(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(FirstClickTutorials)) as FirstClickTutorials;

    /// <summary>True while the first play is still guided.</summary>
    public bool IsRunning => Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0;

    protected override void Awake()
    {
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(FirstClickTutorials)) == null)
        {
            ctx.SetSingleton(typeof(FirstClickTutorials), this);
        }
    }

    protected override void Start()
    {
        bool running = IsRunning;
        foreach (ScrollRect scroll in AllScrollBars)
        {
            scroll.Enabled = !running;
        }

        if (!running)
        {
            return;
        }

        LockChrome();
        BtnNotClick(allDress);
        BtnNotClick(allItems);
        _step = StartSequence(FirstDress());
    }

    private IEnumerator FirstDress()
    {
        yield return Wait.Seconds(StepWaitSeconds);
        GameObject? dress = At(allDress, 1);
        TakeTaps(dress);
        yield return Wait.Seconds(FirstHandDelaySeconds);
        ShowHand(dress, 0);
    }

    /// <summary>The make-up tab was opened during the tutorial: lead on to the first hairstyle.</summary>
    public void ClickMackUpBtn()
    {
        if (!IsRunning)
        {
            return;
        }

        HideHand(mackUpBtn, 1);
        LockChrome();
        BtnNotClick(allHairs);
        BtnNotClick(allMackUpItems);
        StopSequence(_step);
        _step = StartSequence(FirstHair());
    }

    private IEnumerator FirstHair()
    {
        yield return Wait.Seconds(StepWaitSeconds);
        GameObject? hair = At(allHairs, 1);
        TakeTaps(hair);
        ShowHand(hair, 0);
    }

    /// <summary>Makes every button of the list ignore taps (its image stops receiving pointer hits).</summary>
    public void BtnNotClick(IReadOnlyList<GameObject> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (GameObject go in items)
        {
            if (go != null && go.GetComponent<Image>() is Image image)
            {
                image.RaycastTarget = false;
            }
        }
    }

    // The settings and make-up buttons ignore taps and the preview waits for the end.
    private void LockChrome()
    {
        IgnoreTaps(settingBtn);
        IgnoreTaps(mackUpBtn);
        if (previewBtn?.GetComponent<Button>() is Button preview)
        {
            preview.Interactable = false;
        }
    }

    private static GameObject? At(List<GameObject> items, int index) => index < items.Count ? items[index] : null;

    private static void IgnoreTaps(GameObject? go)
    {
        if (go?.GetComponent<Image>() is Image image)
        {
            image.RaycastTarget = false;
        }
    }

    private static void TakeTaps(GameObject? go)
    {
        if (go?.GetComponent<Image>() is Image image)
        {
            image.RaycastTarget = true;
        }
    }

    private static void ShowHand(GameObject? button, int child) => SetChild(button, child, true);

    private static void HideHand(GameObject? button, int child) => SetChild(button, child, false);

    private static void SetChild(GameObject? button, int child, bool active)
    {
        if (button != null && child < button.Transform.ChildCount)
        {
            button.Transform.GetChild(child).GameObject.SetActive(active);
        }
    }
}
