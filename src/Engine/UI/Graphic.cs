using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// Something drawn in a user-interface rectangle. The renderer draws it with
/// <see cref="Color"/> × <see cref="TransitionTint"/> × the alpha of enclosing canvas groups.
/// <see cref="Version"/> grows whenever anything that changes the picture changes, so a renderer
/// can keep cached work until it moves.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private Color _transitionTint = Color.White;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                MarkChanged();
            }
        }
    }

    /// <summary>True: the graphic takes pointer hits over its rectangle (and so blocks what is under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint of a control's state transition (white when none); set by <see cref="Selectable"/>.</summary>
    public Color TransitionTint
    {
        get => _transitionTint;
        internal set
        {
            if (_transitionTint != value)
            {
                _transitionTint = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Grows on every change to what is drawn.</summary>
    public int Version { get; private set; }

    /// <summary>The canvas this graphic is on, or null.</summary>
    public Canvas? Canvas => Canvas.Of(GameObject);

    /// <summary>True when a point in canvas pixels (y up) hits the graphic: by default, inside its rectangle.</summary>
    public virtual bool IsRaycastHit(Vector2 canvasPoint) => RectTransform.ContainsWorldPoint(canvasPoint);

    protected void MarkChanged() => Version++;
}
