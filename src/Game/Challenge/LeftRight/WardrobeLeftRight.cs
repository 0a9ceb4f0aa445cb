using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.LeftRight;

/// <summary>
/// The left-or-right game's screen: six steps of one category each, two choices per step. The pick
/// steps of <see cref="BrideDressUp"/> raise <see cref="Current_L_R_ItemNum"/>, fill the progress
/// row and open the next step's options; this component owns the rewarded swap for a new pair of
/// the current category and the way home.
/// </summary>
public sealed class WardrobeLeftRight : Component
{
    /// <summary>Seconds from a reward to the moment the shown pair starts to go.</summary>
    public const float SwapDelay = 0.5f;

    /// <summary>Seconds the click bursts of the old pair play before the new pair shows.</summary>
    public const float SwapBurst = 1f;

    /// <summary>Event names of a successful swap, by step index.</summary>
    public static readonly IReadOnlyList<string> SwapEvents = new[]
    {
        "_LeftRight_RS_Success_Dress",
        "_LeftRight_RS_Success_Shoes",
        "_LeftRight_RS_Success_Hair",
        "_LeftRight_RS_Success_Earring",
        "_LeftRight_RS_Success_Bag",
        "_LeftRight_RS_Success_Necklace",
    };

    /// <summary>The six buttons of the progress row in step order: children 1 and 2 are fill images, child 4 the done mark.</summary>
    public List<GameObject> AllItemBtns = new();

    /// <summary>Per step index, the spare option views of that category.</summary>
    public List<AllLeftRightDataList> AllItemLists = new();

    /// <summary>Index of the current step; each pick raises it by one.</summary>
    public int Current_L_R_ItemNum;

    /// <summary>The rewarded new-option button.</summary>
    public GameObject? newOptionBtn;

    public ParticleEffect? _perticleEffect;
    public RewardAdWait? adsPanelObject;
    public BrideDressUp? brideDressUp;

    // Screen parts the completion slides away.
    public RectTransform? wardrobItems;
    public RectTransform? settingBtn;
    public RectTransform? HomeBtn;
    public RectTransform? TopBar;

    /// <summary>The model, moved and scaled by the completion.</summary>
    public Transform? player;

    public GameObject? completionPanel;

    // The facade the reward handler is subscribed to, so it leaves the same one.
    private OrvaneSDK? _rewardSource;

    /// <summary>The first screen that woke up in the run's current scene, or null.</summary>
    public static WardrobeLeftRight? Instance(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(WardrobeLeftRight)) as WardrobeLeftRight;

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    protected override void Awake()
    {
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(WardrobeLeftRight)) == null)
        {
            ctx.SetSingleton(typeof(WardrobeLeftRight), this);
        }
    }

    protected override void OnEnable()
    {
        _rewardSource = OrvaneSDK.Find(Runtime);
        if (_rewardSource != null)
        {
            _rewardSource.OnRewardAdReward += LeftRightItemUnlockSuccessfully;
        }
    }

    protected override void OnDisable()
    {
        if (_rewardSource != null)
        {
            _rewardSource.OnRewardAdReward -= LeftRightItemUnlockSuccessfully;
            _rewardSource = null;
        }
    }

    /// <summary>The new-option button: a rewarded ad whose reward swaps the current pair.</summary>
    public void RewardedVideoBtn()
    {
        GameManager.Instance(Runtime)?.PlayClickesSound();
        adsPanelObject?.ShowAdDialog();
        Analytics.LogFirebaseEvent("GP", "_LeftRight_RA_Calling", -1);
    }

    /// <summary>A reward arrived: the current step's pair makes way for the next spare pair of its category.</summary>
    public void LeftRightItemUnlockSuccessfully()
    {
        int step = Current_L_R_ItemNum;
        if (step < 0 || step >= SwapEvents.Count)
        {
            Log.Warning($"left-or-right reward at step {step}: no options to swap");
            return;
        }

        StartSequence(Swap(step));
        Analytics.LogFirebaseEvent("GP", SwapEvents[step], -1);
        if (step == 1)
        {
            // The shoes step looks through the dress while a new pair comes.
            ShowDressSeeThrough(brideDressUp);
        }
    }

    /// <summary>The home button: back to the main menu.</summary>
    public void ClickHomeBtn()
    {
        if (GameManager.Instance(Runtime) is GameManager gm)
        {
            gm.PlayClickesSound();
            gm.loadLevel(SceneIndex.MainMenu);
        }
        else
        {
            Scenes.Load(SceneIndex.MainMenu);
        }
    }

    /// <summary>
    /// Shows the worn dress at 40 % with the helper behind it (the last child beside the dress):
    /// the shoes step looks through the skirt. Nothing without a dress object.
    /// </summary>
    internal static void ShowDressSeeThrough(BrideDressUp? dressUp)
    {
        GameObject? dress = dressUp?.defaultDress;
        if (dress == null)
        {
            return;
        }

        Transform? group = dress.Transform.Parent;
        if (group != null && group.ChildCount > 0)
        {
            group.GetChild(group.ChildCount - 1).GameObject.SetActive(true);
        }

        dress.SetActive(true);
        if (dress.GetComponent<Engine.World.SpriteRenderer>() is { } sprite)
        {
            sprite.Color = sprite.Color.WithAlpha(0.4f);
        }
    }

    /// <summary>Undoes <see cref="ShowDressSeeThrough"/>: the helper hidden, the dress whole again.</summary>
    internal static void HideDressSeeThrough(BrideDressUp? dressUp)
    {
        GameObject? dress = dressUp?.defaultDress;
        if (dress?.GetComponent<Engine.World.SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        Transform? group = dress.Transform.Parent;
        if (group != null && group.ChildCount > 0)
        {
            group.GetChild(group.ChildCount - 1).GameObject.SetActive(false);
        }

        dress.SetActive(true);
        sprite.Color = sprite.Color.WithAlpha(1f);
    }

    private IEnumerator Swap(int step)
    {
        yield return Wait.Seconds(SwapDelay);
        List<GameObject>? spares = step < AllItemLists.Count ? AllItemLists[step]?.AllLeftRightItemsList : null;
        if (spares == null || spares.Count == 0)
        {
            newOptionBtn?.SetActive(false);
            yield break;
        }

        GameObject next = spares[0];
        Transform? container = next.Transform.Parent;
        GameObject? shown = container != null ? FirstActiveChild(container) : null;
        if (_perticleEffect != null && shown != null)
        {
            if (ClickAnchor(shown, 0) is Transform left)
            {
                _perticleEffect.PlayLeftRightsParticles(left);
            }

            if (ClickAnchor(shown, 1) is Transform right)
            {
                _perticleEffect.PlayRightsParticles(right);
            }

            shown.SetActive(false);
        }

        yield return Wait.Seconds(SwapBurst);
        for (int i = 0; container != null && i < container.ChildCount; i++)
        {
            container.GetChild(i).GameObject.SetActive(false);
        }

        next.SetActive(true);
        spares.Remove(next);
        newOptionBtn?.SetActive(spares.Count > 0);
    }

    private static GameObject? FirstActiveChild(Transform container)
    {
        for (int i = 0; i < container.ChildCount; i++)
        {
            GameObject child = container.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                return child;
            }
        }

        return null;
    }

    // The click-effect anchor of a view's choice: the first child of the choice.
    private static Transform? ClickAnchor(GameObject view, int choice)
    {
        Transform t = view.Transform;
        if (choice >= t.ChildCount)
        {
            return null;
        }

        Transform c = t.GetChild(choice);
        return c.ChildCount > 0 ? c.GetChild(0) : c;
    }
}
