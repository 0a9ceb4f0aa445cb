using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>
/// Reveals a picture by scribbling, through a scratch painter: each held frame the segment under the
/// brush tip (<see cref="Obj"/>) is scribbled into <see cref="tempPainter"/> (which shows the picture
/// where it has paint), the same segment is wiped from this object's canvas a little narrower, and the
/// scratch layer's revealed picture is written as is onto the canvas; then the scratch is cleared.
/// Both painters are expected at the same place with canvases of the same size.
/// </summary>
public sealed class ScribbleImageController : Component
{
    /// <summary>Width of the wipe on the canvas against the scratch brush.</summary>
    public const float WipeScale = 0.92f;

    public RenderTexturePainter? tempPainter;
    internal RenderTexturePainter? _painterCanvas;
    /// <summary>The brush tip: its screen position is where the scribble goes.</summary>
    public GameObject? Obj;

    public RenderTexturePainter? painterCanvas => _painterCanvas;

    protected override void Start()
    {
        _painterCanvas = GetComponent<RenderTexturePainter>();
        if (_painterCanvas == null || tempPainter == null)
        {
            return;
        }

        // The types shape the materials, so they are set before the painters are built.
        _painterCanvas.paintType = PaintType.None;
        tempPainter.paintType = PaintType.Scribble;
        _painterCanvas.brushScale = tempPainter.brushScale * WipeScale;
        _painterCanvas.Init();
        tempPainter.Init();
    }

    protected override void Update()
    {
        RenderTexturePainter? canvas = _painterCanvas;
        RenderTexturePainter? temp = tempPainter;
        if (canvas == null || temp == null)
        {
            return;
        }

        if (Input.PointerPressed)
        {
            temp.sourceTexture = canvas.sourceTexture;
        }

        Camera2D? camera = Camera2D.GetMain(Runtime);
        if (Input.PointerHeld && camera != null && Obj != null && temp.canvasMat != null && canvas.renderTexture != null)
        {
            Vector2 tip = camera.WorldToScreen(Obj.Transform.Position);
            PaintMaterial scratch = temp.canvasMat;
            canvas.isErase = true;
            scratch.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.SrcAlpha);
            scratch.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
            temp.Drawing(tip, camera);
            canvas.Drawing(tip, camera);
            scratch.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.One);
            scratch.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.Zero);
            canvas.isErase = false;
            PixelTexture whole = canvas.renderTexture.Texture;
            canvas.ClickDraw(camera.WorldToScreen(temp.Transform.Position), camera, whole, 1f, scratch);
            temp.ClearCanvas();
        }

        if (Input.PointerReleased)
        {
            temp.EndDraw();
            canvas.EndDraw();
        }
    }

    /// <summary>No effect.</summary>
    public void ChangeScribbleTexture(PixelTexture texture)
    {
    }

    /// <summary>No effect.</summary>
    public void ChangeScribbleTexture1(PixelTexture texture)
    {
    }
}
