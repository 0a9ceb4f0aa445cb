using System.Text.Json;

namespace VelvetRunway.Desktop.Tools;

/// <summary>
/// A model's item file (assets/items/&lt;model&gt;.json) read as it is on disk, with the parts the
/// game's own reader has no use for: the canvas, the paint masks, item bounds and the category order.
/// </summary>
public sealed class CatalogueFile
{
    public static readonly IReadOnlyList<string> ModelKeys = ["bride", "prom", "shopping", "indian", "saree"];

    private CatalogueFile(string key)
    {
        Key = key;
    }

    public string Key { get; }

    public int CanvasWidth { get; private set; }

    public int CanvasHeight { get; private set; }

    /// <summary>Skin keys with their body art, in chooser order.</summary>
    public IReadOnlyList<(string Key, string Art)> Skins { get; private set; } = [];

    public IReadOnlyDictionary<string, int> LayerOrder { get; private set; } = new Dictionary<string, int>();

    /// <summary>Mask art by painted category (Lips, Cheeks, EyesShader).</summary>
    public IReadOnlyDictionary<string, string> PaintMasks { get; private set; } = new Dictionary<string, string>();

    /// <summary>Offered category keys in index order.</summary>
    public IReadOnlyList<string> Categories { get; private set; } = [];

    public string DefaultSkin { get; private set; } = string.Empty;

    public string OpponentSkin { get; private set; } = string.Empty;

    public IReadOnlyList<CatalogueItem> Items { get; private set; } = [];

    /// <summary>The body art of a skin, the first skin's when the key is unknown.</summary>
    public string BodyArt(string skin)
    {
        foreach ((string key, string art) in Skins)
        {
            if (key == skin)
            {
                return art;
            }
        }

        return Skins[0].Art;
    }

    /// <summary>Sorting order of a layer; the draw order of a category's front part is its own key's, a hairstyle's is HairstyleFront's.</summary>
    public int OrderOf(string layer) => LayerOrder.TryGetValue(layer, out int order) ? order : 100;

    public static CatalogueFile Load(string assetsRoot, string key) =>
        Parse(key, File.ReadAllText(Path.Combine(assetsRoot, "items", key + ".json")));

    public static CatalogueFile Parse(string key, string json)
    {
        var file = new CatalogueFile(key);
        using JsonDocument doc = JsonDocument.Parse(json);
        JsonElement root = doc.RootElement;
        JsonElement canvas = root.GetProperty("canvas");
        file.CanvasWidth = canvas[0].GetInt32();
        file.CanvasHeight = canvas[1].GetInt32();
        file.Skins = [.. root.GetProperty("skins").EnumerateArray().Select(s => (s.GetProperty("key").GetString()!, s.GetProperty("art").GetString()!))];
        file.LayerOrder = root.GetProperty("layers").EnumerateArray().ToDictionary(l => l.GetProperty("key").GetString()!, l => l.GetProperty("order").GetInt32(), StringComparer.Ordinal);
        file.PaintMasks = root.GetProperty("paintMasks").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!, StringComparer.Ordinal);
        file.Categories = [.. root.GetProperty("categories").EnumerateArray().Select(c => c.GetProperty("key").GetString()!)];
        file.DefaultSkin = root.GetProperty("defaults").GetProperty("skin").GetString()!;
        file.OpponentSkin = root.GetProperty("opponent").GetProperty("skin").GetString()!;
        file.Items = [.. root.GetProperty("items").EnumerateArray().Select(ReadItem)];
        return file;
    }

    private static CatalogueItem ReadItem(JsonElement i) => new(
        i.GetProperty("name").GetString()!,
        i.GetProperty("id").GetInt32(),
        i.GetProperty("category").GetString()!,
        i.GetProperty("kind").GetString()!,
        OptionalString(i, "art"),
        OptionalString(i, "artBack"),
        OptionalBox(i, "bounds"),
        OptionalBox(i, "thumb"),
        OptionalString(i, "color"),
        i.TryGetProperty("alpha", out JsonElement a) && a.ValueKind == JsonValueKind.Number ? a.GetSingle() : 1f,
        OptionalString(i, "title") ?? string.Empty);

    private static string? OptionalString(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static int[]? OptionalBox(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Array ? [.. v.EnumerateArray().Select(x => x.GetInt32())] : null;
}
