using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Scenes.Kit;

/// <summary>
/// Builds interface objects from the UI kit: canvases, images, labels, kit buttons and panels.
/// Positions are anchored positions in design pixels (y up) measured from the anchor.
/// </summary>
public static class Ui
{
    /// <summary>A root canvas covering the design canvas.</summary>
    public static GameObject Canvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name, scene, rect: true);
        Engine.UI.Canvas canvas = go.AddComponent<Engine.UI.Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.PlaceOnDesignCanvas();
        return go;
    }

    /// <summary>An empty interface object.</summary>
    public static GameObject Node(Transform parent, string name, Vector2 pos, Vector2 size, Anchor anchor = Anchor.Center, bool active = true)
    {
        var go = new GameObject(name, parent, active);
        Place(go.RectTransform, pos, size, anchor);
        return go;
    }

    /// <summary>An empty object stretched over its parent.</summary>
    public static GameObject Fill(Transform parent, string name, bool active = true)
    {
        var go = new GameObject(name, parent, active);
        go.RectTransform.StretchToParent();
        return go;
    }

    public static RectTransform Place(RectTransform rt, Vector2 pos, Vector2 size, Anchor anchor = Anchor.Center)
    {
        ArgumentNullException.ThrowIfNull(rt);
        Vector2 a = AnchorPoints.Of(anchor);
        rt.AnchorMin = a;
        rt.AnchorMax = a;
        rt.Pivot = a;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>An image of a kit sprite (sliced when the kit gives borders); null sprite name gives a plain colour box.</summary>
    public static Image Image(Transform parent, string name, string? sprite, Vector2 pos, Vector2 size, Anchor anchor = Anchor.Center, bool active = true)
    {
        GameObject go = Node(parent, name, pos, size, anchor, active);
        Image image = go.AddComponent<Image>();
        SetSprite(image, sprite);
        return image;
    }

    /// <summary>An image of a kit sprite at the kit's own size.</summary>
    public static Image Picture(Transform parent, string name, string sprite, Vector2 pos, float scale = 1f, Anchor anchor = Anchor.Center)
    {
        UiSpriteInfo? info = UiKit.Of(parent.GameObject.Runtime).Info(sprite);
        Vector2 size = (info?.Size ?? new Vector2(100, 100)) * scale;
        return Image(parent, name, sprite, pos, size, anchor);
    }

    /// <summary>An image stretched over its parent (backdrops, scrims).</summary>
    public static Image FullImage(Transform parent, string name, string? sprite, Color? color = null)
    {
        GameObject go = Fill(parent, name);
        Image image = go.AddComponent<Image>();
        SetSprite(image, sprite);
        if (color.HasValue)
        {
            image.Color = color.Value;
        }

        return image;
    }

    public static void SetSprite(Image image, string? sprite)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (sprite == null)
        {
            image.Sprite = null;
            return;
        }

        UiKit kit = UiKit.Of(image.Runtime);
        image.Sprite = kit.Sprite(sprite);
        UiSpriteInfo? info = kit.Info(sprite);
        if (info?.Slice is Vector4 slice && slice != Vector4.Zero)
        {
            image.Type = ImageType.Sliced;
            image.SliceBorder = slice;
        }
        else
        {
            image.Type = ImageType.Simple;
        }
    }

    /// <summary>A text label.</summary>
    public static Text Label(Transform parent, string name, string value, int fontSize, Color color, Vector2 pos, Vector2 size, Anchor anchor = Anchor.Center, Alignment alignment = Alignment.MiddleCenter)
    {
        GameObject go = Node(parent, name, pos, size, anchor);
        Text text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A kit pill button of a colour family ("pink", "green", "gold", "blue", "purple", "white") with a
    /// label; <paramref name="onClick"/> is bound as a scene listener.
    /// </summary>
    public static Button Button(Transform parent, string name, string family, string? label, Vector2 pos, Vector2 size, Action? onClick, Anchor anchor = Anchor.Center, int fontSize = 52)
    {
        string sprite = "btn_" + family;
        Image face = Image(parent, name, sprite, pos, size, anchor);
        Button button = Skin(face, sprite, "btn_disabled");
        if (label != null)
        {
            Text text = Label(face.Transform, "Label", label, fontSize, Palette.LabelOf(family), new Vector2(0, 8), new Vector2(size.X - 60, size.Y - 30));
            ButtonSkin skin = face.GameObject.GetComponent<ButtonSkin>()!;
            skin.label = text.RectTransform;
            skin.labelRest = text.RectTransform.AnchoredPosition;
        }

        if (onClick != null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }

        return button;
    }

    /// <summary>A round kit button with a white icon.</summary>
    public static Button IconButton(Transform parent, string name, string family, string icon, Vector2 pos, float diameter, Action? onClick, Anchor anchor = Anchor.Center)
    {
        string sprite = "btn_round_" + family;
        Image face = Image(parent, name, sprite, pos, new Vector2(diameter, diameter), anchor);
        Button button = Skin(face, sprite, "btn_round_disabled");
        Image glyph = Image(face.Transform, "Icon", icon, new Vector2(0, 6), new Vector2(diameter * 0.5f, diameter * 0.5f));
        glyph.RaycastTarget = false;
        ButtonSkin skin = face.GameObject.GetComponent<ButtonSkin>()!;
        skin.label = glyph.RectTransform;
        skin.labelRest = glyph.RectTransform.AnchoredPosition;
        if (onClick != null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }

        return button;
    }

    /// <summary>Makes any image a button that darkens slightly while held.</summary>
    public static Button Tappable(Image image, Action? onClick)
    {
        ArgumentNullException.ThrowIfNull(image);
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectionTransition.ColorTintAndScale;
        if (onClick != null)
        {
            button.OnClick.AddPersistentListener(onClick);
        }

        return button;
    }

    private static Button Skin(Image face, string sprite, string disabledSprite)
    {
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        button.PressedScale = 0.97f;
        ButtonSkin skin = face.GameObject.AddComponent<ButtonSkin>();
        UiKit kit = UiKit.Of(face.Runtime);
        skin.button = button;
        skin.face = face;
        skin.normal = face.Sprite;
        skin.pressed = kit.Info(sprite + "_pressed") != null ? kit.Sprite(sprite + "_pressed") : null;
        skin.disabled = kit.Sprite(disabledSprite);
        return button;
    }

    /// <summary>
    /// A modal panel: a dimming scrim over the whole screen and a titled popup body in the middle.
    /// Returns the panel root (inactive unless asked) and the body to fill.
    /// </summary>
    public static (GameObject Root, RectTransform Body) Popup(Transform parent, string name, string title, Vector2 size, bool active = false, string sprite = "panel_titled")
    {
        GameObject root = Fill(parent, name, active);
        Image scrim = root.AddComponent<Image>();
        scrim.Color = Palette.Scrim;
        Image body = Image(root.Transform, "Body", sprite, new Vector2(0, 0), size);
        Label(body.Transform, "Title", title, 60, Palette.White, new Vector2(0, -20), new Vector2(size.X - 120, 110), Anchor.Top);
        return (root, body.RectTransform);
    }
}
