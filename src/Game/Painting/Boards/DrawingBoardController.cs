using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>
/// A drawing board: reads its toggles and sliders into a painter every frame (brush shape, colour,
/// opacity, size, spacing, eraser, colourful line) and turns the pointer into strokes — a stamp on
/// press, the stroke continued while held, ended on release. A press that lands on a user-interface
/// element (a slider, a toggle, a button) does not start a stroke, so dragging a slider over the canvas
/// paints nothing.
/// </summary>
public abstract class DrawingBoardController : Component
{
    /// <summary>Brush shapes; the image sprite's texture of the first one on is the pen.</summary>
    public ToggleGroup? leftBar;
    /// <summary>Colours; the image colour of the first one on is the pen colour.</summary>
    public ToggleGroup? rightBar;
    public Slider? penScaleBar;
    public Slider? penAlphaBar;
    public Slider? penLerp;
    public Toggle? isEarseBar;
    public Toggle? isColorfulBar;

    internal bool _isMouseDown;

    /// <summary>The current brush shape carries its own colours (its <see cref="PenSetting.isRawImg"/>).</summary>
    internal bool _isRawImg;

    /// <summary>The painter's pen material; null until the painter is initialised (then nothing is set).</summary>
    private protected abstract PaintMaterial? PenMaterial { get; }

    private protected abstract void SetPenShape(PixelTexture texture);

    private protected abstract void SetPenColor(Color color);

    /// <summary>Scale, spacing, eraser and colourful line.</summary>
    private protected abstract void SetStroke(float scale, float spacing, bool erase, bool colorful);

    private protected abstract void Press(Vector2 pointer, Camera2D? camera);

    private protected abstract void Hold(Vector2 pointer, Camera2D? camera);

    private protected abstract void Release();

    protected override void Update()
    {
        ApplySettings();
        Camera2D? camera = Camera2D.GetMain(Runtime);
        Vector2 pointer = Input.Pointer;
        if (Input.PointerPressed && !OverInterface(pointer))
        {
            _isMouseDown = true;
            Press(pointer, camera);
        }

        if (Input.PointerHeld && _isMouseDown)
        {
            Hold(pointer, camera);
        }

        if (Input.PointerReleased && _isMouseDown)
        {
            Release();
            _isMouseDown = false;
        }
    }

    /// <summary>Copies the state of the bars into the painter (the board does this every frame).</summary>
    public void ApplySettings()
    {
        PaintMaterial? pen = PenMaterial;
        if (pen == null)
        {
            return;
        }

        Toggle? shape = FirstOn(leftBar);
        if (shape != null)
        {
            if ((shape.TargetGraphic as Image)?.Sprite?.Texture is PixelTexture texture)
            {
                SetPenShape(texture);
            }

            _isRawImg = shape.GetComponent<PenSetting>()?.isRawImg ?? false;
        }

        bool colorful = isColorfulBar != null && isColorfulBar.IsOn;
        if (!colorful)
        {
            if (_isRawImg)
            {
                SetPenColor(Color.White);
            }
            else if (FirstOn(rightBar)?.TargetGraphic is Graphic swatch)
            {
                SetPenColor(swatch.Color);
            }
        }

        if (penAlphaBar != null)
        {
            pen.SetFloat(PaintMaterial.Alpha, penAlphaBar.Value);
        }

        SetStroke(penScaleBar?.Value ?? float.NaN, penLerp?.Value ?? float.NaN, isEarseBar != null && isEarseBar.IsOn, colorful);
    }

    private bool OverInterface(Vector2 pointer) => EventSystem.Install(Runtime).RaycastUi(pointer) != null;

    // The group's own list is in joining order, which is the order the bar was built in.
    private static Toggle? FirstOn(ToggleGroup? group) => group?.ActiveToggle;
}
