/*
 * Turns a model's JSON item file into an object that can be queried by name, and keeps it for the
 * rest of the run. Of is the way in: it fetches the ModelArtLibrary shared through the runtime,
 * registering one on first use, and answers from it when the key was tried before. Otherwise it
 * reads the text and hands it to Parse, which fills a new ModelArt completely before it is stored,
 * so a damaged file gives null and not a half-filled object. KeyOf turns a character type into the
 * key that Of expects.
 */
using System.Text.Json;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.DressUp.Art;

/// <summary>
/// A model's art and item data from assets/items/&lt;model&gt;.json: skins, the layer order, the
/// default and opponent looks and every catalogue item.
/// </summary>
public sealed class ModelArt
{
    /// <summary>
    /// Names are compared ordinally, here and in the maps below, so a lookup must match the case
    /// used in the file.
    /// </summary>
    private readonly Dictionary<string, ModelArtItem> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _layerOrder = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _skinArt = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _skinSwatch = new(StringComparer.Ordinal);

    private ModelArt(string key)
    {
        Key = key;
    }

    /// <summary>The file key: "bride", "prom", "shopping", "indian" or "saree".</summary>
    public string Key { get; }

    public IReadOnlyList<string> Skins { get; private set; } = Array.Empty<string>();

    public IReadOnlyCollection<ModelArtItem> Items => _items.Values;

    public string DefaultSkin { get; private set; } = "light";

    /// <summary>
    /// Each value is an item name to be resolved through Item. Parse does not check that the name
    /// exists among the items, so that lookup can give null.
    /// </summary>
    public IReadOnlyDictionary<string, string> DefaultItems { get; private set; } = new Dictionary<string, string>();

    public string OpponentSkin { get; private set; } = "tan";

    public IReadOnlyDictionary<string, string> OpponentItems { get; private set; } = new Dictionary<string, string>();

    public ModelArtItem? Item(string name) => _items.TryGetValue(name, out ModelArtItem? item) ? item : null;

    public string? SkinArt(string skin) => _skinArt.TryGetValue(skin, out string? art) ? art : null;

    /// <summary>The colour swatch picture of a skin tone, or null.</summary>
    public string? SkinSwatch(string skin) => _skinSwatch.TryGetValue(skin, out string? art) ? art : null;

    /// <summary>Sorting order of a layer ("Body", "HairstyleBack", a category); 100 when unknown.</summary>
    public int LayerOrder(string layer) => _layerOrder.TryGetValue(layer, out int order) ? order : 100;

    /// <summary>The art of a model key, read once per run; null (and a logged error) when missing or damaged.</summary>
    public static ModelArt? Of(EngineRuntime runtime, string key)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ModelArtLibrary library = runtime.GetService<ModelArtLibrary>() ?? Register(runtime);
        // A key stored with null counts as found too, so a missing or damaged file is logged once
        // and not read again on later calls.
        if (library.Models.TryGetValue(key, out ModelArt? cached))
        {
            return cached;
        }

        string path = "items/" + key + ".json";
        string? json = runtime.Assets.Exists(path) ? runtime.Assets.ReadText(path) : null;
        if (json == null)
        {
            runtime.Log.Error($"model data {path} is missing");
            library.Models[key] = null;
            return null;
        }

