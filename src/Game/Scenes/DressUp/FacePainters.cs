using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Controllers;
using VelvetRunway.Game.Painting.Rendering;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>
/// The painted make-up of a dress-up scene: one two-pass <see cref="Painter"/> per face region (eye
/// shadow, cheeks, lips) on the model, the painting controller that lays paint under the dragged
/// tool, and the tools' drag set-up.
/// <para>Each region's canvas covers its mask's shapes (<c>models/&lt;model&gt;/Masks/Mask_&lt;Category&gt;.svg</c>)
/// at <see cref="PixelsPerUnit"/> pixels per model-canvas unit. The engine does not rasterize SVG, so
/// the mask is read here as geometry — its paths (straight and cubic segments), ellipses and their
/// linear or radial opacity fades — and filled on the CPU into the region's source picture: white
/// with the mask as alpha. Choosing a colour recolours that picture and keeps the alpha, so paint only
/// ever builds up inside the mask.</para>
/// </summary>
internal static class FacePainters
{
    /// <summary>Painter canvas pixels per unit of the 1000 × 2000 model canvas.</summary>
    public const float PixelsPerUnit = 2f;

    /// <summary>Model-canvas units of canvas kept around a region's shapes.</summary>
    public const float Margin = 2f;

    /// <summary>The painted categories and the brush stamp diameter in model-canvas units.</summary>
    private static readonly (string Key, float Stamp)[] Regions =
    {
        ("EyesShader", 12f),
        ("Cheeks", 18f),
        ("Lips", 9f),
    };

    /// <summary>
    /// Where the tip of each tool sits from its centre while dragged (design-canvas pixels, y down, the
    /// 10° tilt included): the drag offset puts the tip right under the pointer.
    /// </summary>
    private static readonly Vector2[] TipFromCentre = { new(12f, -34f), new(18f, -49f) };

    /// <summary>Builds the face painters under the figure and wires them, the tools and the painting controller.</summary>
    public static void Build(Scene scene, ModelArt art, Transform figure, BrideDressUp controller, GameObject brushButton, Transform makeUpTabs)
    {
        EngineRuntime runtime = scene.Runtime;
        ScribbleImage2Controller painting = new GameObject("FacePainting", scene).AddComponent<ScribbleImage2Controller>();
        painting.paintBrush = brushButton;
        controller.makeupPainting = painting;

        Transform tools = brushButton.Transform.GetChild(1);
        for (int i = 0; i < TipFromCentre.Length && i < tools.ChildCount; i++)
        {
            DraggableObject tool = tools.GetChild(i).GameObject.AddComponent<DraggableObject>();
            tool.offset = new Vector3(-TipFromCentre[i], 0f);
        }

        // The idle bob of the tools in their holder.
        runtime.Tweens.LocalMoveY(tools, 8f, 0.8f).SetLoops(-1, LoopType.Yoyo).SetId(DraggableObject.IdleTweenId);

        Dictionary<string, string> masks = MaskFiles(runtime, art.Key);
        foreach ((string key, float stamp) in Regions)
        {
            string path = masks.GetValueOrDefault(key) ?? "models/" + art.Key + "/Masks/Mask_" + key + ".svg";
            List<MaskShape> shapes;
            try
            {
                string? svg = runtime.Assets.Exists(path) ? runtime.Assets.ReadText(path) : null;
                shapes = svg == null ? new List<MaskShape>() : MaskShape.Parse(svg);
            }
            catch (Exception ex) when (ex is FormatException or ArgumentOutOfRangeException)
            {
                runtime.Log.Warning($"paint mask {path} could not be read: {ex.Message}");
                shapes = new List<MaskShape>();
            }

            if (shapes.Count == 0)
            {
                runtime.Log.Warning($"no paint mask {path}: {key} cannot be painted");
                continue;
            }

            Painter painter = BuildRegion(figure, key, shapes, stamp, art.LayerOrder(key));
            switch (key)
            {
                case "EyesShader":
                    controller.eyesShaderPainter = painter;
                    break;
                case "Cheeks":
                    controller.cheeksPainter = painter;
                    break;
                default:
                    controller.lipsPainter = painter;
                    break;
            }

            // Reopening the catalogue of a chosen colour paints that region again.
            if (makeUpTabs.Find(key + "Btn")?.GameObject.GetComponent<Button>() is Button tab)
            {
                string k = key;
                tab.OnClick.AddPersistentListener(() => controller.ResumePainting(k));
            }
        }
    }

