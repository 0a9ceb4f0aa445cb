/*
 * Walks each canvas's object tree and turns it into textured quads, lines of glyphs and clip
 * regions. Draw gives DrawNode a matrix and an opacity; DrawNode adjusts both from the object's
 * components, hands its graphics to DrawImage, DrawText or the shared WorldPainter, then recurses
 * into the children. The DrawContext is shared with the caller, whose BeginFrame must run first,
 * because the design-to-window matrix and the clip state are read from it. Layouts and asset fonts
 * outlive the frame, so Clear goes with a scene unload and ReleaseFonts with disposal.
 */
using System.Numerics;
using Raylib_cs;
using VelvetRunway.Desktop.Text;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using EngineText = VelvetRunway.Engine.UI.Text;
using Image = VelvetRunway.Engine.UI.Image;
using RColor = Raylib_cs.Color;
using Transform = VelvetRunway.Engine.Core.Transform;

namespace VelvetRunway.Desktop.Rendering;

/// <summary>
/// Draws the user-interface canvases back to front, each in hierarchy order: images (sprite or
/// colour, nine-slice, horizontal, vertical and radial fills), texts, masks and scroll views as
/// scissor clips, canvas-group alpha, the pressed scale of controls, and world drawables placed
/// under a canvas. Text layouts are cached per text until it changes.
/// </summary>
public sealed class UiPainter
{
    private readonly ArtCache _art;
    private readonly FontLibrary _fonts;
    private readonly FontLibrary _boldFonts;
    private readonly WorldPainter _world;
    private readonly DrawContext _context;
    /// <summary>
    /// Libraries made by FontFor, keyed by the text's font asset path. This class owns them and
    /// disposes them in ReleaseFonts, unlike _fonts and _boldFonts, which are passed in and left to
    /// their owner.
    /// </summary>
    private readonly Dictionary<string, (FontLibrary Fonts, ScaledMeasure Measure)> _assetFonts = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by object identity, so two texts with equal content keep separate layouts. Layout adds
    /// entries and Clear alone removes them.
    /// </summary>
    private readonly Dictionary<EngineText, TextBlock> _blocks = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Line buffer for the best-fit size search, kept apart from a block's own Lines, which hold
    /// the final layout.
    /// </summary>
    private readonly List<TextLine> _scratch = new();
    private readonly ScaledMeasure _measure;
    private readonly ScaledMeasure _boldMeasure;
    private readonly Func<string, string?> _fontPath;
    private readonly Log _log;
    /// <summary>
    /// Scratch for the window-space corners of a clipping rect, refilled just before each PushClip
    /// so that no array is allocated per node.
    /// </summary>
    private readonly Vector2[] _corners = new Vector2[4];

    /// <param name="fontPath">Maps a text's font asset path to a file, or null when it leaves the assets folder.</param>
    public UiPainter(ArtCache art, FontLibrary fonts, FontLibrary boldFonts, WorldPainter world, DrawContext context, Func<string, string?> fontPath, Log log)
    {
        _fontPath = fontPath;
        _log = log;
        _art = art;
        _fonts = fonts;
        _boldFonts = boldFonts;
        _world = world;
        _context = context;
        _measure = new ScaledMeasure(fonts);
        _boldMeasure = new ScaledMeasure(boldFonts);
    }

    public int CachedTextCount => _blocks.Count;

