using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Shell.Animations;

/// <summary>
/// The dress-up screen's motion: its bars slide in when it opens, slide away for the preview of
/// the finished model and back, and the catalogue panels swap with a slide. All slides move a
/// rectangle's anchored position with the tween library's default ease, in game time.
/// </summary>
public sealed class AllButtonsAnimations : Component
{
    public const float SlideSeconds = 1f;
    public const float PanelSlideSeconds = 0.35f;
    public const float InventoryPreviewSeconds = 0.75f;
    public const float ListPauseSeconds = 1.5f;

    public static readonly Vector2 WardrobeIn = new(10, -363);
    public static readonly Vector2 WardrobeOut = new(-400, -363);
    public static readonly Vector2 SettingIn = new(10, -23.92f);
    public static readonly Vector2 SettingOut = new(-400, -23.92f);
    public static readonly Vector2 TopBarIn = new(0, -85);
    public static readonly Vector2 TopBarOut = new(0, 400);
    public static readonly Vector2 SwitchIn = Vector2.Zero;
    public static readonly Vector2 SwitchOut = new(-400, 0);
    public static readonly Vector2 PanelIn = new(0, 195);
    public static readonly Vector2 PanelDown = new(0, -250);
    public static readonly Vector2 InventoryPreview = new(0, -300);
    public static readonly Vector2 PreviewInSaree = new(10, -1330);
    public static readonly Vector2 PreviewOutSaree = new(-400, -1330);
    public static readonly Vector2 PreviewIn = new(-20, -50);
    public static readonly Vector2 PreviewOut = new(400, 0);

    public RectTransform? WardrobeScrollViewContent;
    public RectTransform? WardrobeScrollView;
    public RectTransform? MakeUpWardrobeScrollView;
    public RectTransform? SettingBtn;
    public RectTransform? preview;
    public RectTransform? makeUpDressUpBtn;
    public RectTransform? topBarCoinDimond;
    public RectTransform? inventoryScrollView;
    public RectTransform? makeUpInventoryScrollView;
    public GameObject? WardrobeScrollViewBg;

    /// <summary>How far the catalogue list is first scrolled (scene content).</summary>
    public float WardrobeScrollViewContentValue;

    /// <summary>The preview zoomed the camera out / hid the brush button; undone on the way back.</summary>
    public bool camInfo;
    public bool burshInfo;

    // From the wardrobe and the dress-up controller of the scene.
    public GameObject? defaultDress;
    public GameObject? burshBtn;

    /// <summary>The wardrobe's shoes flag: the default dress shows through the worn one. Unset: the scene's wardrobe is asked.</summary>
    public Func<bool>? shoesInfo;

    /// <summary>The dress-up controller's camera flag: the preview zooms the camera out. Unset: the scene's controller is asked.</summary>
    public Func<bool>? cameraSetteingInfo;

    private SequenceHandle? _listIntro;

    /// <summary>The screen's animator of this run (the first that woke).</summary>
    public static AllButtonsAnimations? instance(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(AllButtonsAnimations)) as AllButtonsAnimations;

    private bool SareeLayout => GameManager.State(Runtime).characterType is "_Indian" or "_Saree";