    /// <summary>The mask file of each painted category, from the model's item data ("paintMasks").</summary>
    private static Dictionary<string, string> MaskFiles(EngineRuntime runtime, string model)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        string path = "items/" + model + ".json";
        string? json = runtime.Assets.Exists(path) ? runtime.Assets.ReadText(path) : null;
        if (json == null)
        {
            return files;
        }

        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.TryGetProperty("paintMasks", out JsonElement masks) && masks.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in masks.EnumerateObject())
                {
                    if (p.Value.GetString() is string file)
                    {
                        files[p.Name] = file;
                    }
                }
            }
        }
        catch (JsonException ex)
        {
            runtime.Log.Warning($"{path}: paint masks not read ({ex.Message})");
        }

        return files;
    }

    private static Painter BuildRegion(Transform figure, string key, List<MaskShape> shapes, float stamp, int order)
    {
        MaskBox box = shapes[0].Bounds;
        foreach (MaskShape s in shapes)
        {
            box = MaskBox.Union(box, s.Bounds);
        }

        box = new MaskBox(MathF.Floor(box.X - Margin), MathF.Floor(box.Y - Margin), MathF.Ceiling(box.Width + (2 * Margin)), MathF.Ceiling(box.Height + (2 * Margin)));
        int w = (int)(box.Width * PixelsPerUnit);
        int h = (int)(box.Height * PixelsPerUnit);
        var go = new GameObject(key + "Paint", figure);
        go.Transform.LocalPosition = WorldFigure.CanvasPoint(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
        go.Transform.LocalScale = new Vector3(1f / PixelsPerUnit, 1f / PixelsPerUnit, 1f);

        Painter painter = go.AddComponent<Painter>();
        painter.paintType = Painter.PaintType.ScribbleOverlay;
        painter.m_renderTexWidth = w;
        painter.m_renderTexHeight = h;
        painter.useVectorGraphic = false;
        painter.drawLerpDamp = 0.2f;
        painter.m_sourceTex = Rasterize(shapes, box, w, h);
        painter.penMat = new PaintMaterial(PaintShader.Paint) { mainTexture = SoftStamp((int)MathF.Round(stamp * PixelsPerUnit)) };
        painter.canvasMat = new PaintMaterial(PaintShader.Paint);
        painter.canvasMat2 = new PaintMaterial(PaintShader.Overlay);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.material = painter.canvasMat;
        renderer.SortingOrder = order;
        go.AddComponent<CanvasView>();

        // The pointer reaches the canvas through its collider: leaving the region ends the stroke, so
        // the way from the holder to the face is never drawn across it.
        QuadCollider collider = go.AddComponent<QuadCollider>();
        collider.Width = w;
        collider.Height = h;
        painter.m_colliders = [collider];
        painter.Init();
        return painter;
    }

    /// <summary>The region's picture: white, alpha = the mask at each pixel centre (row 0 at the top).</summary>
    internal static PixelTexture Rasterize(List<MaskShape> shapes, MaskBox box, int w, int h)
    {
        var picture = new PixelTexture(w, h);
        byte[] p = picture.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                var point = new Vector2(box.X + ((x + 0.5f) / PixelsPerUnit), box.Y + ((y + 0.5f) / PixelsPerUnit));
                float a = 0f;
                foreach (MaskShape s in shapes)
                {
                    a = MathF.Max(a, s.AlphaAt(point));
                }

                int i = ((y * w) + x) * 4;
                p[i] = 255;
                p[i + 1] = 255;
                p[i + 2] = 255;
                p[i + 3] = (byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255f);
            }
        }

        picture.Touch();
        return picture;
    }

    /// <summary>A round white stamp, solid in its inner half and fading to clear at its rim.</summary>
    internal static PixelTexture SoftStamp(int size)
    {
        size = Math.Max(size, 2);
        var stamp = new PixelTexture(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                float a = d <= 0.5f ? 1f : Math.Clamp((1f - d) / 0.5f, 0f, 1f);
                int i = ((y * size) + x) * 4;
                stamp.Pixels[i] = 255;
                stamp.Pixels[i + 1] = 255;
                stamp.Pixels[i + 2] = 255;
                stamp.Pixels[i + 3] = (byte)MathF.Round(a * 255f);
            }
        }

        stamp.Touch();
        return stamp;
    }
}

/// <summary>An axis-aligned box in model-canvas units.</summary>
internal readonly record struct MaskBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public static MaskBox Union(MaskBox a, MaskBox b)
    {
        float x = MathF.Min(a.X, b.X);
        float y = MathF.Min(a.Y, b.Y);
        return new MaskBox(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }
}

