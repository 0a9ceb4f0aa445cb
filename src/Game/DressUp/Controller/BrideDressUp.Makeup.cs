using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Controllers;
using VelvetRunway.Game.Painting.Rendering;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    /// <summary>Tool n of the brush button: 0 the lipstick, 1 the brush for eye shadow and cheeks.</summary>
    public const int LipstickTool = 0;

    public const int BrushTool = 1;

    private static readonly WearSlot EyesBrowSlot = new(StoreKeys.EyesBrow, c => c.defaultEyesBrow, (c, o) => c.defaultEyesBrow = o, Small)
    {
        Tutorial = TutorialStep.EyesBrow,
        MakeUp = true,
    };

    private static readonly WearSlot EyesLensSlot = new(StoreKeys.EyesLens, c => c.defaultEyesLens, (c, o) => c.defaultEyesLens = o, Small)
    {
        MakeUp = true,
    };

    private static readonly WearSlot EyesLashesSlot = new(StoreKeys.EyesLashes, c => c.defaultEyesLashes, (c, o) => c.defaultEyesLashes = o, Small)
    {
        Tutorial = TutorialStep.EyesLashes,
        MakeUp = true,
    };

    /// <summary>The painting controller that lays paint under the dragged tool; scene content.</summary>
    public ScribbleImage2Controller? makeupPainting;

    /// <summary>
    /// The face regions' painters (scene content). Each one's source picture is white clipped by the
    /// region's mask; choosing a colour repaints that picture's colour and keeps its alpha (the clip).
    /// </summary>
    public Painter? eyesShaderPainter;
    public Painter? lipsPainter;
    public Painter? cheeksPainter;

    public void ChangeEyesBrow(GameObject item) => Wear(EyesBrowSlot, item);

    public void ChangeEyesLens(GameObject item) => Wear(EyesLensSlot, item);

    public void ChangeEyesLashes(GameObject item) => Wear(EyesLashesSlot, item);

    /// <summary>The pressed eye-shadow button readies the brush on the eyelids.</summary>
    public void ChangeEyesShader() => Paint(StoreKeys.EyesShader, BrushTool, eyesShaderPainter, clearsTryOn: true);

    /// <summary>The pressed lipstick button readies the lipstick on the lips.</summary>
    public void ChangeLips() => Paint(StoreKeys.Lips, LipstickTool, lipsPainter, clearsTryOn: false);

    /// <summary>The pressed cheek colour readies the brush on the cheeks.</summary>
    public void ChangeCheeks() => Paint(StoreKeys.Cheeks, BrushTool, cheeksPainter, clearsTryOn: false);

    /// <summary>The lipstick tool shows colour <paramref name="index"/>.</summary>
    public void ChangeLipsSticColor(int index)
    {
        if (lipstics?.GetComponent<Image>() is Image image && index >= 0 && index < Lipstickscolors.Count)
        {
            image.Sprite = Lipstickscolors[index];
        }
    }

    /// <summary>Offers the make-up/dress-up bar switch.</summary>
    public void MakeUpbtnOn() => makeUpDressUpBtn?.SetActive(true);

    /// <summary>
    /// A painted catalogue was opened again: when its make-up is chosen, the tool the wardrobe shows
    /// paints on that region once more (with the colour chosen for it).
    /// </summary>
    public void ResumePainting(string key)
    {
        if (PlayerItemInfo.Find(Runtime)?.playerWearableItem.ContainsKey(key) != true)
        {
            return;
        }

        (int tool, Painter? painter) = key switch
        {
            StoreKeys.Lips => (LipstickTool, lipsPainter),
            StoreKeys.Cheeks => (BrushTool, cheeksPainter),
            StoreKeys.EyesShader => (BrushTool, eyesShaderPainter),
            _ => (BrushTool, null),
        };
        PointPainting(painter, tool);
    }

    // The painted make-up step: the pressed button stands for the item.
    private void Paint(string key, int tool, Painter? painter, bool clearsTryOn)
    {
        if (clearsTryOn)
        {
            defaultItems.Clear();
        }

        ClickSound();
        GameObject? pressed = Runtime.GetService<EventSystem>()?.SelectedGameObject;
        ItemDisplay? display = pressed?.GetComponent<ItemDisplay>();
        if (pressed == null || display?._item == null)
        {
            Log.Warning($"{key}: no catalogue button with an item was pressed; nothing chosen");
            return;
        }

        currentItem = display;
        if (display._item._itemAccess != Item.Unlocked)
        {
            // No try-on for paint: the face stays as it is while the popup is open.
            previewButton?.GameObject.SetActive(false);
            burshBtn?.SetActive(false);
            OfferUnlock(LockedLog, pressed, display);
            return;
        }

        if (clearsTryOn)
        {
            defaultItems.Clear();
        }

        if (display.value != 0)
        {
            burshBtn?.SetActive(true);
            Tool(LipstickTool)?.SetActive(tool == LipstickTool);
            Tool(BrushTool)?.SetActive(tool == BrushTool);
            ReadyPaint(painter, tool, display._item);
        }
        else
        {
            // "None": the tool goes away and so does the paint of the region.
            burshBtn?.SetActive(false);
            painter?.EndDraw();
            painter?.ResetCanvas();
        }

        AddItemInDictionary(pressed, pressed);
        Prefs.SetInt(key, display.value);
        SelectFrame(pressed);
        Prefs.SetString(StoreKeys.RewardCalling, pressed.Name);
        display.SetItem(display._item);
        (int number, string letters) = SplitName(pressed.Name);
        Analytics.LogFirebaseEvent(Session.selectedGameMode, Session.characterType + "_MU_" + letters + "_", number);
        RemovePadlock(pressed);
    }

    // The region's picture takes the item's colour; the painter's canvas shows at the item's opacity.
    private void ReadyPaint(Painter? painter, int tool, Item item)
    {
        if (painter == null)
        {
            return;
        }

        if (painter.sourceTex is PixelTexture picture && item.Data?.Color is string hex)
        {
            Recolour(picture, Color.FromHex(hex));
            makeupPainting?.ChangePainter(painter);
            makeupPainting?.ChangeScribbleTexture(picture);
        }

        painter.canvasMat?.SetFloat(PaintMaterial.Alpha, item.Data?.Alpha ?? 1f);
        PointPainting(painter, tool);
    }

    private void PointPainting(Painter? painter, int tool)
    {
        if (makeupPainting == null || painter == null)
        {
            return;
        }

        makeupPainting.painter?.EndDraw();
        makeupPainting.ChangePainter(painter);
        makeupPainting.draggableObject = Tool(tool)?.GetComponent<DraggableObject>();
    }

    /// <summary>Sets the colour of every pixel of <paramref name="picture"/> and keeps its alpha.</summary>
    internal static void Recolour(PixelTexture picture, Color colour)
    {
        byte r = ToByte(colour.R);
        byte g = ToByte(colour.G);
        byte b = ToByte(colour.B);
        byte[] p = picture.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            p[i] = r;
            p[i + 1] = g;
            p[i + 2] = b;
        }

        picture.Touch();
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private GameObject? Tool(int index)
    {
        if (burshBtn == null || burshBtn.Transform.ChildCount < 2)
        {
            return null;
        }

        Transform tools = burshBtn.Transform.GetChild(1);
        return index < tools.ChildCount ? tools.GetChild(index).GameObject : null;
    }
}