    public void Draw(EngineRuntime runtime)
    {
        IReadOnlyList<Canvas> canvases = Canvas.GetDrawOrder(runtime);
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                // DrawNode applies the canvas's own local matrix, so only the parent's transform
                // goes in here; using the canvas's LocalToWorld would apply its local matrix
                // twice.
                Matrix3x2 parent = canvas.Transform.Parent == null ? _context.DesignToWindow : canvas.Transform.Parent.LocalToWorld * _context.DesignToWindow;
                DrawNode(canvas.GameObject, parent, 1f);
            }
        }
    }

    /// <summary>Forgets cached layouts (a scene unloaded, so its texts are gone).</summary>
    public void Clear() => _blocks.Clear();

    /// <summary>Releases the atlases of game fonts loaded from assets/.</summary>
    public void ReleaseFonts()
    {
        foreach ((FontLibrary fonts, _) in _assetFonts.Values)
        {
            fonts.Dispose();
        }

        // Emptied after disposal so that a later FontFor builds a new library instead of returning
        // a disposed one.
        _assetFonts.Clear();
    }

    /// <summary>
    /// Returns the library together with its measure, so Layout measures and DrawText draws with
    /// the same glyphs and line widths match what appears. A text that names no font uses one of
    /// the two shared libraries.
    /// </summary>
    private (FontLibrary Fonts, ScaledMeasure Measure) FontFor(EngineText text)
    {
        if (text.Font.Length == 0)
        {
            return text.Bold ? (_boldFonts, _boldMeasure) : (_fonts, _measure);
        }

        if (!_assetFonts.TryGetValue(text.Font, out (FontLibrary Fonts, ScaledMeasure Measure) entry))
        {
            // When the path mapping gives null, the asset name itself is passed on in place of a
            // file path.
            var library = new FontLibrary(_log, text.Bold ? "sans:bold" : "sans", _fontPath(text.Font) ?? text.Font);
            entry = (library, new ScaledMeasure(library));
            _assetFonts[text.Font] = entry;
        }

        return entry;
    }

    /// <summary>
    /// The matrix and alpha arrive from the parent, and changes to alpha stay local to this call,
    /// so a group affects its own subtree but not its siblings. Nested groups multiply: 0.5 inside
    /// 0.5 draws at 0.25.
    /// </summary>
    private void DrawNode(GameObject go, in Matrix3x2 parentToWindow, float alpha)
    {
        // Returning here drops the whole subtree, so children of an inactive object need no check
        // of their ancestors.
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> components = go.Components;
        Matrix3x2 local = go.Transform.LocalMatrix;
        bool clips = false;
        bool hideOwnGraphic = false;
        // A first pass gathers opacity, scale and clipping from all components before anything is
        // drawn, so a CanvasGroup or Mask listed after an Image still affects it.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup group when group.Enabled:
                    // Changes the parameter itself, so the object's own graphics and its
                    // descendants both get the reduced value.
                    alpha *= group.Alpha;
                    break;
                case Selectable selectable when selectable.IsActiveAndEnabled && selectable.CurrentScale != 1f:
                    // A pressed control shrinks about its pivot, which is the origin of its local space.
                    local = Matrix3x2.CreateScale(selectable.CurrentScale) * local;
                    break;
                case Mask mask when mask.IsActiveAndEnabled:
                    clips = true;
                    // Accumulates with or, so one mask that hides its graphic is enough. This
                    // hides the object's own graphics only; the children are still drawn inside
                    // the clip.
                    hideOwnGraphic |= !mask.ShowMaskGraphic;
                    break;
                // Only a scroll view without a separate viewport clips to its own rect; with a
                // Viewport set, it adds no clip here.
                case ScrollRect scroll when scroll.IsActiveAndEnabled && scroll.Viewport == null:
                    clips = true;
                    break;
            }
        }

        // Tested before any clip is pushed, so this early return leaves nothing to pop.
        if (alpha <= 0f)
        {
            return;
        }

        // System.Numerics multiplies row vectors, so the left matrix applies first: local space to
        // parent, then parent to window. Swapping the operands would move and scale things in the
        // wrong space.
        Matrix3x2 toWindow = local * parentToWindow;
        if (!hideOwnGraphic)
        {
            for (int i = 0; i < components.Count; i++)
            {
                Component c = components[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                switch (c)
                {
                    case Image image:
                        DrawImage(image, toWindow, alpha);
                        break;
                    case EngineText text:
                        DrawText(text, toWindow, alpha);
                        break;
                    case IWorldDrawable:
                        // Gets the plain design-to-window matrix, not toWindow, because
                        // WorldPainter multiplies by the component's own LocalToWorld; toWindow
                        // would count the hierarchy twice.
                        _world.DrawItem(c, _context.DesignToWindow, alpha);
                        break;
                }
            }
        }

        // Pushed after the object's own graphics, so the clip limits the children and not the mask
        // picture itself.
        if (clips && go.Transform is RectTransform rt)
        {
            (Vector2 min, Vector2 size) = rt.Rect;
            // The corners go round the rect in order and are mapped one by one, so a rotated or
            // flipped transform still gives the true outline.
            _corners[0] = Vector2.Transform(min, toWindow);
            _corners[1] = Vector2.Transform(new Vector2(min.X, min.Y + size.Y), toWindow);
            _corners[2] = Vector2.Transform(min + size, toWindow);
            _corners[3] = Vector2.Transform(new Vector2(min.X + size.X, min.Y), toWindow);
            _context.PushClip(_corners);
        }

        // An empty clip lets the whole subtree be skipped, since none of it could show.
        if (!clips || !_context.ClipIsEmpty)
        {
            Transform t = go.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                DrawNode(t.GetChild(i).GameObject, toWindow, alpha);
            }
        }

        // Popped only after the children are done, so siblings drawn next are not cut by this
        // object's rect.
        if (clips)
        {
            _context.PopClip();
        }
    }

    private void DrawImage(Image image, in Matrix3x2 toWindow, float alpha)
    {
        (Vector2 min, Vector2 size) = image.Sprite is { Crop: true } cropped && image.PreserveAspect
            ? FitAspect(image.RectTransform, _art.DrawnNativeSize(cropped))
            : image.GetDrawRect();
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        RColor tint = ColorConvert.ToRaylib(image.Color * image.TransitionTint, alpha);
        // Leaving here, before the art lookup below, means an invisible image never asks the cache
        // for its picture.
        if (tint.A == 0)
        {
            return;
        }

        // Without a sprite, the white texture times the tint gives a flat colour.
        uint textureId = QuadPainter.WhiteTextureId;
        Vector2 native = Vector2.One;
        if (image.Sprite != null)
        {
            // The art is requested at the size it covers in the window, so the lookup follows
            // window scale and any scaling in the hierarchy.
            Vector2 shown = WorldPainter.ShownSize(toWindow, size);
            Texture2D texture = _art.Get(image.Sprite, shown.X, shown.Y);
            textureId = texture.Id;
            native = _art.DrawnNativeSize(image.Sprite);
        }

        float amount = image.FillAmount;
        // A partial fill draws its part and returns, so it is not nine-sliced. At an amount of 1
        // or more no case matches, and the full picture is drawn below.
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when amount < 1f:
            {
                // The rect and the texture range are cut by the same fraction, so the picture is
                // revealed rather than squeezed. With width 200, amount 0.25 and origin 1, the
                // quad is 50 wide, starts 150 from the left and shows u 0.75 to 1.
                float w = size.X * amount;
                bool fromRight = image.FillOrigin == 1;
                var fmin = new Vector2(fromRight ? min.X + size.X - w : min.X, min.Y);
                Vector2 uvMin = new(fromRight ? 1f - amount : 0f, 0f);
                Vector2 uvMax = new(fromRight ? 1f : amount, 1f);
                QuadPainter.Quad(textureId, toWindow, fmin, new Vector2(w, size.Y), uvMin, uvMax, tint);
                return;
            }

            case FillMethod.Vertical when amount < 1f:
            {
                float h = size.Y * amount;
                bool fromTop = image.FillOrigin == 1;
                // Canvas y runs up, so a fill from the top starts at the upper edge minus h. With
                // height 100 and amount 0.3, it begins 70 above the bottom and shows v 0 to 0.3.
                var fmin = new Vector2(min.X, fromTop ? min.Y + size.Y - h : min.Y);
                // Texture v runs down: the bottom part of the picture is v 1 - amount .. 1.
                Vector2 uvMin = new(0f, fromTop ? 0f : 1f - amount);
                Vector2 uvMax = new(1f, fromTop ? amount : 1f);
                QuadPainter.Quad(textureId, toWindow, fmin, new Vector2(size.X, h), uvMin, uvMax, tint);
                return;
            }

            case FillMethod.Radial360 when amount < 1f:
            {
                // Origins are bottom, right, top, left; turns are counted clockwise from the top.
                float start = image.FillOrigin switch
                {
                    0 => 0.5f,
                    1 => 0.25f,
                    2 => 0f,
                    _ => 0.75f,
                };
                // Unlike the straight fills, this passes the full rect and texture range and
                // leaves the cutting to RadialFill.
                QuadPainter.RadialFill(textureId, toWindow, min, size, Vector2.Zero, Vector2.One, amount, start, image.FillClockwise, tint);
                return;
            }
        }

        // A zero border or a missing sprite leaves nothing to slice, so the image falls through to
        // one stretched quad.
        if (image.Type == ImageType.Sliced && image.Sprite != null && image.SliceBorder != Vector4.Zero)
        {
            DrawSliced(textureId, toWindow, min, size, native, image.SliceBorder, tint);
            return;
        }

        QuadPainter.Quad(textureId, toWindow, min, size, Vector2.Zero, Vector2.One, tint);
    }

    /// <summary>
    /// The largest part of the rectangle with the aspect of <paramref name="picture"/>, placed along
    /// the cut axis by the pivot: what <see cref="Image.GetDrawRect"/> does, for the cropped size the
    /// engine does not know.
    /// </summary>
    internal static (Vector2 Min, Vector2 Size) FitAspect(RectTransform rt, Vector2 picture)
    {
        (Vector2 min, Vector2 size) = rt.Rect;
        // Empty sizes return the rect unchanged, which also keeps the ratios below from dividing
        // by zero.
        if (picture.X <= 0f || picture.Y <= 0f || size.X <= 0f || size.Y <= 0f)
        {
            return (min, size);
        }

        float pictureRatio = picture.X / picture.Y;
        // A picture wider than the box keeps the full width and loses height. A 200 by 100 picture
        // in a 100 by 100 box becomes 100 by 50, and a pivot of 0.5 puts it 25 above the bottom.
        if (pictureRatio > size.X / size.Y)
        {
            float height = size.X / pictureRatio;
            return (new Vector2(min.X, min.Y + ((size.Y - height) * rt.Pivot.Y)), new Vector2(size.X, height));
        }

        float width = size.Y * pictureRatio;
        return (new Vector2(min.X + ((size.X - width) * rt.Pivot.X), min.Y), new Vector2(width, size.Y));
    }

    /// <summary>Nine-slice: corners keep their size in canvas pixels, edges stretch one way, the centre both.</summary>
    private static void DrawSliced(uint textureId, in Matrix3x2 toWindow, Vector2 min, Vector2 size, Vector2 native, Vector4 border, RColor tint)
    {
        // Border: left, bottom, right, top in sprite pixels; shrunk together if the box is smaller than the borders.
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        // Each axis has its own factor. Borders of 30 and 30 in a width of 40 give 2/3, so both
        // sides become 20 and the centre column has no width left. The second test keeps the
        // division away from zero.
        float fitX = l + r > size.X && l + r > 0f ? size.X / (l + r) : 1f;
        float fitY = b + t > size.Y && b + t > 0f ? size.Y / (b + t) : 1f;
        Span<float> xs = [min.X, min.X + (l * fitX), min.X + size.X - (r * fitX), min.X + size.X];
        Span<float> ys = [min.Y, min.Y + (b * fitY), min.Y + size.Y - (t * fitY), min.Y + size.Y];
        // Texture cuts use the unshrunk borders, so a corner squeezed by fitX or fitY still shows
        // its whole part of the picture. A left border of 20 in a sprite 100 wide cuts at u 0.2.
        Span<float> us = [0f, l / native.X, 1f - (r / native.X), 1f];
        // v runs down the texture: the bottom row of cells is at v near 1.
        Span<float> vs = [1f, 1f - (b / native.Y), t / native.Y, 0f];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col];
                float h = ys[row + 1] - ys[row];
                // Cells vanish where a border is zero or the borders use up the whole box.
                if (w <= 0f || h <= 0f)
                {
                    continue;
                }

                // Rows climb while v falls, so the smaller v of a row is at index row + 1 and goes
                // into the minimum corner.
                QuadPainter.Quad(textureId, toWindow, new Vector2(xs[col], ys[row]), new Vector2(w, h), new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]), tint);
            }
        }
    }

    private void DrawText(EngineText text, in Matrix3x2 toWindow, float alpha)
    {
        if (text.Value.Length == 0)
        {
            return;
        }

        RColor color = ColorConvert.ToRaylib(text.Color * text.TransitionTint, alpha);
        if (color.A == 0)
        {
            return;
        }

        RectTransform rt = text.RectTransform;
        (Vector2 min, Vector2 size) = rt.Rect;
        // The length of the mapped y axis is the window scale of the text, and rotation does not
        // change it.
        float scale = new Vector2(toWindow.M21, toWindow.M22).Length();
        TextBlock block = Layout(text, size, scale);
        float lineHeight = Fonts.LineHeight(block.FontSize) * text.LineSpacing;
        float blockHeight = lineHeight * block.Lines.Count;
        Vector2 align = text.Alignment.FromTopLeft();
        // Alignment counts from the top left while y runs up. In a box 100 high with a block of
        // 40, 0 starts at the top edge, 0.5 starts 30 below it and 1 starts 60 below it, which
        // rests the last line on the bottom.
        float top = min.Y + size.Y - ((size.Y - blockHeight) * align.Y);
        float pixelSize = block.FontSize * scale;
        for (int i = 0; i < block.Lines.Count; i++)
        {
            TextLine line = block.Lines[i];
            float x = min.X + ((size.X - line.Width) * align.X);
            // Extra line spacing is split evenly above and below the glyphs. A natural height of
            // 20 at spacing 1.5 gives lines of 30, each starting 5 lower.
            var topLeft = new Vector2(x, top - (i * lineHeight) - ((lineHeight - Fonts.LineHeight(block.FontSize)) / 2f));
            // Lines store offsets into the text's value, so they are valid only while Version
            // changes whenever Value does.
            ReadOnlySpan<char> chars = text.Value.AsSpan(line.Start, line.Length);
            FontFor(text).Fonts.DrawLine(chars, topLeft, block.FontSize, pixelSize, toWindow, color);
        }
    }

    /// <summary>
    /// Returns the cached block, laid out again in place when one of its keys differs. DrawText
    /// takes the font size from the block because best fit may have picked another size than the
    /// text's own.
    /// </summary>
    private TextBlock Layout(EngineText text, Vector2 box, float scale)
    {
        if (!_blocks.TryGetValue(text, out TextBlock? block))
        {
            block = new TextBlock();
            _blocks[text] = block;
        }

        // Only the box and scale are compared directly. Other inputs, such as the font, wrapping,
        // line spacing and size limits, cause a new layout only by way of Version.
        if (block.Version == text.Version && block.BoxWidth == box.X && block.BoxHeight == box.Y && block.Scale == scale)
        {
            return block;
        }

        block.Version = text.Version;
        block.BoxWidth = box.X;
        block.BoxHeight = box.Y;
        block.Scale = scale;
        ScaledMeasure measure = FontFor(text).Measure;
        // The measure is shared by texts using the same library, so its scale must be set before
        // each layout or it would keep the last text's value.
        measure.Scale = scale;
        string value = text.Value;
        // Right-to-left values come shaped, in display order, from the engine's shaper.
        bool rtl = text.IsRightToLeft;
        int size = text.BestFit
            ? TextLayout.BestFitSize(value, text.MinFontSize, text.MaxFontSize, box.X, box.Y, text.Wrap, text.LineSpacing, measure, _scratch, rtl)
            : text.FontSize;
        block.FontSize = size;
        TextLayout.Layout(value, size, box.X, text.Wrap, measure, block.Lines, rtl);
        return block;
    }

    /// <summary>
    /// Lets TextLayout measure with a FontLibrary at the pixel size that will be drawn. At size 40
    /// and scale 1.5 it measures for 60 pixels, the same pair of sizes DrawText passes to DrawLine,
    /// so wrapping agrees with the drawn glyphs.
    /// </summary>
    private sealed class ScaledMeasure : ITextMeasure
    {
        private readonly FontLibrary _fonts;

        public ScaledMeasure(FontLibrary fonts)
        {
            _fonts = fonts;
        }

        public float Scale { get; set; } = 1f;

        public float Width(ReadOnlySpan<char> text, float size) => _fonts.MeasureWidth(text, size, size * Scale);
    }
}