/// <summary>
/// One shape of a paint mask: a filled outline (even-odd) or an ellipse, with its opacity — flat, a
/// linear fade across its box, or a radial fade from its centre — as the mask files draw them.
/// </summary>
internal sealed partial class MaskShape
{
    private readonly List<Vector2[]> _outlines = new();
    private Vector2 _centre;
    private Vector2 _radii;
    private bool _ellipse;
    private Gradient? _gradient;

    public MaskBox Bounds { get; private set; }

    /// <summary>The mask's opacity at a model-canvas point.</summary>
    public float AlphaAt(Vector2 p)
    {
        float t;
        if (_ellipse)
        {
            Vector2 d = (p - _centre) / _radii;
            float r = d.Length();
            if (r > 1f)
            {
                return 0f;
            }

            t = r;
        }
        else
        {
            if (p.X < Bounds.X || p.X > Bounds.Right || p.Y < Bounds.Y || p.Y > Bounds.Bottom || !Inside(p))
            {
                return 0f;
            }

            t = -1f;
        }

        if (_gradient == null)
        {
            return 1f;
        }

        if (!_gradient.Radial)
        {
            // Linear fades run across the shape's box (object bounding box units).
            Vector2 u = new((p.X - Bounds.X) / MathF.Max(Bounds.Width, 1e-3f), (p.Y - Bounds.Y) / MathF.Max(Bounds.Height, 1e-3f));
            Vector2 dir = _gradient.To - _gradient.From;
            t = dir.LengthSquared() < 1e-6f ? 0f : Vector2.Dot(u - _gradient.From, dir) / dir.LengthSquared();
        }

        return _gradient.At(t);
    }

