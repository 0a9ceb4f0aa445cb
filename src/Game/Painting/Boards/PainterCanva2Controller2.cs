using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>
/// Colouring a user-interface picture: strokes go into a <see cref="Painter"/> in UI mode over the
/// picture, and each finished stroke is laid onto a copy of the picture in one pass through
/// <see cref="drawOtherRtMat"/>. The picture's own alpha masks both, so paint stays inside it.
/// </summary>
public sealed class PainterCanva2Controller2 : Component
{
    /// <summary>The picture to colour; from the start it shows the committed copy.</summary>
    public Image? rawImg;
    public Painter? painterCanvas;
    public PaintMaterial? drawOtherRtMat;
    public float penAlpha = 1f;
    public Color penColor = new(1f, 1f, 1f, 1f);

    internal bool _mouseIsDown;
    internal RenderTexture? _rt;

    /// <summary>The picture with the finished strokes laid on it.</summary>
    public RenderTexture? committed => _rt;

    protected override void Start()
    {
        if (painterCanvas == null)
        {
            return;
        }

        painterCanvas.GameObject.SetActive(true);
        Engine.Assets.PixelTexture? picture = rawImg?.Sprite?.Texture;
        _rt = new RenderTexture(picture?.Width ?? painterCanvas.renderTexWidth, picture?.Height ?? painterCanvas.renderTexHeight, FilterMode.Bilinear);
        if (picture != null)
        {
            PaintRasterizer.Copy(picture, _rt.Texture);
        }

        drawOtherRtMat?.SetTexture(PaintMaterial.MaskTex, picture);
        painterCanvas.canvasMat?.SetTexture(PaintMaterial.MaskTex, picture);
        if (rawImg != null)
        {
            rawImg.Sprite = _rt.Sprite;
        }
    }

    protected override void Update()
    {
        penColor = penColor.WithAlpha(1f);
        Painter? p = painterCanvas;
        if (Input.PointerPressed)
        {
            _mouseIsDown = true;
        }

        if (p != null && _mouseIsDown && Input.PointerHeld && TryRectPoint(p, Input.Pointer, out Vector2 local))
        {
            p.canvasMat?.SetFloat(PaintMaterial.Alpha, penAlpha);
            p.penColor = penColor;
            p.Drawing(local, null, p.m_rt, false, true);
        }

        if (Input.PointerReleased)
        {
            _mouseIsDown = false;
            if (p == null)
            {
                return;
            }

            drawOtherRtMat?.SetFloat(PaintMaterial.Alpha, penAlpha);
            drawOtherRtMat?.SetColor(PaintMaterial.ColorProperty, penColor);
            p.DrawRT2OtherRT(p.m_rt, _rt, drawOtherRtMat);
            p.ClearCanvas(p.m_rt);
            p.EndDraw();
        }
    }

    /// <summary>The pointer as a point of the painter's rectangle (pivot at 0), if it lies inside it.</summary>
    private static bool TryRectPoint(Painter painter, Vector2 pointer, out Vector2 local)
    {
        local = painter.Transform.InverseTransformPoint(Canvas.PointerToCanvas(pointer));
        if (painter.Transform is not RectTransform rect)
        {
            return false;
        }

        (Vector2 min, Vector2 size) = rect.Rect;
        return local.X >= min.X && local.Y >= min.Y && local.X < min.X + size.X && local.Y < min.Y + size.Y;
    }
}
