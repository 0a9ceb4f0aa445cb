/*
 * Keeps a canvas buffer, the quad that displays it and the pen's blending in step. Init comes
 * first, from Start when isAutoInit is set or from a caller: it fixes the size, makes the buffer,
 * builds the canvas and pen materials for paintType and fills the buffer. Pointer positions pass
 * through TryGetUv, are flipped into top-down pixels, and reach the buffer as a stamp or, through
 * StrokeDrawer, as a segment from the previous position. Several setters also push their value to
 * a live material. Dispose releases what Init built and lowers the flag that stops Init from
 * running twice.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Painting;

/// <summary>The kinds of canvas a <see cref="RenderTexturePainter"/> can be.</summary>
public enum PaintType
{
    /// <summary>Reveal the source picture where the brush passes.</summary>
    Scribble = 0,
    /// <summary>
    /// Lines in the pen colour, alpha-blended onto a canvas that starts clear.
    /// </summary>
    DrawLine = 1,
    /// <summary>Lines whose colour walks through a palette.</summary>
    DrawColorfulLine = 2,
    /// <summary>A neutral canvas, used as a stamping target.</summary>
    None = 100,
}

/// <summary>
/// Turns a flat quad into a paintable canvas: owns the canvas buffer, the quad mesh and two materials
/// (pen and canvas), and draws strokes into the buffer from screen positions. Canvas pixels run from
/// (0, 0) at the top-left to (W, H); the quad has 100 canvas pixels per local unit, centred on the object.
/// Controllers call <see cref="ClickDraw"/> on press, <see cref="Drawing"/> every held frame and
/// <see cref="EndDraw"/> on release.
/// </summary>
public sealed class RenderTexturePainter : Component
{
    public string m_SortingLayerName = "Default";
    public int m_SortingOrder;
    /// <summary>
    /// With a source picture present, Init overwrites the canvas width and height with the
    /// picture's: 300 × 200 pixels makes a quad of 3 × 2 units.
    /// </summary>
    public bool useSourceTexSize = true;
    public int m_canvasWidth = 512;
    public int m_canvasHeight = 512;
    public Color m_canvasColor = new(1f, 1f, 1f, 0f);
    public PaintType paintType = PaintType.Scribble;
    public bool useVectorGraphic = true;
    /// <summary>
    /// With no pen here, ClickDraw needs one passed in. PaintCompleteChecker also takes its brush
    /// size from this texture when it resets.
    /// </summary>
    public PixelTexture? penTex;
    public PixelTexture? m_sourceTex;
    public PixelTexture? m_maskTex;
    /// <summary>
    /// Read only in Init, where null falls back to PaintShader.Paint; a later change does not reach
    /// materials already made.
    /// </summary>
    public PaintShader? m_paintShader;
    public PaintShader? m_scribbleShader;
    public CullMode m_cullMode = CullMode.Back;
    public Color m_penColor = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Scales strokes only; ClickDraw uses its penScale argument.
    /// </summary>
    public float brushScale = 1f;
    public float drawLerpDamp = 0.02f;
    public bool m_isEraser;
    public Color[] paintColorful = [new(1f, 0f, 0f, 1f), new(0f, 1f, 0f, 1f)];
    public float colorChangeRate = 1f;
    public bool isAutoInit;
    /// <summary>
    /// When false, OnDestroy releases nothing and whoever owns the painter has to call Dispose.
    /// </summary>
    public bool isAutoDestroy = true;
    public bool isShowSource;

    internal RenderTexture? m_rt;
    internal bool m_inited;
    internal PaintMaterial? m_penMat;
    internal PaintMaterial? m_canvasMat;
    /// <summary>
    /// Passed by reference to ColorfulStep together with m_colorfulTime. Neither is reset between
    /// strokes, so the palette continues from one stroke to the next.
    /// </summary>
    internal int m_colorfulIndex = 1;
    internal float m_colorfulTime;
    internal bool m_isDrawing;
    /// <summary>
    /// End of the last segment in canvas pixels, y down. Valid only while m_isDrawing is true; the
    /// first Drawing of a stroke overwrites it.
    /// </summary>
    internal Vector3 m_prevMousePosition;
    internal PaintRect m_uv = new(0f, 0f, 1f, 1f);

    private readonly PaintRasterizer _raster = new();

    /// <summary>
    /// Before Init there may be no renderer; the stored name is then applied by CreateQuad.
    /// </summary>
    public string sortingLayerName
    {
        get => m_SortingLayerName;
        set
        {
            m_SortingLayerName = value;
            MeshRenderer? r = GetComponent<MeshRenderer>();
            if (r != null)
            {
                r.sortingLayerName = value;
            }
        }
    }

    public int sortingOrder
    {
        get => m_SortingOrder;
        set
        {
            m_SortingOrder = value;
            MeshRenderer? r = GetComponent<MeshRenderer>();
            if (r != null)
            {
                r.sortingOrder = value;
            }
        }
    }

    public RenderTexture? renderTexture => m_rt;

    public bool isInited => m_inited;

    public PaintMaterial? penMat => m_penMat;

    public PaintMaterial? canvasMat => m_canvasMat;

    /// <summary>The frame delta the strokes use; tests and tools may replace the component's clock.</summary>
    internal Func<float>? FrameTime { get; set; }

    /// <summary>
    /// Changes the blend of the existing pen material, leaving the canvas content as it is. Before
    /// Init only the flag is kept, and Init builds the pen to match it.
    /// </summary>
    public bool isErase
    {
        get => m_isEraser;
        set
        {
            if (value == m_isEraser)
            {
                return;
            }

            m_isEraser = value;
            if (!m_inited || m_penMat == null)
            {
                return;
            }

            // Init gives pens other than line pens a cut-off of 0.01. After the first switch it is
            // 0 in both modes, so faint stamp pixels are no longer dropped.
            m_penMat.SetFloat(PaintMaterial.Cutoff, 0f);
            bool line = paintType is PaintType.DrawLine or PaintType.DrawColorfulLine;
            if (value)
            {
                m_penMat.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.Zero);
                // Each pass keeps (1 − stamp alpha) of the canvas: with stamp alpha 0.4, an opaque
                // pixel goes to 0.6 and then to 0.36.
                m_penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
                if (line)
                {
                    m_penMat.SetFloat(PaintMaterial.FactorA, 0f);
                }
            }
            else
            {
                m_penMat.SetFloat(PaintMaterial.BlendSrc, (float)BlendFactor.SrcAlpha);
                if (line)
                {
                    m_penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
                    // Undoes the 0 that erasing wrote, so the line's own colour alpha counts
                    // again.
                    m_penMat.SetFloat(PaintMaterial.FactorA, 1f);
                }
                else if (paintType == PaintType.Scribble)
                {
                    // The canvas is kept in full and the stamp added on top, so overlapping
                    // scribbles only grow stronger.
                    m_penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.One);
                }
                else
                {
                    // Back to the blend the pen was made with.
                    m_penMat.SetFloat(PaintMaterial.BlendDst, (float)BlendFactor.OneMinusSrcAlpha);
                }
            }
        }
    }

    /// <summary>
    /// Stored only. Line modes send it to the pen on every Drawing call and ClickDraw before its
    /// stamp; a scribble stroke keeps the material's current colour.
    /// </summary>
    public Color penColor
    {
        get => m_penColor;
        set => m_penColor = value;
    }

    /// <summary>
    /// Tints the displayed canvas at once but leaves the buffer's pixels alone; they take the new
    /// RGB at the next ResetCanvas.
    /// </summary>
    public Color canvasColor
    {
        get => m_canvasColor;
        set
        {
            m_canvasColor = value;
            m_canvasMat?.SetColor(PaintMaterial.ColorProperty, value);
        }
    }

    /// <summary>
    /// Goes to the material's separate alpha value, not its colour. Buffer fills do not use it, as
    /// ResetCanvas puts in 0 or 1 itself.
    /// </summary>
    public float canvasAlpha
    {
        get => m_canvasColor.A;
        set
        {
            m_canvasColor = m_canvasColor.WithAlpha(value);
            m_canvasMat?.SetFloat(PaintMaterial.Alpha, value);
        }
    }

    /// <summary>
    /// Swaps the picture without resizing: the canvas follows the picture's size only in Init.
    /// </summary>
    public PixelTexture? sourceTexture
    {
        get => m_sourceTex;
        set
        {
            m_sourceTex = value;
            m_canvasMat?.SetTexture(PaintMaterial.SourceTex, value);
        }
    }

    public PixelTexture? maskTexture
    {
        get => m_maskTex;
        set
        {
            m_maskTex = value;
            m_canvasMat?.SetTexture(PaintMaterial.MaskTex, value);
        }
    }

    /// <summary>
    /// Values below 2 are ignored without notice. Any accepted value wipes the strokes on a live
    /// canvas, even one equal to the current width; before Init it is just stored, and a source
    /// picture may override it there.
    /// </summary>
    public int canvasWidth
    {
        get => m_canvasWidth;
        set
        {
            if (value < 2)
            {
                return;
            }

            m_canvasWidth = value;
            ResizeCanvas();
        }
    }

    /// <summary>
    /// Setting width and then height rebuilds and resets the canvas twice.
    /// </summary>
    public int canvasHeight
    {
        get => m_canvasHeight;
        set
        {
            if (value < 2)
            {
                return;
            }

            m_canvasHeight = value;
            ResizeCanvas();
        }
    }

    public PaintShader? paintShader
    {
        get => m_paintShader;
        set => m_paintShader = value;
    }

    public PaintShader? scribbleShader
    {
        get => m_scribbleShader;
        set => m_scribbleShader = value;
    }

    protected override void Start()
    {
        if (isAutoInit)
        {
            Init();
        }
    }

    protected override void OnDestroy()
    {
        if (isAutoDestroy)
        {
            Dispose();
        }
    }

    /// <summary>Builds the canvas buffer, the quad and the two materials; once.</summary>
    public void Init()
    {
        if (m_inited)
        {
            return;
        }

        m_inited = true;
        // The size has to be settled first, because the buffer and the quad below are both made
        // from these fields.
        if (useSourceTexSize && m_sourceTex != null)
        {
            m_canvasWidth = m_sourceTex.Width;
            m_canvasHeight = m_sourceTex.Height;
        }

        m_rt = new RenderTexture(m_canvasWidth, m_canvasHeight, Rendering.FilterMode.Trilinear);
        PaintShader paint = m_paintShader ?? PaintShader.Paint;
        switch (paintType)
        {
            case PaintType.DrawLine:
            case PaintType.DrawColorfulLine:
                // Line canvases ignore the configured colour: opaque white shows the lines
                // untinted.
                m_canvasColor = new Color(1f, 1f, 1f, 1f);
                // The pen has already multiplied colour by alpha when it drew onto the clear
                // buffer, so the source factor here is One. Red at alpha 0.5 is stored as 0.5;
                // multiplying by alpha again would darken it to 0.25.
                m_canvasMat = CreateMat(paint, new Color(1f, 1f, 1f, 1f), BlendFactor.One, BlendFactor.OneMinusSrcAlpha, 1f, 0f);
                m_canvasMat.SetTexture(PaintMaterial.MainTex, m_rt.Texture);
                break;
            case PaintType.Scribble:
                m_canvasMat = CreateMat(m_scribbleShader ?? PaintShader.ScribbleReveal, m_canvasColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 1f, 0.02f);
                // The picture and the painted buffer go into separate slots. ResizeCanvas repeats
                // this choice of slot, so the two must be changed together.
                m_canvasMat.SetTexture(PaintMaterial.SourceTex, m_sourceTex);
                m_canvasMat.SetTexture(PaintMaterial.RenderTex, m_rt.Texture);
                break;
            default:
                m_canvasMat = CreateMat(paint, m_canvasColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 1f, 0.02f);
                m_canvasMat.SetTexture(PaintMaterial.MainTex, m_rt.Texture);
                break;
        }

        if (m_maskTex != null)
        {
            m_canvasMat.SetTexture(PaintMaterial.MaskTex, m_maskTex);
        }

        // Needs the canvas material and the final size, as it hands the one to the renderer and
        // builds the mesh from the other.
        CreateQuad();
        if (m_isEraser)
        {
            // An eraser needs opaque content to remove. Only the field changes; the canvas
            // material was already made with the earlier colour.
            m_canvasColor = m_canvasColor.WithAlpha(1f);
            m_penMat = CreateMat(paint, m_penColor, BlendFactor.Zero, BlendFactor.OneMinusSrcAlpha, 1f, 0.01f);
            if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine)
            {
                // Same as switching the eraser on: the pen colour's alpha does not weaken the eraser.
                m_penMat.SetFloat(PaintMaterial.FactorA, 0f);
            }
        }
        else if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine)
        {
            // The line pen carries the colour's alpha in the material's alpha value as well, where
            // the other pens use 1.
            m_penMat = CreateMat(paint, m_penColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, m_penColor.A, 0f);
        }
        else if (paintType == PaintType.Scribble)
        {
            m_canvasColor = m_canvasColor.WithAlpha(0f);
            // Destination One makes scribble stamps add up, the same blend the isErase setter
            // restores.
            m_penMat = CreateMat(paint, m_penColor, BlendFactor.SrcAlpha, BlendFactor.One, 1f, 0.01f);
        }
        else
        {
            m_penMat = CreateMat(paint, m_penColor, BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha, 1f, 0.01f);
        }

        // With isShowSource on but no picture, neither branch runs and the buffer stays as it was
        // constructed.
        if (!isShowSource)
        {
            ResetCanvas();
        }
        else if (m_sourceTex != null)
        {
            PaintRasterizer.Copy(m_sourceTex, m_rt.Texture);
        }
    }

    /// <summary>A new material on the shader with the blend, colour, cut-off, alpha and this painter's cull mode.</summary>
    public PaintMaterial CreateMat(PaintShader shader, Color color, BlendFactor src, BlendFactor dst, float alpha, float cutoff)
    {
        // No reference is kept here. Dispose destroys only the pen and canvas materials, so any
        // other material made through this method is its caller's to destroy.
        var m = new PaintMaterial(shader);
        m.SetFloat(PaintMaterial.BlendSrc, (float)src);
        m.SetFloat(PaintMaterial.BlendDst, (float)dst);
        m.SetColor(PaintMaterial.ColorProperty, color);
        m.SetFloat(PaintMaterial.Cutoff, cutoff);
        m.SetFloat(PaintMaterial.Alpha, alpha);
        m.SetFloat(PaintMaterial.CullModeProperty, (float)m_cullMode);
        return m;
    }

    /// <summary>
    /// Reuses a filter, renderer or view already on the object and adds only what is missing, so
    /// building again does not pile up components.
    /// </summary>
    private void CreateQuad()
    {
        MeshFilter filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        filter.mesh = PaintMesh.CreateQuad(m_canvasWidth, m_canvasHeight);
        MeshRenderer renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.material = m_canvasMat;
        renderer.sortingLayerName = m_SortingLayerName;
        renderer.sortingOrder = m_SortingOrder;
        if (GetComponent<CanvasView>() == null)
        {
            GameObject.AddComponent<CanvasView>();
        }
    }

    // The buffer is swapped for one of the new size: the materials get it again, the quad is rebuilt to
    // match the pointer mapping, and the canvas starts reset.
    private void ResizeCanvas()
    {
        // Before Init there is nothing to rebuild; the stored size is picked up when the buffer is
        // made.
        if (m_rt == null)
        {
            return;
        }

        m_rt.Resize(m_canvasWidth, m_canvasHeight);
        if (m_canvasMat != null)
        {
            // Must name the slot Init used for this paintType, or the material would go on showing
            // the old texture.
            string slot = paintType == PaintType.Scribble ? PaintMaterial.RenderTex : PaintMaterial.MainTex;
            m_canvasMat.SetTexture(slot, m_rt.Texture);
        }

        MeshFilter? filter = GetComponent<MeshFilter>();
        if (filter != null)
        {
            // Mesh size follows pixel size at 100 per unit: going from 512 to 256 pixels wide
            // shrinks the quad from 5.12 to 2.56 units, which is what TryGetUv assumes.
            filter.mesh = PaintMesh.CreateQuad(m_canvasWidth, m_canvasHeight);
        }

        ResetCanvas();
    }

    /// <summary>The texture coordinate of a screen point on the quad; false without a camera.</summary>
    internal bool TryGetUv(Vector2 screenPos, Camera2D? camera, out Vector2 uv)
    {
        uv = default;
        camera ??= Camera2D.GetMain(Runtime);
        if (camera == null)
        {
            return false;
        }

        Vector2 local = Transform.InverseTransformPoint(camera.ScreenToWorld(screenPos));
        // Prefers the live buffer's size and falls back to the configured one before Init.
        float w = m_rt?.width ?? m_canvasWidth;
        float h = m_rt?.height ?? m_canvasHeight;
        // Local units become pixels and the centre origin moves to the lower-left corner: at width
        // 512, local X 1.28 gives (128 + 256) / 512 = 0.75. Nothing is clamped, so X 3 gives about
        // 1.09.
        uv = new Vector2(((local.X * 100f) + (w / 2f)) / w, ((local.Y * 100f) + (h / 2f)) / h);
        return true;
    }

    /// <summary>One stamp of the pen under the pointer. Null arguments: main camera, <see cref="penTex"/>, the pen material, the canvas.</summary>
    public void ClickDraw(Vector2 screenPos, Camera2D? camera = null, PixelTexture? pen = null, float penScale = 1f, PaintMaterial? drawMat = null, RenderTexture? rt = null)
    {
        pen ??= penTex;
        drawMat ??= m_penMat;
        rt ??= m_rt;
        if (!TryGetUv(screenPos, camera, out Vector2 uv) || pen == null || drawMat == null || rt == null)
        {
            return;
        }

        if (!m_uv.Contains(uv.X, uv.Y))
        {
            return;
        }

        int w = m_canvasWidth;
        int h = m_canvasHeight;
        float pw = pen.Width * penScale;
        float ph = pen.Height * penScale;
        // Top-left corner of a stamp centred on the pointer, with y flipped to run down. At height
        // 512, uv.Y 0.75 and a stamp 40 high give 512 − 384 − 20 = 108.
        float rx = (uv.X * w) - (pw / 2f);
        float ry = h - (uv.Y * h) - (ph / 2f);
        m_uv.width = w;
        m_uv.height = h;
        if (!m_uv.Overlaps(rx, ry, pw, ph))
        {
            return;
        }

        // Colours the painter's own pen, even if another drawMat is drawing.
        m_penMat?.SetColor(PaintMaterial.ColorProperty, m_penColor);
        _raster.DrawTexture(rt.Texture, rx, ry, pw, ph, pen, drawMat);
    }

    /// <summary>Continues the stroke to the pointer; the first call after <see cref="EndDraw"/> only starts it.</summary>
    public void Drawing(Vector2 screenPos, Camera2D? camera = null, bool drawOutside = false)
    {
        if (m_rt == null || m_penMat == null || !TryGetUv(screenPos, camera, out Vector2 uv))
        {
            return;
        }

        int w = m_canvasWidth;
        int h = m_canvasHeight;
        // Flips y from bottom-up to top-down: on a 512 × 512 canvas, (0.25, 0.75) becomes pixel
        // (128, 128).
        var current = new Vector3(uv.X * w, h - (uv.Y * h), 0f);
        // Starting with previous equal to current keeps a new stroke from being joined to the end
        // of the last one.
        if (!m_isDrawing)
        {
            m_isDrawing = true;
            m_prevMousePosition = current;
        }

        if (paintType == PaintType.DrawColorfulLine)
        {
            // The palette moves by elapsed time, not by distance drawn, so a pointer held still
            // goes on changing colour as long as Drawing is called.
            float dt = FrameTime?.Invoke() ?? Time.DeltaTime;
            m_penColor = StrokeDrawer.ColorfulStep(m_penColor, paintColorful, ref m_colorfulIndex, ref m_colorfulTime, dt, colorChangeRate);
        }

        if (paintType is PaintType.DrawLine or PaintType.DrawColorfulLine)
        {
            m_penMat.SetColor(PaintMaterial.ColorProperty, m_penColor);
        }

        if (useVectorGraphic)
        {
            StrokeDrawer.VectorGraphicDraw(_raster, m_rt.Texture, m_prevMousePosition, current, penTex, m_penMat, brushScale, ref m_uv, drawOutside);
        }
        else
        {
            // The stamped alternative: only this path uses drawLerpDamp.
            StrokeDrawer.LerpDraw(_raster, m_rt.Texture, new Vector2(m_prevMousePosition.X, m_prevMousePosition.Y), new Vector2(current.X, current.Y), penTex, m_penMat, brushScale, drawLerpDamp, ref m_uv, drawOutside);
        }

        m_prevMousePosition = current;
    }

    /// <summary>
    /// Leaves the canvas and palette position untouched. Skipping it joins the next press to this
    /// stroke by a line.
    /// </summary>
    public void EndDraw() => m_isDrawing = false;

    /// <summary>The starting canvas: opaque canvas colour for an eraser, clear for lines, see-through canvas colour otherwise.</summary>
    public void ResetCanvas()
    {
        if (m_rt == null)
        {
            return;
        }

        Color c = m_isEraser
            ? m_canvasColor.WithAlpha(1f)
            : paintType is PaintType.DrawLine or PaintType.DrawColorfulLine ? Color.Clear : m_canvasColor.WithAlpha(0f);
        PaintRasterizer.Clear(m_rt.Texture, c);
    }

    /// <summary>
    /// Ignores the eraser flag and canvas colour, so an eraser canvas ends up empty rather than
    /// covered.
    /// </summary>
    public void ClearCanvas()
    {
        if (m_rt != null)
        {
            PaintRasterizer.Clear(m_rt.Texture, Color.Clear);
        }
    }

    /// <summary>Shows the finished picture (scribble and neutral canvases only): cleared for an eraser, else the source copied in.</summary>
    public void ShowScribbleComplete()
    {
        // Line canvases have no finished picture to show, so the call does nothing for them.
        if (m_rt == null || paintType is not (PaintType.Scribble or PaintType.None))
        {
            return;
        }

        // The flag decides the result, so a caller wanting the picture back on an eraser canvas
        // turns isErase off first, as EarseController does.
        if (m_isEraser)
        {
            PaintRasterizer.Clear(m_rt.Texture, m_canvasColor.WithAlpha(0f));
        }
        else if (m_sourceTex != null)
        {
            PaintRasterizer.Copy(m_sourceTex, m_rt.Texture);
        }
    }

    /// <summary>Releases the canvas, the quad and the materials.</summary>
    public void Dispose()
    {
        m_inited = false;
        if (m_rt != null)
        {
            // Has to come before the release and the null, because ResetCanvas works on m_rt and
            // does nothing without it.
            ResetCanvas();
            m_rt.Release();
            m_rt = null;
        }

        MeshFilter? filter = GetComponent<MeshFilter>();
        if (filter != null)
        {
            Destroy(filter);
        }

        MeshRenderer? renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            Destroy(renderer);
        }

        CanvasView? view = GetComponent<CanvasView>();
        if (view != null)
        {
            Destroy(view);
        }

        SpriteRenderer? shown = GetComponent<SpriteRenderer>();
        // A sprite renderer goes only if it shows a texture; an empty one is left on the object.
        if (shown != null && shown.Sprite?.Texture != null)
        {
            Destroy(shown);
        }

        // The null checks let Dispose run before Init or twice in a row. Clearing the references
        // afterwards keeps the setters from writing to destroyed materials.
        m_penMat?.Destroy();
        m_canvasMat?.Destroy();
        m_penMat = null;
        m_canvasMat = null;
    }
}