    private bool Inside(Vector2 p)
    {
        bool inside = false;
        foreach (Vector2[] poly in _outlines)
        {
            for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            {
                Vector2 a = poly[i];
                Vector2 b = poly[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }

    /// <summary>The shapes of a mask file; unknown elements are skipped.</summary>
    public static List<MaskShape> Parse(string svg)
    {
        var gradients = new Dictionary<string, Gradient>(StringComparer.Ordinal);
        foreach (Match g in GradientPattern().Matches(svg))
        {
            var stops = new List<(float, float)>();
            foreach (Match s in StopPattern().Matches(g.Groups["body"].Value))
            {
                float opacity = Attr(s.Value, "stop-opacity") is string o ? Num(o) : 1f;
                stops.Add((Num(Attr(s.Value, "offset") ?? "0"), opacity));
            }

            string head = g.Groups["head"].Value;
            bool radial = g.Groups["kind"].Value == "radial";
            gradients[Attr(head, "id") ?? string.Empty] = new Gradient(
                radial,
                new Vector2(Num(Attr(head, "x1") ?? "0"), Num(Attr(head, "y1") ?? "0")),
                new Vector2(Num(Attr(head, "x2") ?? "1"), Num(Attr(head, "y2") ?? "0")),
                stops);
        }

        var shapes = new List<MaskShape>();
        foreach (Match e in ElementPattern().Matches(svg))
        {
            string tag = e.Groups["tag"].Value;
            string attrs = e.Groups["attrs"].Value;
            var shape = new MaskShape();
            if (Attr(attrs, "fill") is string fill && UrlPattern().Match(fill) is { Success: true } url)
            {
                shape._gradient = gradients.GetValueOrDefault(url.Groups[1].Value);
            }
            else if (Attr(attrs, "fill") == "none")
            {
                continue;
            }

            if (tag == "ellipse")
            {
                shape._ellipse = true;
                shape._centre = new Vector2(Num(Attr(attrs, "cx") ?? "0"), Num(Attr(attrs, "cy") ?? "0"));
                shape._radii = new Vector2(MathF.Max(Num(Attr(attrs, "rx") ?? "0"), 1e-3f), MathF.Max(Num(Attr(attrs, "ry") ?? "0"), 1e-3f));
                shape.Bounds = new MaskBox(shape._centre.X - shape._radii.X, shape._centre.Y - shape._radii.Y, 2 * shape._radii.X, 2 * shape._radii.Y);
            }
            else if (Attr(attrs, "d") is string d && Outlines(d) is { Count: > 0 } outlines)
            {
                shape._outlines.AddRange(outlines);
                float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
                foreach (Vector2 v in outlines.SelectMany(o => o))
                {
                    minX = MathF.Min(minX, v.X);
                    minY = MathF.Min(minY, v.Y);
                    maxX = MathF.Max(maxX, v.X);
                    maxY = MathF.Max(maxY, v.Y);
                }

                shape.Bounds = new MaskBox(minX, minY, maxX - minX, maxY - minY);
            }
            else
            {
                continue;
            }

            shapes.Add(shape);
        }

        return shapes;
    }

    // Absolute M, L, H, V, C and Z commands; cubic segments are flattened into 16 steps.
    private static List<Vector2[]> Outlines(string d)
    {
        var outlines = new List<Vector2[]>();
        var current = new List<Vector2>();
        MatchCollection tokens = TokenPattern().Matches(d);
        int i = 0;
        char command = 'M';
        Vector2 pen = Vector2.Zero;
        float Next() => Num(tokens[i++].Value);
        bool HasNumber() => i < tokens.Count && !char.IsLetter(tokens[i].Value[0]);
        while (i < tokens.Count)
        {
            if (char.IsLetter(tokens[i].Value[0]))
            {
                command = tokens[i++].Value[0];
            }

            switch (command)
            {
                case 'M':
                    if (current.Count > 2)
                    {
                        outlines.Add(current.ToArray());
                    }

                    current = new List<Vector2>();
                    pen = new Vector2(Next(), Next());
                    current.Add(pen);
                    command = 'L';
                    break;
                case 'L':
                    pen = new Vector2(Next(), Next());
                    current.Add(pen);
                    break;
                case 'H':
                    pen = new Vector2(Next(), pen.Y);
                    current.Add(pen);
                    break;
                case 'V':
                    pen = new Vector2(pen.X, Next());
                    current.Add(pen);
                    break;
                case 'C':
                    Vector2 c1 = new(Next(), Next());
                    Vector2 c2 = new(Next(), Next());
                    Vector2 end = new(Next(), Next());
                    for (int s = 1; s <= 16; s++)
                    {
                        float t = s / 16f;
                        float u = 1f - t;
                        current.Add((u * u * u * pen) + (3 * u * u * t * c1) + (3 * u * t * t * c2) + (t * t * t * end));
                    }

                    pen = end;
                    break;
                case 'Z':
                case 'z':
                    break;
                default:
                    // An unknown command: the outline so far is kept, the rest skipped.
                    i = tokens.Count;
                    break;
            }

            while (command is 'Z' or 'z' && HasNumber())
            {
                i++;
            }
        }

        if (current.Count > 2)
        {
            outlines.Add(current.ToArray());
        }

        return outlines;
    }

    private static string? Attr(string attrs, string name)
    {
        Match m = Regex.Match(attrs, "(?:^|\\s)" + Regex.Escape(name) + "=\"([^\"]*)\"");
        return m.Success ? m.Groups[1].Value : null;
    }

    private static float Num(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex("<(?<kind>linear|radial)Gradient(?<head>[^>]*)>(?<body>.*?)</(?:linear|radial)Gradient>", RegexOptions.Singleline)]
    private static partial Regex GradientPattern();

    [GeneratedRegex("<stop[^>]*>")]
    private static partial Regex StopPattern();

    [GeneratedRegex("<(?<tag>path|ellipse)\\s(?<attrs>[^>]*)>")]
    private static partial Regex ElementPattern();

    [GeneratedRegex("url\\(#([^)]+)\\)")]
    private static partial Regex UrlPattern();

    [GeneratedRegex("[A-Za-z]|-?(?:\\d+\\.?\\d*|\\.\\d+)(?:[eE][-+]?\\d+)?")]
    private static partial Regex TokenPattern();

    private sealed record Gradient(bool Radial, Vector2 From, Vector2 To, List<(float Offset, float Opacity)> Stops)
    {
        public float At(float t)
        {
            if (Stops.Count == 0)
            {
                return 1f;
            }

            t = Math.Clamp(t, 0f, 1f);
            if (t <= Stops[0].Offset)
            {
                return Stops[0].Opacity;
            }

            for (int i = 1; i < Stops.Count; i++)
            {
                if (t <= Stops[i].Offset)
                {
                    (float o0, float a0) = Stops[i - 1];
                    (float o1, float a1) = Stops[i];
                    return o1 <= o0 ? a1 : a0 + ((a1 - a0) * (t - o0) / (o1 - o0));
                }
            }

            return Stops[^1].Opacity;
        }
    }
}
