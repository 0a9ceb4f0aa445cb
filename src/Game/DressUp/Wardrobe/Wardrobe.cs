using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Challenge.Effects;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.DressUp.Wardrobe;

/// <summary>
/// The lower part of a dress-up screen: the dress-up and make-up bars of category buttons, one
/// catalogue per category, and the switch between the bars. Opens the catalogue of a pressed
/// category button, highlights it, moves the camera with the bar switch (offering an interstitial
/// at most once per switch) and, while shoes are chosen, makes the worn dress see-through so the
/// shoes show. The pressed button is always the event system's selected object.
/// </summary>
public sealed class Wardrobe : Component
{
    /// <summary>Alpha of a bride, Indian or saree dress while the shoes catalogue is open.</summary>
    public const float SeeThroughAlpha = 0.4f;

    /// <summary>Alpha of a long prom gown while the shoes catalogue is open.</summary>
    public const float PromSeeThroughAlpha = 0.65f;

    /// <summary>Colour of the selected category button.</summary>
    public static readonly Color SelectedTabColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Seconds of each half of the catalogue swap slide.</summary>
    public const float SlideSeconds = 0.35f;

    // Make-up catalogues.
    public GameObject? _EyesShaderCatalogueMackUpItems;
    public GameObject? _EyesBrowCatalogueMackUpItems;
    public GameObject? _EyesLensCatalogueMackUpItems;
    public GameObject? _EyesLashesCatalogueMackUpItems;
    public GameObject? _LipsticksCatalogueMackUpItems;
    public GameObject? _CheckesCatalogueMackUpItems;

    /// <summary>Skin-type chooser.</summary>
    public GameObject? _skinTypes;

    // Dress-up catalogues; the hairstyles exist once in each bar. Those a scene does not offer stay null.
    public GameObject? _dressesCatalogue;
    public GameObject? _topDressesCatalogue;
    public GameObject? _bottomDressesCatalogue;
    public GameObject? _hairstylesDressUpCatalogue;
    public GameObject? _hairstylesMakeUpCatalogue;
    public GameObject? _blousesCatalogue;
    public GameObject? _skirtsCatalogue;
    public GameObject? _shoesCatalogue;
    public GameObject? _bagsCatalogue;
    public GameObject? _necklaceCatalogue;
    public GameObject? _hairAccessoryCatalogue;
    public GameObject? _glovesCatalogue;
    public GameObject? _bangelsCatalogue;
    public GameObject? _veilsCatalogue;
    public GameObject? _bouquetCatalogue;

    /// <summary>
    /// Dress-up catalogues of the categories that have no field of their own (nose pins, pets,
    /// glasses, headphones, shopping bags); opened by <see cref="ShowExtraCatalogue"/> with their index.
    /// </summary>
    public GameObject?[] _extraCatalogues = Array.Empty<GameObject?>();

    // The two bars of category buttons and their catalogue views.
    public GameObject? mackUpItems;
    public GameObject? dressUpItems;
    public GameObject? dressUpScrollview;
    public GameObject? mackUpScrollview;

    // The bar switch in its two faces: to the make-up bar, to the dress-up bar.
    public GameObject? mackUpBtn;
    public GameObject? dressUpBtn;

    /// <summary>The make-up brush button; tool n is child n of its child 1.</summary>
    public GameObject? burshBtn;

    /// <summary>The overlay shown with a see-through dress while shoes are chosen (not the dress slot).</summary>
    public GameObject? defaultDress;

    /// <summary>The category buttons whose image colour marks the selected one.</summary>
    public GameObject?[] inventoryCatalogButton = Array.Empty<GameObject?>();

    /// <summary>True while the shoes catalogue was the last dress-up catalogue opened; the preview reads it.</summary>
    public bool shoesInfo;

    /// <summary>Set at the first switch to the make-up bar.</summary>
    public bool oneTimeHairOn;

    /// <summary>The interstitial wait panel.</summary>
    public GameObject? interAdWaitPanel;

    public BrideDressUp? brideDressUp;

    /// <summary>Hidden whenever catalogues are closed or the bar is switched.</summary>
    public GameObject? lockPanels;