        // Inside Parse a missing field raises KeyNotFoundException, a value of the wrong kind
        // InvalidOperationException, and a number that does not fit an int FormatException, which
        // a repeated item name raises as well. One bad record therefore rejects the whole model,
        // not just that record.
        try
        {
            ModelArt art = Parse(key, json);
            library.Models[key] = art;
            return art;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            runtime.Log.Error($"model data {path} could not be read: {ex.Message}");
            library.Models[key] = null;
            return null;
        }
    }

    /// <summary>
    /// Storing the new library as a service is what makes the next call to Of find it; otherwise
    /// every call would start with an empty cache and read the file again.
    /// </summary>
    private static ModelArtLibrary Register(EngineRuntime runtime)
    {
        var library = new ModelArtLibrary();
        runtime.SetService(library);
        return library;
    }

    internal static ModelArt Parse(string key, string json)
    {
        var art = new ModelArt(key);
        using JsonDocument doc = JsonDocument.Parse(json);
        // Elements are readable only until the document is disposed at the end of this method, so
        // everything kept is copied out as strings, numbers and arrays.
        JsonElement root = doc.RootElement;
        var skins = new List<string>();
        foreach (JsonElement s in root.GetProperty("skins").EnumerateArray())
        {
            string skinKey = s.GetProperty("key").GetString()!;
            skins.Add(skinKey);
            art._skinArt[skinKey] = s.GetProperty("art").GetString()!;
            // The swatch may be absent or JSON null, and SkinSwatch then returns null for that
            // skin. Any other non-string value makes GetString throw and rejects the file.
            if (s.TryGetProperty("swatch", out JsonElement swatch) && swatch.GetString() is string swatchArt)
            {
                art._skinSwatch[skinKey] = swatchArt;
            }
        }

        art.Skins = skins;
        foreach (JsonElement l in root.GetProperty("layers").EnumerateArray())
        {
            // A layer key listed twice keeps its last order, whereas a repeated item name further
            // down is an error.
            art._layerOrder[l.GetProperty("key").GetString()!] = l.GetProperty("order").GetInt32();
        }

        (art.DefaultSkin, art.DefaultItems) = ReadLook(root.GetProperty("defaults"));
        (art.OpponentSkin, art.OpponentItems) = ReadLook(root.GetProperty("opponent"));
        foreach (JsonElement i in root.GetProperty("items").EnumerateArray())
        {
            // Fields read with GetProperty are required. The others have fallbacks: null for the
            // pictures, colour and thumb, an empty title, and an alpha of 1 when it is missing or
            // not a number.
            var item = new ModelArtItem(
                i.GetProperty("name").GetString()!,
                i.GetProperty("id").GetInt32(),
                i.GetProperty("category").GetString()!,
                i.GetProperty("kind").GetString()!,
                i.GetProperty("price").GetInt32(),
                i.GetProperty("currency").GetString()!,
                i.GetProperty("adUnlock").GetBoolean(),
                i.GetProperty("free").GetBoolean(),
                i.GetProperty("value").GetInt32(),
                OptionalString(i, "art"),
                OptionalString(i, "artBack"),
                OptionalString(i, "color"),
                i.TryGetProperty("alpha", out JsonElement a) && a.ValueKind == JsonValueKind.Number ? a.GetSingle() : 1f,
                OptionalString(i, "title") ?? string.Empty,
                i.TryGetProperty("thumb", out JsonElement t) && t.ValueKind == JsonValueKind.Array ? ReadInts(t) : null);
            if (!art._items.TryAdd(item.Name, item))
            {
                // Unlock state is stored under the name alone, so two records of one name would share it.
                throw new FormatException($"item {item.Name} appears twice");
            }
        }

        return art;
    }

    private static (string Skin, Dictionary<string, string> Items) ReadLook(JsonElement look)
    {
        var items = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty p in look.GetProperty("items").EnumerateObject())
        {
            items[p.Name] = p.Value.GetString()!;
        }

        return (look.GetProperty("skin").GetString()!, items);
    }

    /// <summary>
    /// A value of another kind counts as absent, so an "art" of 5 gives null here, while a required
    /// text field holding 5 would throw.
    /// </summary>
    private static string? OptionalString(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static int[] ReadInts(JsonElement array)
    {
        var list = new List<int>();
        foreach (JsonElement v in array.EnumerateArray())
        {
            list.Add(v.GetInt32());
        }

        return list.ToArray();
    }

    /// <summary>The model file key of a character type ("_Bride" → "bride").</summary>
    public static string KeyOf(string? characterType) => characterType switch
    {
        "_Prom" => "prom",
        "_Shopping" => "shopping",
        "_Indian" => "indian",
        "_Saree" => "saree",
        _ => "bride",
    };
}

/// <summary>The run's loaded model data, by key.</summary>
internal sealed class ModelArtLibrary
{
    /// <summary>
    /// A null value marks a key that was tried and failed; a key that is not present has not been
    /// tried yet.
    /// </summary>
    public Dictionary<string, ModelArt?> Models { get; } = new(StringComparer.Ordinal);
}
