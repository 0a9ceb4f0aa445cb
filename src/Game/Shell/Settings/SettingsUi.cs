/*
 * Builds volume sliders from UI kit images. VolumeRow lays out an icon, a localized label and a
 * slider under one row node, leaving the slider itself to VolumeSlider, which nests fill and knob
 * under the track and wires them to a Slider component. No state is kept here: the Slider goes
 * back at 1 with no listener attached, so loading, applying and saving a volume is up to the
 * caller.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Shell.Settings;

/// <summary>Widgets of the settings screens built from the UI kit.</summary>
public static class SettingsUi
{
    /// <summary>A 0..1 volume slider: kit track, fill and knob; starts at 1.</summary>
    public static Slider VolumeSlider(Transform parent, string name, Vector2 pos, float width)
    {
        Image track = Ui.Image(parent, name, "slider_track", pos, new Vector2(width, 44));
        GameObject fillArea = Ui.Node(track.Transform, "FillArea", Vector2.Zero, new Vector2(width, 44));
        Image fill = Ui.Image(fillArea.Transform, "Fill", "slider_fill", Vector2.Zero, Vector2.Zero);
        // Fill and knob let pointer hits through, so the track that carries the Slider takes them.
        fill.RaycastTarget = false;
        Stretch(fill.RectTransform);
        GameObject handleArea = Ui.Node(track.Transform, "HandleArea", Vector2.Zero, new Vector2(width, 44));
        Image knob = Ui.Image(handleArea.Transform, "Handle", "slider_knob", Vector2.Zero, new Vector2(84, 84));
        knob.RaycastTarget = false;
        // Equal anchors pin the knob to a point at the left middle, so it keeps its 84 by 84 size
        // instead of stretching with its area.
        knob.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        knob.RectTransform.AnchorMax = new Vector2(0f, 0.5f);

        Slider slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob.RectTransform;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>An icon and a volume slider on one row; the slider is returned.</summary>
    public static Slider VolumeRow(Transform parent, string name, string icon, string label, Vector2 pos)
    {
        GameObject row = Ui.Node(parent, name, pos, new Vector2(800, 110));
        Ui.Image(row.Transform, "Icon", icon, new Vector2(-340, 0), new Vector2(96, 96)).RaycastTarget = false;
        GameText.Localize(Ui.Label(row.Transform, "Label", label, 40, Palette.Ink, new Vector2(-190, 0), new Vector2(200, 80)));
        return VolumeSlider(row.Transform, "Slider", new Vector2(160, 0), 440);
    }

    /// <summary>
    /// Anchors on opposite corners with a zero size delta make the rect match its parent; the fill,
    /// created with zero size, relies on this.
    /// </summary>
    private static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