    /// <summary>The first-play tutorial, when the scene has one.</summary>
    public IWardrobeTutorial? tutorial;

    // The catalogue swap slide: each view slides out, the catalogue opens, the view slides back.
    public RectTransform? inventoryScrollView;
    public RectTransform? makeUpInventoryScrollView;
    public Vector2 inventoryShownPos;
    public Vector2 inventoryHiddenPos;

    /// <summary>The wardrobe of the running dress-up scene, or null.</summary>
    public static Wardrobe? Instance(EngineRuntime runtime) => GameContext.Of(runtime).GetSingleton(typeof(Wardrobe)) as Wardrobe;

    private GameSession Session => GameManager.State(Runtime);

    private string CharacterType => Session.characterType ?? string.Empty;

    private bool TutorialRunning => Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0;

    protected override void Start()
    {
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(Wardrobe)) is not Wardrobe { IsDestroyed: false })
        {
            ctx.SetSingleton(typeof(Wardrobe), this);
        }

        if (OrvaneSDK.Find(Runtime) is OrvaneSDK ads)
        {
            ads.HideBanner();
            ads.ShowBannerBottom();
        }
    }

    // ---- Closing ----

    /// <summary>Closes every dress-up catalogue, with the click sound.</summary>
    public void CloseAll()
    {
        lockPanels?.SetActive(false);
        GameManager.Instance(Runtime)?.PlayClickesSound();
        foreach (GameObject? catalogue in DressUpCatalogues())
        {
            catalogue?.SetActive(false);
        }
    }

    /// <summary>Closes every make-up catalogue, silently.</summary>
    public void CloseAllMackUp()
    {
        lockPanels?.SetActive(false);
        foreach (GameObject? catalogue in MakeUpCatalogues())
        {
            catalogue?.SetActive(false);
        }
    }

    private IEnumerable<GameObject?> DressUpCatalogues()
    {
        yield return _topDressesCatalogue;
        yield return _skinTypes;
        yield return _dressesCatalogue;
        yield return _hairstylesDressUpCatalogue;
        yield return _blousesCatalogue;
        yield return _skirtsCatalogue;
        yield return _shoesCatalogue;
        yield return _bagsCatalogue;
        yield return _necklaceCatalogue;
        yield return _bottomDressesCatalogue;
        yield return _glovesCatalogue;
        yield return _bangelsCatalogue;
        yield return _hairAccessoryCatalogue;
        yield return _veilsCatalogue;
        yield return _bouquetCatalogue;
        foreach (GameObject? extra in _extraCatalogues)
        {
            yield return extra;
        }
    }

    private IEnumerable<GameObject?> MakeUpCatalogues()
    {
        yield return _hairstylesMakeUpCatalogue;
        yield return _EyesShaderCatalogueMackUpItems;
        yield return _EyesBrowCatalogueMackUpItems;
        yield return _EyesLensCatalogueMackUpItems;
        yield return _EyesLashesCatalogueMackUpItems;
        yield return _LipsticksCatalogueMackUpItems;
        yield return _CheckesCatalogueMackUpItems;
    }

    // ---- Dress-up bar openers ----

    public void showDressCatalogue() => OpenDressUp(_dressesCatalogue, ButtonEvent(), TutorialStep.None);

    public void showBlouseCatalogue() => OpenDressUp(_blousesCatalogue, ButtonEvent(), TutorialStep.Earrings);

    public void showSkirtCatalogue() => OpenDressUp(_skirtsCatalogue, ButtonEvent(), TutorialStep.Bangles);

    public void showBagCatalogue() => OpenDressUp(_bagsCatalogue, ButtonEvent(), TutorialStep.None);

    public void showNecklaceCatalogue() => OpenDressUp(_necklaceCatalogue, ButtonEvent(), TutorialStep.None);

    public void showHairAccesoryCatalogue() => OpenDressUp(_hairAccessoryCatalogue, ButtonEvent(), TutorialStep.None);

    public void showGlovesCatalogue() => OpenDressUp(_glovesCatalogue, ButtonEvent(), TutorialStep.None);

    public void showBangelsCatalogue() => OpenDressUp(_bangelsCatalogue, ButtonEvent(), TutorialStep.None);

    public void showVeilCatalogue() => OpenDressUp(_veilsCatalogue, ButtonEvent(), TutorialStep.None);

    public void showBouquetCatalogue() => OpenDressUp(_bouquetCatalogue, ButtonEvent(), TutorialStep.None);

    public void ShowHairstylesDressUpCatalogue() => OpenDressUp(_hairstylesDressUpCatalogue, ButtonEvent(), TutorialStep.None);

    /// <summary>Opens one of the catalogues that have no field of their own.</summary>
    public void ShowExtraCatalogue(int index)
    {
        GameObject? catalogue = index >= 0 && index < _extraCatalogues.Length ? _extraCatalogues[index] : null;
        if (catalogue == null)
        {
            Log.Warning($"wardrobe: no extra catalogue {index}");
            return;
        }

        OpenDressUp(catalogue, ButtonEvent(), TutorialStep.None);
    }

    /// <summary>Opens the shoes and makes a worn dress see-through so the shoes show.</summary>
    public void showShoesCatalogue()
    {
        CloseAll();
        LogEvent(Session.selectedGameMode, ButtonEvent());
        shoesInfo = true;
        InventoryAnimated(_shoesCatalogue);
        if (WornDress() is not GameObject dress)
        {
            return;
        }

        switch (CharacterType)
        {
            case "_Prom":
                // Only the long gowns hide the shoes; the short ones stay as they are.
                int value = Prefs.GetInt(StoreKeys.Dress, 0);
                if (value is 30 or 50)
                {
                    SetAlpha(dress, PromSeeThroughAlpha);
                }

                break;
            case "_Bride":
            case "_Indian":
            case "_Saree":
                defaultDress?.SetActive(true);
                SetAlpha(dress, SeeThroughAlpha);
                break;
        }
    }

    public void ShowTopDressCatalogue()
    {
        CloseAll();
        LogEvent(Session.selectedGameMode, CharacterType + "_DU_TopDress");
        InventoryAnimated(_topDressesCatalogue);
    }

    public void ShowBottomDressCatalogue()
    {
        CloseAll();
        LogEvent(Session.selectedGameMode, CharacterType + "_DU_BottomDress");
        InventoryAnimated(_bottomDressesCatalogue);
    }

    public void showskinTypes()
    {
        CloseAll();
        _skinTypes?.SetActive(true);
    }

    private void OpenDressUp(GameObject? catalogue, string eventName, TutorialStep step)
    {
        CloseAll();
        LogEvent(Session.selectedGameMode, eventName);
        shoesInfo = false;
        InventoryAnimated(catalogue);
        DressOpaque();
        if (!TutorialRunning || tutorial == null)
        {
            return;
        }

        switch (step)
        {
            case TutorialStep.Earrings:
                TutorialCatalogueStep(tutorial.allEarRing, handChild: 1);
                break;
            case TutorialStep.Bangles:
                TutorialCatalogueStep(tutorial.allBangles, handChild: 0);
                break;
        }
    }

    // ---- Make-up bar openers ----

    public void ShowHairstylesMakeUpCatalogue()
    {
        SetBrush(false);
        string? pressed = PressedName();
        string eventName = pressed is "MackupBtn" or "DressUpBtn" ? CharacterType + "_MU_Hair" : CharacterType + "_MU_" + pressed;
        LogEvent(Session.selectedGameMode, eventName);
        CloseAllMackUp();
        shoesInfo = false;
        InventoryAnimated(_hairstylesMakeUpCatalogue);
        DressOpaque();
    }

    public void ShowEyesBrowCatalogueMackUp()
    {
        OpenMakeUp(_EyesBrowCatalogueMackUpItems, null);
        SetBrush(false);
        if (TutorialRunning && tutorial != null)
        {
            TutorialCatalogueStep(tutorial.allEyebrow, handChild: 0);
        }
    }

    public void ShowEyeLashesCatalogueMackUp()
    {
        OpenMakeUp(_EyesLashesCatalogueMackUpItems, "EyeLashes");
        SetBrush(false);
        if (TutorialRunning && tutorial != null)
        {
            TutorialCatalogueStep(tutorial.allEyelashes, handChild: 0);
        }
    }

    public void ShowEyeLensCatalogueMackUp()
    {
        OpenMakeUp(_EyesLensCatalogueMackUpItems, "EyeLens");
        SetBrush(false);
    }

    public void ShowLipsticksCatalogueMackUp()
    {
        OpenMakeUp(_LipsticksCatalogueMackUpItems, null);
        ShowBrushFor("Lips", lipstick: true);
    }

    public void ShowCheckesCatalogueMackUp()
    {
        OpenMakeUp(_CheckesCatalogueMackUpItems, null);
        ShowBrushFor("Cheeks", lipstick: false);
    }

    public void ShowEyeShaderCatalogueMackUp()
    {
        OpenMakeUp(_EyesShaderCatalogueMackUpItems, null);
        ShowBrushFor("EyesShader", lipstick: false);
    }

    private void OpenMakeUp(GameObject? catalogue, string? fixedEvent)
    {
        LogEvent(Session.selectedGameMode, CharacterType + "_MU_" + PressedName());
        GameManager.Instance(Runtime)?.PlayClickesSound();
        if (fixedEvent != null)
        {
            LogEvent("MU_", fixedEvent);
        }

        CloseAllMackUp();
        InventoryAnimated(catalogue);
    }

    /// <summary>
    /// The brush button shows again when the catalogue's make-up was already chosen: the lipstick
    /// tool for lips, the brush for cheeks and eye shadow, the tool the wear step shows for them.
    /// </summary>
    private void ShowBrushFor(string key, bool lipstick)
    {
        bool worn = Wearables()?.ContainsKey(key) == true;
        SetBrush(worn);
        if (!worn)
        {
            return;
        }

        Tool(0)?.SetActive(lipstick);
        Tool(1)?.SetActive(!lipstick);
        Tool(2)?.SetActive(false);
    }

    private void SetBrush(bool active) => burshBtn?.SetActive(active);

    private GameObject? Tool(int index)
    {
        if (burshBtn == null || burshBtn.Transform.ChildCount < 2)
        {
            return null;
        }

        Transform tools = burshBtn.Transform.GetChild(1);
        return index < tools.ChildCount ? tools.GetChild(index).GameObject : null;
    }

    // ---- Category highlight and bar switch ----

    /// <summary>Puts a pending try-on back and marks the category button at <paramref name="index"/>.</summary>
    public void ChangeSelectedUnselectedCatalogBtn(int index)
    {
        RevertTryOn();
        for (int i = 0; i < inventoryCatalogButton.Length; i++)
        {
            if (inventoryCatalogButton[i]?.GetComponent<Image>() is Image image)
            {
                image.Color = i == index ? SelectedTabColor : Color.White;
            }
        }
    }

    /// <summary>Switches bars: 1 = dress-up bar, 0 = make-up bar.</summary>
    public void ChangeDressOrMackUpBars(int index)
    {
        lockPanels?.SetActive(false);
        RevertTryOn();
        GameManager.Instance(Runtime)?.PlayClickesSound();
        if (OrvaneSDK.Find(Runtime) is { tenSecondPast: true } && !TutorialRunning)
        {
            interAdWaitPanel?.SetActive(true);
        }

        if (index == 1)
        {
            LogEvent(Session.selectedGameMode, CharacterType + "_DU");
            mackUpBtn?.SetActive(true);
            dressUpBtn?.SetActive(false);
            mackUpItems?.SetActive(false);
            mackUpScrollview?.SetActive(false);
            dressUpItems?.SetActive(true);
            dressUpScrollview?.SetActive(true);
            CameraSetting.Find(Runtime)?.CameraZoomOut();
            if (shoesInfo && WornDress() is GameObject dress)
            {
                defaultDress?.SetActive(true);
                SetAlpha(dress, SeeThroughAlpha);
            }
        }
        else if (index == 0)
        {
            LogEvent(Session.selectedGameMode, CharacterType + "_MU");
            mackUpBtn?.SetActive(false);
            dressUpBtn?.SetActive(true);
            mackUpItems?.SetActive(true);
            mackUpScrollview?.SetActive(true);
            dressUpItems?.SetActive(false);
            dressUpScrollview?.SetActive(false);
            if (!oneTimeHairOn)
            {
                oneTimeHairOn = true;
                ShowHairstylesMakeUpCatalogue();
            }

            CameraSetting.Find(Runtime)?.CameraZoomIn();
            if (WornDress() is GameObject dress)
            {
                defaultDress?.SetActive(false);
                SetAlpha(dress, 1f);
            }
        }
        else
        {
            return;
        }

        if (TutorialRunning && tutorial != null)
        {
            tutorial.ClickMackUpBtn();
            if (dressUpBtn?.GetComponent<Image>() is Image image)
            {
                image.RaycastTarget = false;
            }
        }
    }

    private void RevertTryOn()
    {
        if (brideDressUp == null)
        {
            return;
        }

        List<GameObject?> pair = brideDressUp.defaultItems;
        if (pair.Count > 0)
        {
            pair[0]?.SetActive(true);
        }

        if (pair.Count > 1)
        {
            pair[1]?.SetActive(false);
        }
    }

    // ---- Catalogue swap slide ----

    /// <summary>
    /// Slides both catalogue views out, opens <paramref name="panel"/> when each arrives and slides
    /// the view back in. Without views the panel simply opens.
    /// </summary>
    public void InventoryAnimated(GameObject? panel)
    {
        if (panel == null)
        {
            return;
        }

        bool slid = false;
        foreach (RectTransform? view in new[] { inventoryScrollView, makeUpInventoryScrollView })
        {
            if (view == null || !view.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            slid = true;
            RectTransform v = view;
            Tweens.AnchorPos(v, inventoryHiddenPos, SlideSeconds).OnComplete(() =>
            {
                panel.SetActive(true);
                Tweens.AnchorPos(v, inventoryShownPos, SlideSeconds);
            });
        }

        if (!slid)
        {
            panel.SetActive(true);
        }
    }

    // ---- Worn dress ----

    private Dictionary<string, GameObject>? Wearables() => PlayerItemInfo.Find(Runtime)?.playerWearableItem;

    private GameObject? WornDress() =>
        Wearables() is { } worn && worn.TryGetValue(StoreKeys.Dress, out GameObject? dress) && dress is { IsDestroyed: false } ? dress : null;

    /// <summary>A worn dress made opaque again, with the overlay hidden.</summary>
    private void DressOpaque()
    {
        if (WornDress() is GameObject dress)
        {
            defaultDress?.SetActive(false);
            SetAlpha(dress, 1f);
        }
    }

    /// <summary>Sets the colour alpha of every sprite of a worn object (red, green and blue kept).</summary>
    public static void SetAlpha(GameObject worn, float alpha)
    {
        ArgumentNullException.ThrowIfNull(worn);
        foreach (SpriteRenderer sprite in worn.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }

        foreach (Image image in worn.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }

    // ---- Tutorial ----

    private enum TutorialStep
    {
        None,
        Earrings,
        Bangles,
    }

    /// <summary>Hides the hand of the pressed tab and leads on to the second button of the opened catalogue.</summary>
    private void TutorialCatalogueStep(IReadOnlyList<GameObject> items, int handChild)
    {
        if (PressedObject() is GameObject pressed && pressed.Transform.ChildCount > 1)
        {
            pressed.Transform.GetChild(1).GameObject.SetActive(false);
        }

        tutorial!.BtnNotClick(items);
        if (items.Count < 2)
        {
            return;
        }

        GameObject next = items[1];
        if (next.GetComponent<Image>() is Image image)
        {
            image.RaycastTarget = true;
        }

        StartSequence(ShowHand(next, handChild));
    }

    private static IEnumerator ShowHand(GameObject button, int child)
    {
        yield return Wait.Seconds(0.5f);
        if (child < button.Transform.ChildCount)
        {
            button.Transform.GetChild(child).GameObject.SetActive(true);
        }
    }

    // ---- Helpers ----

    private GameObject? PressedObject() => Runtime.GetService<EventSystem>()?.SelectedGameObject;

    private string? PressedName() => PressedObject()?.Name;

    private string ButtonEvent() => CharacterType + "_DU_" + PressedName();

    private void LogEvent(string scene, string eventLog) => FirebaseManager.Instance(Runtime).LogFirebaseEvent(scene, eventLog, -1);
}
