using System.Globalization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Art;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>
/// Every catalogue item of the five models as one <see cref="Item"/> record each, made once per run
/// from the item data and shared by every scene, so an item unlocked in one scene stays unlocked in
/// memory in the next.
/// <para>All items share one flat progress store, so the loader refuses the whole catalogue (logs an
/// error and holds no items) when two records would write the same store key: two records with the
/// same name, two whose name + id are the same string (Dress1 with id 27 and Dress12 with id 7 both
/// make "Dress127"), or any other overlap of their four keys. Loading half a catalogue would let one
/// item's unlock or prize mark silently change another's.</para>
/// </summary>
public sealed class ItemCatalogue
{
    /// <summary>The model keys of the item data files, in the order they are read.</summary>
    public static readonly IReadOnlyList<string> ModelKeys = new[] { "bride", "prom", "shopping", "indian", "saree" };

    private static readonly IReadOnlyList<Item> NoItems = Array.Empty<Item>();

    private readonly Dictionary<string, Item> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Item>> _byModel = new(StringComparer.Ordinal);
    private readonly List<Item> _all = new();

    private ItemCatalogue(bool refused)
    {
        IsRefused = refused;
    }

    /// <summary>True when the item data had colliding records and nothing was loaded.</summary>
    public bool IsRefused { get; }

    /// <summary>Every record, model by model in file order.</summary>
    public IReadOnlyList<Item> All => _all;

    /// <summary>The run's catalogue, made from the shipped item data on first use.</summary>
    public static ItemCatalogue Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ItemCatalogue? catalogue = runtime.GetService<ItemCatalogue>();
        if (catalogue != null)
        {
            return catalogue;
        }

        var models = new List<ModelArt>();
        foreach (string key in ModelKeys)
        {
            // A missing or damaged file is logged by ModelArt; the other models still load.
            if (ModelArt.Of(runtime, key) is ModelArt art)
            {
                models.Add(art);
            }
        }

        catalogue = Build(runtime, models);
        runtime.SetService(catalogue);
        return catalogue;
    }

    /// <summary>
    /// Makes a catalogue from already read item data, without registering it for the run; refused
    /// (with every collision logged) when two records' store keys overlap.
    /// </summary>
    public static ItemCatalogue Build(EngineRuntime runtime, IEnumerable<ModelArt> models)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(models);
        var records = new List<(ModelArt Model, ModelArtItem Data)>();
        foreach (ModelArt model in models)
        {
            foreach (ModelArtItem data in model.Items)
            {
                records.Add((model, data));
            }
        }

        List<string> collisions = FindCollisions(records);
        if (collisions.Count > 0)
        {
            foreach (string line in collisions)
            {
                runtime.Log.Error("item data refused: " + line);
            }

            return new ItemCatalogue(refused: true);
        }

        var catalogue = new ItemCatalogue(refused: false);
        foreach ((ModelArt model, ModelArtItem data) in records)
        {
            catalogue.Add(CreateRecord(runtime, model, data));
        }

        return catalogue;
    }

    /// <summary>The record of an asset name, or null.</summary>
    public Item? ByName(string name) => _byName.TryGetValue(name, out Item? item) ? item : null;

    /// <summary>The records of one model ("bride", ...), in file order.</summary>
    public IReadOnlyList<Item> ByModel(string model) => _byModel.TryGetValue(model, out List<Item>? items) ? items : NoItems;

    /// <summary>The records of one model in one category (a slot key such as "Dress" or "Lips"), in file order.</summary>
    public IReadOnlyList<Item> ByCategory(string model, string category) =>
        ByModel(model).Where(i => i.Data?.Category == category).ToList();

    private void Add(Item item)
    {
        _all.Add(item);
        _byName[item.Name] = item;
        if (!_byModel.TryGetValue(item._model, out List<Item>? list))
        {
            list = new List<Item>();
            _byModel[item._model] = list;
        }

        list.Add(item);
    }

    private static Item CreateRecord(EngineRuntime runtime, ModelArt model, ModelArtItem data)
    {
        var item = new Item(runtime, data.Name)
        {
            _id = data.Id,
            _cost = data.Price,
            _costType = data.AdUnlock ? new List<string> { data.Currency, "video" } : new List<string> { data.Currency },
            _itemAccess = data.Free ? Item.Unlocked : Item.Locked,
            _model = model.Key,
            Data = data,
        };
        string? art = data.Art;
        if (art != null)
        {
            bool crop = data.Thumb != null;
            item.SetSpriteSource(() => runtime.Assets.Sprite(art, crop));
        }

        return item;
    }

    private static List<string> FindCollisions(List<(ModelArt Model, ModelArtItem Data)> records)
    {
        var owners = new Dictionary<string, int>(StringComparer.Ordinal);
        var collisions = new List<string>();
        for (int r = 0; r < records.Count; r++)
        {
            foreach (string key in StoreKeysOf(records[r].Data))
            {
                if (!owners.TryAdd(key, r) && owners[key] != r)
                {
                    collisions.Add($"store key \"{key}\" belongs to both {Describe(records[owners[key]])} and {Describe(records[r])}");
                }
            }
        }

        return collisions;
    }

    private static IEnumerable<string> StoreKeysOf(ModelArtItem data)
    {
        string id = data.Id.ToString(CultureInfo.InvariantCulture);
        yield return Shell.StoreKeys.ItemUnlock(data.Name);
        yield return Shell.StoreKeys.ItemClaimedDaily(data.Name);
        yield return Shell.StoreKeys.ItemSelectedDaily(data.Name, id);
        yield return Shell.StoreKeys.ItemDailyPosition(data.Name);
    }

    private static string Describe((ModelArt Model, ModelArtItem Data) record) =>
        $"{record.Data.Name} (id {record.Data.Id.ToString(CultureInfo.InvariantCulture)}, {record.Model.Key})";
}
