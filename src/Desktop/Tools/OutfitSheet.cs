/*
 * Paints three dressed figures of one model next to each other. For each look, Render draws the
 * backdrop, lets Pick choose the items, has DrawFigure stack the body, clothes and tinted masks in
 * layer order, and writes the caption on top. The choice depends only on the look number and the
 * catalogue, so the same item file gives the same outfits on each run. Pictures come from
 * SheetArt, which also collects notes on missing art.
 */
using SkiaSharp;
using VelvetRunway.Desktop.Art;

namespace VelvetRunway.Desktop.Tools;

/// <summary>
/// A model in three complete looks side by side, each on the model's dress-up backdrop: a pick from
/// every worn category and the painted make-up shown by tinting the model's masks with the item's colour.
/// </summary>
public static class OutfitSheet
{
    public const int Width = 1500;
    public const int Height = 1000;
    private const int Looks = 3;
    private const float Band = 96f;

    public static void Render(SheetArt art, CatalogueFile model, string path)
    {
        using SKSurface surface = SheetPainter.NewSheet(Width, Height, SKColors.White);
        SKCanvas canvas = surface.Canvas;
        // 1500 / 3 gives panels 500 pixels wide; the cast avoids integer division should the
        // numbers change.
        float panelW = Width / (float)Looks;
        string[] skins = SkinsForLooks(model);
        for (int look = 0; look < Looks; look++)
        {
            var panel = SKRect.Create(look * panelW, 0f, panelW, Height);
            DrawBackdrop(canvas, art, $"backdrops/bg_{model.Key}.svg", panel);
            IReadOnlyList<CatalogueItem> worn = Pick(model, look);
            // The figure box is 445 × 890, one to two. With 8 pixels left below it, its top lies
            // at 1000 - 890 - 8 = 102, just clear of the 96 pixel caption band.
            var figure = SKRect.Create(0f, 0f, Height * 0.5f * 0.89f, Height * 0.89f);
            figure.Offset(panel.MidX - (figure.Width / 2f), Height - figure.Height - 8f);
            DrawFigure(canvas, art, model, skins[look], worn, figure);
            Caption(canvas, panel, look, skins[look], worn);
        }

        // Drawn after all the panels, because each line straddles a border and the next panel's
        // backdrop would cover half of it.
        using var rule = new SKPaint { Color = new SKColor(255, 255, 255, 200), StrokeWidth = 3f };
        for (int look = 1; look < Looks; look++)
        {
            canvas.DrawLine(look * panelW, 0f, look * panelW, Height, rule);
        }

        SheetPainter.Save(surface, path);
    }

    /// <summary>
    /// Look n takes, in every offered category, the item (n × 2 + the category's position) modulo the
    /// category's size, so the three looks differ in every category of five items or more.
    /// </summary>
    public static IReadOnlyList<CatalogueItem> Pick(CatalogueFile model, int look)
    {
        var picked = new List<CatalogueItem>();
        for (int c = 0; c < model.Categories.Count; c++)
        {
            string category = model.Categories[c];
            CatalogueItem[] items = [.. model.Items.Where(i => i.Category == category && i.Kind != "none").OrderBy(i => i.Name, StringComparer.Ordinal)];
            if (items.Length > 0)
            {
                // In the second category (c = 1) with five items, looks 0, 1 and 2 take indexes 1,
                // 3 and 0. With two items the step of 2 cancels out and the looks share one item.
                // An empty category adds nothing.
                picked.Add(items[((look * 2) + c) % items.Length]);
            }
        }

        return picked;
    }

    /// <summary>The default skin, the opponent's, then the first one left, so each look shows another tone.</summary>
    private static string[] SkinsForLooks(CatalogueFile model)
    {
        var order = new List<string> { model.DefaultSkin };
        if (model.OpponentSkin != model.DefaultSkin)
        {
            order.Add(model.OpponentSkin);
        }

        order.AddRange(model.Skins.Select(s => s.Key).Where(k => !order.Contains(k)));
        // Wraps around when there are fewer skins than looks: with two skins the third look takes
        // index 2 % 2 = 0, the default skin again.
        return [.. Enumerable.Range(0, Looks).Select(i => order[i % order.Count])];
    }

