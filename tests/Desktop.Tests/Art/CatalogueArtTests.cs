/*
 * Checks the real catalogue data and art files, not fixtures. For each model key it loads the
 * records through CatalogueFile, and CheckFile turns an art file into drawn bounds as fractions of
 * the picture. CheckInsideBox and LeavesBox scale those by the model's canvas and compare them
 * with the record's box. The helpers add problems to a shared fault list instead of asserting, so
 * one run reports them together. KnownBoxMisses links two tests: one skips the box comparison for
 * its names, the other demands that they still fail it.
 */
using System.Text.RegularExpressions;
using VelvetRunway.Desktop.Art;
using VelvetRunway.Desktop.Tools;
using VelvetRunway.Engine.Assets;

namespace VelvetRunway.Desktop.Tests.Art;

/// <summary>
/// Every item record of every model against its art on disk: the files are there, rasterize
/// through the game's rasterizer, draw something, stay on the model's canvas and inside the
/// record's own bounds box; names and name + id keys are as the store needs them.
/// </summary>
public sealed class CatalogueArtTests
{
    // Small rasters keep the whole catalogue check to a few seconds.
    private const int SmallWidth = 100;

    // The bounds probe sees a 2000-unit side at 512 px: about 4 units a pixel, plus antialiasing.
    private const float BoundsSlack = 10f;

    /// <summary>
    /// Found once for the class; art paths in the records are relative to this folder.
    /// </summary>
    private static readonly string AssetsRoot = AssetCatalog.LocateRoot();

    /// <summary>
    /// Items whose art is drawn past their recorded bounds box today, waiting on the art generator:
    /// every lens (the lid shading runs about 10 units wider than the box), pendant drops that hang
    /// 24 units below it, and the heart sunglasses (drawn 66 units tall in a 20-unit box).
    /// <see cref="TheKnownBoxMissesAreStillMisses"/> fails once one is fixed, so the list only shrinks.
    /// </summary>
    private static readonly HashSet<string> KnownBoxMisses = new(StringComparer.Ordinal)
    {
        "EyesLens101", "EyesLens102", "EyesLens103", "EyesLens104", "EyesLens105",
        "EyesLens201", "EyesLens202", "EyesLens203", "EyesLens204", "EyesLens205",
        "EyesLens301", "EyesLens302", "EyesLens303", "EyesLens304", "EyesLens305",
        "EyesLens401", "EyesLens402", "EyesLens403", "EyesLens404", "EyesLens405",
        "EyesLens501", "EyesLens502", "EyesLens503", "EyesLens504", "EyesLens505",
        "Necklace201", "Necklace204", "Necklace301", "Necklace305", "Glasses304",
    };

    /// <summary>
    /// One theory case per model key, so a failure names the model.
    /// </summary>
    public static TheoryData<string> Models => new(CatalogueFile.ModelKeys);

    [Theory]
    [MemberData(nameof(Models))]
    public void EveryItemsArtExistsRasterizesAndStaysInsideItsBounds(string model)
    {
        CatalogueFile file = CatalogueFile.Load(AssetsRoot, model);
        Assert.NotEmpty(file.Items);
        var faults = new List<string>();
        foreach (CatalogueItem item in file.Items)
        {
            // A none entry stands for wearing nothing in its category, so it must have no art, and
            // none of the later checks apply to it.
            if (item.Kind == "none")
            {
                if (item.Art != null || item.ArtBack != null)
                {
                    faults.Add($"{item.Name}: a none entry has art");
                }

                continue;
            }

            if (item.Art == null)
            {
                faults.Add($"{item.Name}: no art");
                continue;
            }

            // The box is read by index later as left, top, width and height, so a missing or
            // shorter array has to stop the item here.
            if (item.IsWorn && item.Bounds is not { Length: 4 })
            {
                faults.Add($"{item.Name}: a worn item without a bounds box");
                continue;
            }

            var drawn = new List<NormalizedBounds>();
            // OfType drops nulls, so an item without back art is checked by its front alone.
            foreach (string art in new[] { item.Art, item.ArtBack }.OfType<string>())
            {
                // A null result means that CheckFile has already noted the fault; only files that
                // really drew something count towards the box check.
                if (CheckFile(file, item, art, faults) is NormalizedBounds b)
                {
                    drawn.Add(b);
                }
            }

            if (item.IsWorn && drawn.Count > 0)
            {
                CheckInsideBox(file, item, drawn, faults);
            }
        }

        // Asserting once at the end lists the model's faults together instead of stopping at the
        // first.
        Assert.True(faults.Count == 0, $"{model}: {faults.Count} faults\n" + string.Join('\n', faults));
    }

