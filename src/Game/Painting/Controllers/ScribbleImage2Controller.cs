using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Painting.Controllers;

/// <summary>
/// The makeup step's painting: while the player drags the watched brush, paint is laid under its tip on
/// the current face region's <see cref="Painter"/> in two passes (the segment into the scratch canvas,
/// then onto the canvas through the second-pass material, then the scratch cleared).
/// </summary>
public sealed class ScribbleImage2Controller : Component
{
    public Painter? painter;
    internal Camera2D? _targetCamera;
    internal bool _mouseIsDown;
    /// <summary>The brush holder; nothing is painted while it is hidden.</summary>
    public GameObject? paintBrush;
    public DraggableObject? draggableObject;
    /// <summary>Screen pixels from the pointer to the brush tip.</summary>
    public Vector3 offfset;

    protected override void Start() => _targetCamera = Camera2D.GetMain(Runtime);

    protected override void Update()
    {
        if (Input.PointerPressed)
        {
            _mouseIsDown = true;
        }
        else if (!_mouseIsDown)
        {
            if (Input.PointerReleased)
            {
                painter?.EndDraw();
            }

            return;
        }

        // Without a scratch canvas (a painter not set up for two passes) there is nothing to lay on:
        // clearing "no texture" would wipe the face canvas itself.
        if (Input.PointerHeld && painter?.m_rt2 != null && paintBrush != null && paintBrush.ActiveInHierarchy && draggableObject != null && draggableObject.isDragging)
        {
            painter.Drawing(Input.Pointer + new Vector2(offfset.X, offfset.Y), _targetCamera, painter.m_rt2, false, false);
            painter.DrawRT2OtherRT(painter.m_rt2, painter.m_rt, painter.canvasMat2);
            painter.ClearCanvas(painter.m_rt2);
        }

        if (Input.PointerReleased)
        {
            _mouseIsDown = false;
            painter?.EndDraw();
        }
    }

    /// <summary>Paint on another face region from now on.</summary>
    public void ChangePainter(Painter newPainter) => painter = newPainter;

    /// <summary>The makeup colour picture the current face region reveals.</summary>
    public void ChangeScribbleTexture(PixelTexture texture)
    {
        if (painter != null)
        {
            painter.sourceTex = texture;
        }
    }
}
