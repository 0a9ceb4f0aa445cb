/*
 * Paints brush strokes into a pixel buffer that scene-supplied materials display. Init has to
 * succeed before strokes work: it creates missing buffers, wires them into the materials and sets
 * the pen's blend. Drawing maps each pointer position to a texture coordinate through TryGetUv,
 * flips it into top-down canvas pixels and hands StrokeDrawer the segment from the previous
 * position; EndDraw breaks that chain. ClickDraw places a single stamp without advancing the
 * stroke. Erasing is the same drawing with other blend factors on the pen material, while the
 * reset, clear and show methods overwrite a whole buffer.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting;

/// <summary>
/// The makeup painter: paints on a surface the scene provides — a quad, quads with colliders hit by a ray
/// from the camera, or a user-interface image — with the scene's pen and canvas materials. Same strokes as
/// <see cref="RenderTexturePainter"/>, plus a scratch canvas for two-pass painting
/// (<see cref="PaintType.ScribbleOverlay"/>), positions given straight in the rectangle, and copying one
/// canvas onto another through a material. The canvas size is <see cref="m_renderTexWidth"/> × <see cref="m_renderTexHeight"/>.
/// </summary>
public sealed class Painter : Component
{
    /// <summary>The kinds of surface a <see cref="Painter"/> paints (numbered apart from the render-texture painter's).</summary>
    public enum PaintType
    {
        Scribble = 0,
        /// <summary>Two passes: each segment goes into a scratch canvas that is then laid onto the canvas.</summary>
        ScribbleOverlay = 1,
        DrawLine = 2,
        DrawColorfulLine = 3,
        None = 100,
    }

    public PaintType paintType = PaintType.Scribble;
    public bool useVectorGraphic = true;
    public bool m_renderTexMipmap;
    /// <summary>
    /// Writing this field directly does not reach a material after Init; the sourceTex setter does
    /// both.
    /// </summary>
    public PixelTexture? m_sourceTex;
    /// <summary>
    /// Pointer mapping and strokes compute with this size, not the buffer's own, so a buffer
    /// assigned from outside must have the same size for strokes to land under the pointer.
    /// </summary>
    public int m_renderTexWidth = 256;
    public int m_renderTexHeight = 256;
    public Color m_penColor = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Applies to strokes only; ClickDraw takes its own penScale.
    /// </summary>
    public float brushScale = 1f;
    /// <summary>
    /// Used only when useVectorGraphic is off and strokes go through LerpDraw.
    /// </summary>
    public float drawLerpDamp = 0.02f;
    public bool m_isEraser;
    public bool m_isUGUI;
    public Color[] paintColorful = [new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f)];
    public float colorChangeRate = 1f;
    public bool isAutoInit;
    public bool isShowSource;
    public PaintMaterial? penMat;
    public PaintMaterial? canvasMat;
    public PaintMaterial? canvasMat2;
    public RenderTexture? m_rt;
    public RenderTexture? m_rt2;
    public QuadCollider?[] m_colliders = [];

    internal bool m_inited;
    /// <summary>
    /// Palette position, advanced by reference in ColorfulStep. EndDraw leaves it alone, so the
    /// next stroke carries on through the palette where the last one stopped.
    /// </summary>
    internal int m_colorfulIndex = 1;
    /// <summary>
    /// Canvas pixels with y running down and z at 0. Meaningful only while m_isDrawing is true.
    /// </summary>
    internal Vector3 m_prevMousePosition;
    internal float m_colorfulTime;
    internal bool m_isDrawing;
    internal PaintRect m_uv = new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Init replaces this with the canvas material's colour if it has one. Only the RGB matters for
    /// fills, because each fill substitutes its own alpha of 0 or 1.
    /// </summary>
    internal Color m_canvasColor = new(1f, 1f, 1f, 0f);

    private readonly PaintRasterizer _raster = new();

    /// <summary>
    /// The setter updates one material: canvasMat2 when it is assigned, otherwise canvasMat.
    /// </summary>
    public PixelTexture? sourceTex
    {
        get => m_sourceTex;
        set
        {
            m_sourceTex = value;
            (canvasMat2 ?? canvasMat)?.SetTexture(PaintMaterial.SourceTex, value);
        }
    }

    /// <summary>
    /// A buffer set before Init is kept, since Init creates one only when none is present. Init
    /// still resets its content unless isShowSource is on.
    /// </summary>
    public RenderTexture? renderTexture
    {
        get => m_rt;
        set
        {
            m_rt = value;
            canvasMat?.SetTexture(PaintMaterial.RenderTex, value?.Texture);
        }
    }

    /// <summary>
    /// A scratch buffer supplied before Init is used with the content it has; only one that Init
    /// creates itself is cleared.
    /// </summary>
    public RenderTexture? renderTexture2
    {
        get => m_rt2;
        set
        {
            m_rt2 = value;
            canvasMat2?.SetTexture(PaintMaterial.RenderTex, value?.Texture);
        }
    }

    /// <summary>
    /// The setter only stores the colour. Line strokes copy it to the pen material on every Drawing
    /// call and ClickDraw before its stamp; scribble strokes use whatever colour the material
    /// already holds.
    /// </summary>
    public Color penColor
    {
        get => m_penColor;
        set => m_penColor = value;
    }

    public int renderTexWidth => m_renderTexWidth;

    public int renderTexHeight => m_renderTexHeight;

    public bool isUGUI => m_isUGUI;

    public bool isInited => m_inited;

    /// <summary>True while a stroke is under way (from its first <see cref="Drawing"/> to <see cref="EndDraw"/> or leaving the surfaces).</summary>
    public bool isDrawing => m_isDrawing;

    /// <summary>The frame delta the palette step uses; the component's clock unless replaced (tests).</summary>
    internal Func<float>? FrameTime { get; set; }

    /// <summary>The brush stamp: the pen material's main texture.</summary>
    public PixelTexture? PenTexture => penMat?.mainTexture;

    /// <summary>
    /// Switches the pen by rewriting its blend factors. Erasing adds nothing of the stamp and keeps
    /// (1 − stamp alpha) of the canvas: canvas alpha 0.8 under stamp alpha 0.75 becomes 0.8 × 0.25
    /// = 0.2.
    /// </summary>
    public bool isErase
    {
        get => m_isEraser;
        set
        {
            // An unchanged value writes nothing to the material, which is why Init has to flip the
            // property twice to force the settings out.
            if (value == m_isEraser)
            {
                return;
            }

            m_isEraser = value;
            // Before Init only the flag is stored; Init applies it to the material later.
            if (!m_inited || penMat == null)
            {
                return;
            }

            penMat.SetFloat(PaintMaterial.Cutoff, 0f);
            bool line = paintType is PaintType.DrawLine or PaintType.DrawColorfulLine;
            if (value)
            {
                penMat.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.Zero);
                penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
                if (line)
                {
                    penMat.SetFloat(PaintMaterial.FactorA, 0f);
                }
            }
            else
            {
                // ScribbleOverlay matches none of the destination branches below. It keeps
                // OneMinusSrcAlpha, which both Init and the erase branch write for it.
                penMat.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.SrcAlpha);
                if (line)
                {
                    penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
                    penMat.SetFloat(PaintMaterial.FactorA, 1f);
                }
                else if (paintType == PaintType.Scribble)
                {
                    // Additive, so repeated stamps build up: a pen channel of 1 at alpha 0.5 takes
                    // an empty canvas to 0.5, then to 1.
                    penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.One);
                }
                else if (paintType == PaintType.None)
                {
                    penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
                }
            }
        }
    }

    protected override void Start()
    {
        if (isAutoInit)
        {
            Init();
        }
    }

    /// <summary>
    /// Takes effect once. If the pen or canvas material is missing it logs and leaves m_inited
    /// false, so it can be called again after they are assigned.
    /// </summary>
    public void Init()
    {
        if (m_inited)
        {
            return;
        }

        if (penMat == null || canvasMat == null)
        {
            Log.Error("Pen And CanvasMat is Null.");
            return;
        }

        // Must be raised before the blend setup below, because the isErase setter leaves the
        // material untouched while this is false.
        m_inited = true;
        if (canvasMat.HasProperty(PaintMaterial.ColorProperty))
        {
            m_canvasColor = canvasMat.GetColor(PaintMaterial.ColorProperty);
        }

        if (paintType == PaintType.ScribbleOverlay)
        {
            if (canvasMat2 == null)
            {
                Log.Error("canvasMat2 is Null.");
                return;
            }

            m_rt ??= NewTexture();
            canvasMat.SetTexture(PaintMaterial.MainTex, m_rt.Texture);
            if (m_rt2 == null)
            {
                m_rt2 = NewTexture();
                // The scratch canvas must start transparent, or its first contents would be laid
                // over the canvas along with the stroke.
                PaintRasterizer.Clear(m_rt2.Texture, Color.Clear);
            }

            canvasMat2.SetTexture(PaintMaterial.SourceTex, m_sourceTex);
            canvasMat2.SetTexture(PaintMaterial.RenderTex, m_rt2.Texture);
            // One and Zero make the overlay material's output replace its target instead of mixing
            // with it.
            canvasMat2.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.One);
            canvasMat2.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.Zero);
            penMat.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.SrcAlpha);
            penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
        }
        else
        {
            m_rt ??= NewTexture();
            // Scribble materials take the picture and the painted buffer in separate slots; the
            // other types show the buffer itself as their main texture.
            if (paintType == PaintType.Scribble)
            {
                canvasMat.SetTexture(PaintMaterial.SourceTex, m_sourceTex);
                canvasMat.SetTexture(PaintMaterial.RenderTex, m_rt.Texture);
            }
            else
            {
                canvasMat.mainTexture = m_rt.Texture;
            }

            // The setter ignores an unchanged value, so the flag is flipped and flipped back to
            // write a full set of factors. With m_isEraser false, the first assignment writes the
            // erase blend and the second the painting blend for this paintType.
            bool erase = m_isEraser;
            isErase = !erase;
            isErase = erase;
        }

        if (m_isUGUI)
        {
            Image? image = GetComponent<Image>();
            if (image != null)
            {
                // The image shows the buffer through its sprite, so without an Image component the
                // canvas is painted but not shown here.
                image.Sprite = m_rt.Sprite;
            }
        }

        if (isShowSource)
        {
            // With no source picture this does nothing, and the buffer keeps the content it had.
            ShowTexture(m_sourceTex);
        }
        else
        {
            ResetCanvas(m_rt);
        }
    }

    private RenderTexture NewTexture() => new(m_renderTexWidth, m_renderTexHeight, Rendering.FilterMode.Bilinear, m_renderTexMipmap);

    /// <summary>
    /// The texture coordinate under a pointer. With colliders: a ray from the camera; a miss ends the
    /// stroke, a hit on a surface not listed is refused. Otherwise the point in the painter's rectangle.
    /// </summary>
    internal bool TryGetUv(Vector2 point, Camera2D? camera, bool posIsInRectangle, out Vector2 uv)
    {
        uv = default;
        // Colliders take precedence: once one is listed, posIsInRectangle and UI mode are not
        // consulted.
        if (HasColliders())
        {
            Physics2DSystem physics = Physics2DSystem.Install(Runtime);
            if (!physics.Raycast(camera, point, out RaycastHit hit))
            {
                // Ending the stroke here makes the next hit start afresh, so no line is drawn
                // across the gap the pointer crossed off the surface.
                m_isDrawing = false;
                return false;
            }

            // Unlike a miss, this leaves the stroke open: the next accepted hit is joined to the
            // last accepted position.
            if (Array.IndexOf(m_colliders, hit.Quad) < 0)
            {
                return false;
            }

            uv = hit.TextureCoord;
            return true;
        }

        Vector2 local;
        if (posIsInRectangle)
        {
            local = point;
        }
        else if (m_isUGUI)
        {
            // A user-interface rectangle lives in design-canvas pixels.
            local = Transform.InverseTransformPoint(Canvas.PointerToCanvas(point));
        }
        else
        {
            camera ??= Camera2D.GetMain(Runtime);
            if (camera == null)
            {
                return false;
            }

            local = Transform.InverseTransformPoint(camera.ScreenToWorld(point));
        }

        float w = m_renderTexWidth;
        float h = m_renderTexHeight;
        if (m_isUGUI)
        {
            // Local positions are measured from the pivot, so the pivot's offset is added to count
            // from the lower-left corner. With width 256, pivot 0.5 and local X 64 the result is
            // (64 + 128) / 256 = 0.75.
            Vector2 pivot = Transform is RectTransform rect ? rect.Pivot : new Vector2(0.5f, 0.5f);
            uv = new Vector2((local.X + (pivot.X * w)) / w, (local.Y + (pivot.Y * h)) / h);
        }
        else
        {
            // World quads have 100 pixels per unit and their origin in the centre: at width 256,
            // local X 0.64 gives (64 + 128) / 256 = 0.75.
            uv = new Vector2(((local.X * 100f) + (w / 2f)) / w, ((local.Y * 100f) + (h / 2f)) / h);
        }

        // The coordinate is not clamped, so a point beyond the rectangle yields values below 0 or
        // above 1 and callers decide what to do with it.
        return true;
    }

    /// <summary>
    /// Null entries do not count, so an array holding only nulls behaves like an empty one and the
    /// rectangle mapping is used.
    /// </summary>
    private bool HasColliders()
    {
        for (int i = 0; i < m_colliders.Length; i++)
        {
            if (m_colliders[i] != null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Continues the stroke into rt (null: the canvas); the first call of a stroke only starts it.</summary>
    public void Drawing(Vector2 screenPosOrUV, Camera2D? camera = null, RenderTexture? rt = null, bool drawOutside = false, bool posIsInRectangle = false)
    {
        rt ??= m_rt;
        if (!m_inited || penMat == null || rt == null || !TryGetUv(screenPosOrUV, camera, posIsInRectangle, out Vector2 uv))
        {
            return;
        }

        float w = m_renderTexWidth;
        float h = m_renderTexHeight;
        // Texture coordinates count up from the bottom and canvas pixels down from the top: with
        // height 256, uv.Y 0.75 becomes 256 − 192 = 64.
        var current = new Vector3(uv.X * w, h - (uv.Y * h), 0f);
        // A new stroke begins with previous equal to current, giving a segment of zero length
        // instead of a line from where the last stroke ended.
        if (!m_isDrawing)
        {
            m_isDrawing = true;
            m_prevMousePosition = current;
        }

        if (paintType == PaintType.DrawColorfulLine)
        {
            float dt = FrameTime?.Invoke() ?? Time.DeltaTime;
            m_penColor = StrokeDrawer.ColorfulStep(m_penColor, paintColorful, ref m_colorfulIndex, ref m_colorfulTime, dt, colorChangeRate);
        }

        if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine)
        {
            penMat.SetColor(PaintMaterial.ColorProperty, m_penColor);
        }

        if (useVectorGraphic)
        {
            StrokeDrawer.VectorGraphicDraw(_raster, rt.Texture, m_prevMousePosition, current, PenTexture, penMat, brushScale, ref m_uv, drawOutside);
        }
        else
        {
            StrokeDrawer.LerpDraw(_raster, rt.Texture, new Vector2(m_prevMousePosition.X, m_prevMousePosition.Y), new Vector2(current.X, current.Y), PenTexture, penMat, brushScale, drawLerpDamp, ref m_uv, drawOutside);
        }

        // Stored after the segment is drawn, so the next one begins exactly where this one ended.
        m_prevMousePosition = current;
    }

    /// <summary>One stamp. Null arguments: main camera, the pen material's main texture, the pen material, the canvas.</summary>
    public void ClickDraw(Vector2 screenPosOrUV, Camera2D? camera = null, PixelTexture? pen = null, float penScale = 1f, PaintMaterial? drawMat = null, RenderTexture? rt = null, bool posIsInRectangle = false)
    {
        pen ??= PenTexture;
        drawMat ??= penMat;
        rt ??= m_rt;
        if (pen == null || drawMat == null || rt == null || !TryGetUv(screenPosOrUV, camera, posIsInRectangle, out Vector2 uv))
        {
            return;
        }

        // Tests the stamp's centre only; its edges may hang over the canvas border.
        if (!m_uv.Contains(uv.X, uv.Y))
        {
            return;
        }

        // The colour goes to the pen material even when another drawMat does the drawing, so a
        // custom material must bring its own colour.
        penMat?.SetColor(PaintMaterial.ColorProperty, m_penColor);
        float pw = pen.Width * penScale;
        float ph = pen.Height * penScale;
        // Moves from the stamp's centre to its top-left corner, using the target's own size. On a
        // target 256 wide, uv.X 0.5 with a 32-pixel pen at scale 2 gives 128 − 32 = 96.
        float rx = (uv.X * rt.width) - (pw / 2f);
        float ry = rt.height - (uv.Y * rt.height) - (ph / 2f);
        _raster.DrawTexture(rt.Texture, rx, ry, pw, ph, pen, drawMat);
    }

    /// <summary>Copies rt over otherRt through drawMat (null: the pen material).</summary>
    public void DrawRT2OtherRT(RenderTexture? rt, RenderTexture? otherRt, PaintMaterial? drawMat = null)
    {
        drawMat ??= penMat;
        if (rt == null || otherRt == null || drawMat == null)
        {
            return;
        }

        // The source is stretched to the target's full size, and the material's blend factors
        // decide whether it covers or mixes with what is there.
        _raster.DrawTexture(otherRt.Texture, 0f, 0f, otherRt.width, otherRt.height, rt.Texture, drawMat);
    }

    public void EndDraw() => m_isDrawing = false;

    public void ResetCanvas() => ResetCanvas(m_rt);

    public void ResetCanvas(RenderTexture? rt)
    {
        rt ??= m_rt;
        if (rt == null)
        {
            return;
        }

        // An eraser works by lowering what is already there, so it needs an opaque start; painting
        // modes start at alpha 0.
        Color c = m_isEraser
            ? m_canvasColor.WithAlpha(1f)
            : paintType is PaintType.DrawLine or PaintType.DrawColorfulLine ? Color.Clear : m_canvasColor.WithAlpha(0f);
        PaintRasterizer.Clear(rt.Texture, c);
    }

    /// <summary>
    /// Always goes to fully transparent, whatever the eraser flag and canvas colour that
    /// ResetCanvas respects.
    /// </summary>
    public void ClearCanvas(RenderTexture? rt)
    {
        rt ??= m_rt;
        if (rt != null)
        {
            PaintRasterizer.Clear(rt.Texture, Color.Clear);
        }
    }

    public void ShowTexture(PixelTexture? texture)
    {
        if (m_rt != null && texture != null)
        {
            PaintRasterizer.Copy(texture, m_rt.Texture);
        }
    }

    public void ShowScribbleComplete()
    {
        if (m_rt == null || paintType is not (PaintType.Scribble or PaintType.ScribbleOverlay or PaintType.None))
        {
            return;
        }

        // For an eraser the finished state is an empty canvas; otherwise it is the whole source
        // picture.
        if (m_isEraser)
        {
            PaintRasterizer.Clear(m_rt.Texture, m_canvasColor.WithAlpha(0f));
        }
        else if (m_sourceTex != null)
        {
            PaintRasterizer.Copy(m_sourceTex, m_rt.Texture);
        }
        else
        {
            // Nothing was shown, so the completion message below is skipped too.
            return;
        }

        Log.Info($"{Name}: painting complete");
    }
}