    private static void DrawBackdrop(SKCanvas canvas, SheetArt art, string backdrop, SKRect panel)
    {
        (float w, float h) = art.NativeSize(backdrop);
        // Cover the panel: scale to its height or width, whichever leaves no gap, and centre the crop.
        float s = MathF.Max(panel.Width / w, panel.Height / h);
        using SKImage image = SheetPainter.ToImage(art.Whole(backdrop, w * s, h * s));
        // Dividing by s turns panel pixels into the picture's own units, and image.Width / w turns
        // those into raster pixels, since the raster's size need not equal the size asked for. For
        // 1000 × 1000 art in a 500 × 1000 panel, s is 1 and the middle half is shown; from a
        // raster 2000 wide that is 1000 pixels.
        float srcW = panel.Width / s * (image.Width / w);
        float srcH = panel.Height / s * (image.Height / h);
        var src = SKRect.Create((image.Width - srcW) / 2f, (image.Height - srcH) / 2f, srcW, srcH);
        canvas.DrawImage(image, src, panel, SheetPainter.Smooth);
    }

    /// <summary>
    /// Collects layers first and draws them in a second pass, because the order in which items are
    /// worn says nothing about which lies on top. Each layer fills the same figure box, so the art
    /// lines up only if it shares the body's canvas.
    /// </summary>
    internal static void DrawFigure(SKCanvas canvas, SheetArt art, CatalogueFile model, string skin, IReadOnlyList<CatalogueItem> worn, SKRect figure)
    {
        var layers = new List<(int Order, string Path, CatalogueItem? Paint)>
        {
            (model.OrderOf("Body"), model.BodyArt(skin), null),
        };
        foreach (CatalogueItem item in worn)
        {
            // A painted item is shown through its category's mask; its own Art and ArtBack are not
            // drawn.
            if (item.IsPainted)
            {
                if (model.PaintMasks.TryGetValue(item.Category, out string? mask))
                {
                    layers.Add((model.OrderOf(item.Category), mask, item));
                }
                else
                {
                    art.Note($"{model.Key}: no paint mask for {item.Category}");
                }

                continue;
            }

            if (item.Art != null)
            {
                // A hairstyle's front part is ordered under its own layer key; other categories
                // use the category name.
                layers.Add((model.OrderOf(item.Category == "Hairstyle" ? "HairstyleFront" : item.Category), item.Art, null));
            }

            if (item.ArtBack != null)
            {
                // The back part has a separate layer key, such as "HairstyleBack", which lets it
                // sort below the body. A key absent from the item file gets order 100.
                layers.Add((model.OrderOf(item.Category + "Back"), item.ArtBack, null));
            }
        }

        // OrderBy is stable, so layers of equal order keep the sequence they were added in, with
        // the body lowest.
        foreach ((int _, string layerPath, CatalogueItem? paint) in layers.OrderBy(l => l.Order))
        {
            using SKImage image = SheetPainter.ToImage(art.Whole(layerPath, figure.Width, figure.Height));
            using var paintOf = new SKPaint();
            if (paint != null)
            {
                // The mask is white: modulating by the colour gives the colour, at the item's opacity.
                SKColor color = SKColor.TryParse(paint.Color ?? string.Empty, out SKColor c) ? c : SKColors.Magenta;
                paintOf.ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
                // The clamp keeps an alpha outside 0 to 1 from giving a wrong byte in the cast;
                // 0.5 gives 127.5, cut to 127.
                paintOf.Color = SKColors.White.WithAlpha((byte)Math.Clamp(paint.Alpha * 255f, 0f, 255f));
            }

            canvas.DrawImage(image, figure, SheetPainter.Smooth, paintOf);
        }
    }

    private static void Caption(SKCanvas canvas, SKRect panel, int look, string skin, IReadOnlyList<CatalogueItem> worn)
    {
        using var band = new SKPaint { Color = new SKColor(255, 255, 255, 190) };
        canvas.DrawRect(SKRect.Create(panel.Left, 0f, panel.Width, Band), band);
        var ink = new SKColor(0x3A, 0x2A, 0x36);
        SheetPainter.Label(canvas, $"Look {look + 1} · {skin} skin", panel.Left + 12f, 22f, 17f, ink, maxWidth: panel.Width - 24f);
        float y = 40f;
        // Four lines have baselines at 40, 54, 68 and 82, which stay inside the 96 pixel band;
        // further names are dropped.
        foreach (string line in SheetPainter.Wrap(string.Join(' ', worn.Select(w => w.Name)), 11.5f, panel.Width - 24f).Take(4))
        {
            SheetPainter.Label(canvas, line, panel.Left + 12f, y, 11.5f, ink);
            y += 14f;
        }
    }
}
