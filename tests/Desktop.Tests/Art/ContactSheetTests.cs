/*
 * Checks the outfits and the figure drawing that OutfitSheet provides, against the real catalogue.
 * One test picks three looks for each model and compares their categories and item names; the
 * other draws the bride with and without one lipstick and reads back a single pixel. The drawing
 * test goes through SheetArt with a raster cache in a folder of its own.
 */
using SkiaSharp;
using VelvetRunway.Desktop.Tools;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Tests.Art;

public sealed class ContactSheetTests : IDisposable
{
    private static readonly string AssetsRoot = AssetCatalog.LocateRoot();
    /// <summary>
    /// Unique per test instance, so parallel runs do not share cache files. Nothing is created
    /// here, which is why Dispose first checks that the folder exists.
    /// </summary>
    private readonly string _cache = Path.Combine(Path.GetTempPath(), "vr-sheet-tests-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(filePath: null, console: false, keepInMemory: true);

    public static TheoryData<string> Models => new(CatalogueFile.ModelKeys);

    public void Dispose()
    {
        if (Directory.Exists(_cache))
        {
            Directory.Delete(_cache, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void TheThreeLooksAreCompleteAndDifferInEveryCategory(string model)
    {
        CatalogueFile file = CatalogueFile.Load(AssetsRoot, model);
        IReadOnlyList<CatalogueItem>[] looks = [.. Enumerable.Range(0, 3).Select(l => OutfitSheet.Pick(file, l))];
        foreach (IReadOnlyList<CatalogueItem> look in looks)
        {
            var categories = look.Select(i => i.Category).ToHashSet(StringComparer.Ordinal);
            // A dress alone is enough; without one, both a top and a bottom are required.
            Assert.True(categories.Contains("Dress") || (categories.Contains("TopDress") && categories.Contains("BottomDress")), "no garment");
            Assert.Superset(new HashSet<string> { "Hairstyle", "Shoes", "EyesBrow", "EyesLashes", "EyesLens", "Lips", "Cheeks", "EyesShader" }, categories);
            // As many items as categories, so a look leaves no gap.
            Assert.Equal(file.Categories.Count, look.Count);
            Assert.DoesNotContain(look, i => i.Kind == "none");
        }

        for (int c = 0; c < file.Categories.Count; c++)
        {
            // Compares the looks by position, which relies on Pick returning items in the same
            // category order for each look. Three distinct names mean that no two looks share an
            // item there.
            Assert.Equal(3, looks.Select(l => l[c].Name).Distinct(StringComparer.Ordinal).Count());
        }
    }

    [Fact]
    public void PaintedLipstickTintsTheLipsMaskWithTheItemsColour()
    {
        CatalogueFile bride = CatalogueFile.Load(AssetsRoot, "bride");
        CatalogueItem lips = bride.Items.Single(i => i.Name == "Lips105");
        var art = new SheetArt(AssetsRoot, new Desktop.Art.RasterDiskCache(_cache, _log), _log);
        // Lips centre of the canvas (500, 396) on a 500 x 1000 figure.
        SKColor bare = LipsPixel(art, bride, []);
        SKColor painted = LipsPixel(art, bride, [lips]);
        Assert.True(SKColor.TryParse(lips.Color, out SKColor want));
        // The tint blends with what lies beneath, so an exact colour match is not expected; the
        // painted pixel must be less than half as far from the lipstick as the bare one.
        Assert.True(Distance(painted, want) < Distance(bare, want) / 2f, $"bare {bare}, painted {painted}, lipstick {want}");
        Assert.Empty(art.Problems);
    }

    private static SKColor LipsPixel(SheetArt art, CatalogueFile model, IReadOnlyList<CatalogueItem> worn)
    {
        using var bitmap = new SKBitmap(500, 1000);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            OutfitSheet.DrawFigure(canvas, art, model, model.DefaultSkin, worn, SKRect.Create(0, 0, 500, 1000));
        }

        // The figure is drawn at half the canvas scale, so canvas point (500, 396) lands on pixel
        // (250, 198).
        return bitmap.GetPixel(250, 198);
    }

    /// <summary>
    /// Straight-line distance in RGB; alpha is left out.
    /// </summary>
    private static float Distance(SKColor a, SKColor b) =>
        MathF.Sqrt(MathF.Pow(a.Red - b.Red, 2) + MathF.Pow(a.Green - b.Green, 2) + MathF.Pow(a.Blue - b.Blue, 2));
}