    [Fact]
    public void TheKnownBoxMissesAreStillMisses()
    {
        var fixedNow = new List<string>();
        foreach (string model in CatalogueFile.ModelKeys)
        {
            CatalogueFile file = CatalogueFile.Load(AssetsRoot, model);
            foreach (CatalogueItem item in file.Items.Where(i => KnownBoxMisses.Contains(i.Name)))
            {
                // Needed only as an argument for CheckFile. The list is not asserted on, because
                // the per-model test reports the same faults.
                var faults = new List<string>();
                List<NormalizedBounds> drawn = [.. new[] { item.Art, item.ArtBack }.OfType<string>().Select(a => CheckFile(file, item, a, faults)).OfType<NormalizedBounds>()];
                // The same comparison that the per-model test skips for these names, so the two
                // tests cannot disagree on what a miss is.
                if (!LeavesBox(file, item.Bounds!, drawn))
                {
                    fixedNow.Add(item.Name);
                }
            }
        }

        Assert.True(fixedNow.Count == 0, "drawn inside their bounds box now, take them off the known list: " + string.Join(", ", fixedNow));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void NamesAreTheCategoryKeyAndThreeDigits(string model)
    {
        // The category is escaped so that it matches literally, and the anchors demand exactly
        // three digits after it: EyesLens101 passes for category EyesLens, EyesLens1 and
        // EyesLens1011 do not.
        string[] wrong = [.. CatalogueFile.Load(AssetsRoot, model).Items
            .Where(i => !Regex.IsMatch(i.Name, "^" + Regex.Escape(i.Category) + "[0-9]{3}$", RegexOptions.CultureInvariant))
            .Select(i => $"{i.Name} ({i.Category})")];
        Assert.Empty(wrong);
    }

    [Fact]
    public void NoTwoRecordsOfTheWholeCatalogueShareANamePlusIdKey()
    {
        var owners = new Dictionary<string, string>(StringComparer.Ordinal);
        var clashes = new List<string>();
        foreach (string model in CatalogueFile.ModelKeys)
        {
            foreach (CatalogueItem item in CatalogueFile.Load(AssetsRoot, model).Items)
            {
                // Name and id are joined without a separator, so different pairs can collide: a
                // name ending in 10 with id 11 and the same name ending in 101 with id 1 both end
                // in 1011. Checking the joined text catches that, where comparing the pairs would
                // not.
                string key = item.Name + item.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                string who = $"{model}/{item.Name}#{item.Id}";
                // TryAdd leaves the first owner in place, so each later clash is reported against
                // that first record. The dictionary spans the models because keys must be unique
                // across the whole catalogue.
                if (!owners.TryAdd(key, who))
                {
                    clashes.Add($"{key}: {owners[key]} and {who}");
                }
            }
        }

        Assert.Empty(clashes);
    }

    /// <summary>Rasterizes one art file small; returns its drawn bounds, or null after noting what is wrong.</summary>
    private static NormalizedBounds? CheckFile(CatalogueFile model, CatalogueItem item, string art, List<string> faults)
    {
        string path = Path.Combine(AssetsRoot, art);
        if (!File.Exists(path))
        {
            faults.Add($"{item.Name}: {art} is missing");
            return null;
        }

        byte[] bytes = File.ReadAllBytes(path);
        (float w, float h) = SvgSize(path);
        // Worn art must share the canvas size, because its fractional bounds are later multiplied
        // by the canvas to get units. A mismatch is noted but does not end the check, so
        // rasterizing faults still show up.
        if (item.IsWorn && (w, h) != (model.CanvasWidth, model.CanvasHeight))
        {
            faults.Add($"{item.Name}: {art} is {w}x{h}, not the model canvas {model.CanvasWidth}x{model.CanvasHeight}");
        }

        RasterImage image;
        NormalizedBounds bounds;
        try
        {
            // The height follows the drawing's aspect: a 1000 x 2000 drawing becomes 100 x 200.
            // Max keeps a very flat drawing at least one pixel high.
            image = SvgRasterizer.RasterizeSvg(bytes, SmallWidth, Math.Max(1, (int)MathF.Round(SmallWidth * h / w)), NormalizedBounds.Full);
            bounds = SvgRasterizer.FindSvgBounds(bytes);
        }
        catch (InvalidDataException ex)
        {
            // Only InvalidDataException, the rasterizer's answer to an unreadable document,
            // becomes a fault. Other exceptions escape and fail the test directly.
            faults.Add($"{item.Name}: {art} does not rasterize ({ex.Message})");
            return null;
        }

        // Pixels are four bytes each with alpha last, so the indexes 3, 7, 11 and so on are the
        // alpha values. One above zero is enough to count as drawn.
        if (!image.Pixels.Where((_, i) => i % 4 == 3).Any(a => a > 0) || bounds.IsEmpty)
        {
            faults.Add($"{item.Name}: {art} draws nothing");
            return null;
        }

        return bounds;
    }

    /// <summary>The drawn bounds of art and artBack together, in canvas units, inside the record's bounds box.</summary>
    private static void CheckInsideBox(CatalogueFile model, CatalogueItem item, List<NormalizedBounds> drawn, List<string> faults)
    {
        int[] box = item.Bounds!;
        // Left and top may be 0 and the far edges may touch the canvas edge, but width and height
        // must be positive.
        if (box[0] < 0 || box[1] < 0 || box[2] <= 0 || box[3] <= 0 || box[0] + box[2] > model.CanvasWidth || box[1] + box[3] > model.CanvasHeight)
        {
            faults.Add(FormattableString.Invariant($"{item.Name}: bounds box {box[0]},{box[1]} {box[2]}x{box[3]} is not inside the {model.CanvasWidth}x{model.CanvasHeight} canvas"));
        }

        // Comes after the canvas check on purpose: a known miss is excused for what it draws, not
        // for a box that lies off the canvas.
        if (KnownBoxMisses.Contains(item.Name))
        {
            return;
        }

        if (LeavesBox(model, box, drawn))
        {
            faults.Add(FormattableString.Invariant($"{item.Name}: drawn {drawn.Min(b => b.Left) * model.CanvasWidth:0},{drawn.Min(b => b.Top) * model.CanvasHeight:0}..{drawn.Max(b => b.Right) * model.CanvasWidth:0},{drawn.Max(b => b.Bottom) * model.CanvasHeight:0} leaves its bounds box {box[0]},{box[1]}..{box[0] + box[2]},{box[1] + box[3]}"));
        }
    }

    /// <summary>
    /// Takes the outermost edges over the drawn pieces and scales them from fractions to canvas
    /// units. With a box at left 100 and width 200, art from 90 to 310 still passes and art
    /// reaching 311 does not. The count test comes first because Min and Max throw on an empty
    /// list; with nothing drawn the answer is false.
    /// </summary>
    private static bool LeavesBox(CatalogueFile model, int[] box, List<NormalizedBounds> drawn) =>
        drawn.Count > 0 && (
            (drawn.Min(b => b.Left) * model.CanvasWidth) < box[0] - BoundsSlack
            || (drawn.Min(b => b.Top) * model.CanvasHeight) < box[1] - BoundsSlack
            || (drawn.Max(b => b.Right) * model.CanvasWidth) > box[0] + box[2] + BoundsSlack
            || (drawn.Max(b => b.Bottom) * model.CanvasHeight) > box[1] + box[3] + BoundsSlack);

    private static (float W, float H) SvgSize(string path)
    {
        // Ignoring the DTD lets a file with a DOCTYPE load, which the default setting would
        // refuse, and a null resolver keeps the reader from fetching anything external.
        using var reader = System.Xml.XmlReader.Create(path, new System.Xml.XmlReaderSettings { DtdProcessing = System.Xml.DtdProcessing.Ignore, XmlResolver = null });
        reader.MoveToContent();
        // Width and height are the third and fourth numbers of viewBox, separated by spaces or
        // commas: "0 0 1000 2000" gives 1000 and 2000. Without the attribute both are 0.
        string[] box = (reader.GetAttribute("viewBox") ?? "0 0 0 0").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return (float.Parse(box[2], System.Globalization.CultureInfo.InvariantCulture), float.Parse(box[3], System.Globalization.CultureInfo.InvariantCulture));
    }
}
