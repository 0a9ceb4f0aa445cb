using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Scenes.Kit;

/// <summary>
/// The look of a kit button: swaps to the pressed sprite while held and sinks the label with the
/// face, greys out while not interactable. Behaviour stays in the button.
/// </summary>
public sealed class ButtonSkin : Component
{
    public Button? button;
    public Image? face;
    public Sprite? normal;
    public Sprite? pressed;
    public Sprite? disabled;
    public RectTransform? label;
    public Vector2 labelRest;

    /// <summary>How far the face sinks when pressed, in design pixels.</summary>
    public float sink = 10f;

    protected override void LateUpdate()
    {
        if (button == null || face == null)
        {
            return;
        }

        bool down = button.IsPressed;
        bool off = !button.IsInteractable();
        Sprite? want = off && disabled != null ? disabled : down && pressed != null ? pressed : normal;
        if (want != null && face.Sprite != want)
        {
            face.Sprite = want;
        }

        if (label != null)
        {
            Vector2 at = down ? labelRest - new Vector2(0f, sink) : labelRest;
            if (label.AnchoredPosition != at)
            {
                label.AnchoredPosition = at;
            }
        }
    }
}