    protected override void Awake()
    {
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(AllButtonsAnimations)) == null)
        {
            ctx.SetSingleton(typeof(AllButtonsAnimations), this);
        }
    }

    protected override void Start()
    {
        if (WardrobeScrollView != null)
        {
            Tweens.AnchorPos(WardrobeScrollView, WardrobeIn, SlideSeconds).OnComplete(WardrobeScrollViewContet);
        }

        Slide(MakeUpWardrobeScrollView, WardrobeIn, SlideSeconds);
        Slide(SettingBtn, SettingIn, SlideSeconds);
        Slide(topBarCoinDimond, TopBarIn, SlideSeconds);
        Slide(makeUpDressUpBtn, SwitchIn, SlideSeconds);
        Slide(preview, SareeLayout ? PreviewInSaree : PreviewIn, SlideSeconds);
    }

    /// <summary>Runs the catalogue list intro (again): scroll it out, back, then open the first catalogue.</summary>
    public void WardrobeScrollViewContet()
    {
        StopSequence(_listIntro);
        _listIntro = StartSequence(ListIntro());
    }

    private IEnumerator ListIntro()
    {
        Slide(WardrobeScrollViewContent, new Vector2(0, WardrobeScrollViewContentValue), SlideSeconds);
        yield return Wait.Seconds(SlideSeconds + ListPauseSeconds);
        Slide(WardrobeScrollViewContent, Vector2.Zero, SlideSeconds);
        yield return Wait.Seconds(SlideSeconds + ListPauseSeconds);
        WardrobeScrollViewBg?.SetActive(false);
        if (inventoryScrollView != null)
        {
            if (inventoryScrollView.ChildCount > 3)
            {
                inventoryScrollView.GetChild(3).GameObject.SetActive(true);
            }

            InventoryAnimated(inventoryScrollView.GameObject);
        }
    }

    /// <summary>Swaps the catalogue panel: both catalogue views drop, <paramref name="panel"/> opens, and each view rises again.</summary>
    public void InventoryAnimated(GameObject? panel)
    {
        foreach (RectTransform? view in new[] { inventoryScrollView, makeUpInventoryScrollView })
        {
            if (view == null)
            {
                continue;
            }

            RectTransform v = view;
            Tweens.AnchorPos(v, PanelDown, PanelSlideSeconds).OnComplete(() =>
            {
                panel?.SetActive(true);
                Tweens.AnchorPos(v, PanelIn, PanelSlideSeconds);
            });
        }
    }

    /// <summary>The preview button: everything but the model slides away.</summary>
    public void ClickPreviewBtn()
    {
        Slide(preview, SareeLayout ? PreviewOutSaree : PreviewOut, SlideSeconds);
        Slide(makeUpDressUpBtn, SwitchOut, SlideSeconds);
        Slide(MakeUpWardrobeScrollView, WardrobeOut, SlideSeconds);
        Slide(makeUpInventoryScrollView, PanelDown, PanelSlideSeconds);
        Slide(WardrobeScrollView, WardrobeOut, SlideSeconds);
        Slide(SettingBtn, SettingOut, SlideSeconds);
        Slide(topBarCoinDimond, TopBarOut, SlideSeconds);
        Slide(inventoryScrollView, InventoryPreview, InventoryPreviewSeconds);

        if (WornDress() is GameObject dress)
        {
            defaultDress?.SetActive(false);
            SetAlpha(dress, 1f);
        }

        if (cameraSetteingInfo?.Invoke() ?? Runtime.FindObjectByType<BrideDressUp>()?.cameraSetteingInfo ?? false)
        {
            camInfo = true;
            CameraSetting.Find(Runtime)?.CameraZoomOut();
        }

        if (burshBtn is { ActiveSelf: true })
        {
            burshInfo = true;
            burshBtn.SetActive(false);
        }
    }

    /// <summary>Back from the preview: the bars return.</summary>
    public void ClickPreviewBackBtn()
    {
        Slide(preview, SareeLayout ? PreviewInSaree : PreviewIn, SlideSeconds);
        Slide(makeUpDressUpBtn, SwitchIn, SlideSeconds);
        Slide(MakeUpWardrobeScrollView, WardrobeIn, SlideSeconds);
        Slide(makeUpInventoryScrollView, PanelIn, PanelSlideSeconds);
        Slide(WardrobeScrollView, WardrobeIn, SlideSeconds);
        Slide(SettingBtn, SettingIn, SlideSeconds);
        Slide(topBarCoinDimond, TopBarIn, SlideSeconds);
        Slide(inventoryScrollView, PanelIn, InventoryPreviewSeconds);

        if (camInfo)
        {
            CameraSetting.Find(Runtime)?.CameraZoomIn();
            camInfo = false;
        }

        if (burshInfo)
        {
            burshBtn?.SetActive(true);
            burshInfo = false;
        }

        if ((shoesInfo?.Invoke() ?? Runtime.FindObjectByType<IDressUpWardrobe>()?.ShoesCatalogueOpen ?? false) && WornDress() is GameObject dress)
        {
            defaultDress?.SetActive(true);
            SetAlpha(dress, 0.4f);
        }
    }

    private GameObject? WornDress() =>
        PlayerItemInfo.Find(Runtime)?.playerWearableItem.GetValueOrDefault(StoreKeys.Dress);

    private void Slide(RectTransform? rt, Vector2 to, float seconds)
    {
        if (rt != null)
        {
            Tweens.AnchorPos(rt, to, seconds);
        }
    }

    private static void SetAlpha(GameObject go, float alpha)
    {
        if (go.GetComponent<SpriteRenderer>() is SpriteRenderer sr)
        {
            sr.Color = sr.Color.WithAlpha(alpha);
        }

        if (go.GetComponent<Graphic>() is Graphic g)
        {
            g.Color = g.Color.WithAlpha(alpha);
        }
    }
}
