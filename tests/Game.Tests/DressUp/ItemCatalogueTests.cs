/*
 * Checks how item records are loaded from the model files and when loading is refused. Shipped
 * files are read through ItemCatalogue.Of, while small invented models go through Fixture and
 * ItemCatalogue.Build. An item's name and its name followed by its id both serve as store keys, so
 * they must not clash across models; one clash empties the whole catalogue and logs an error. A
 * name repeated inside a single model is rejected earlier, when that model is parsed.
 */
using System.Text.Json;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.Tests.DressUp;

public sealed class ItemCatalogueTests : IDisposable
{
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ModelArt Fixture(string key, params (string Name, int Id)[] items)
    {
        // The serializer keeps the member names of anonymous types as written, so these spellings
        // are the JSON keys the parser reads. Just name, id and category vary between items, and
        // the category is derived from the name.
        var json = new
        {
            skins = Array.Empty<object>(),
            layers = Array.Empty<object>(),
            defaults = new { skin = "light", items = new Dictionary<string, string>() },
            opponent = new { skin = "tan", items = new Dictionary<string, string>() },
            items = items.Select(i => new
            {
                name = i.Name, id = i.Id, category = PlayerItemInfo.CategoryKey(i.Name), kind = "worn",
                price = 100, currency = "coin", adUnlock = false, free = false, value = 10,
            }),
        };
        return ModelArt.Parse(key, JsonSerializer.Serialize(json));
    }

    [Fact]
    public void Every_shipped_catalogue_loads_with_one_record_per_item_and_no_collision()
    {
        ItemCatalogue catalogue = ItemCatalogue.Of(_f.Runtime);

        Assert.False(catalogue.IsRefused);
        Assert.Equal(0, _f.Log.ErrorCount);
        int expected = 0;
        foreach (string key in ItemCatalogue.ModelKeys)
        {
            ModelArt art = ModelArt.Of(_f.Runtime, key)!;
            expected += art.Items.Count;
            Assert.Equal(art.Items.Count, catalogue.ByModel(key).Count);
        }

        // The sum over the models must equal the total, so no record was dropped or merged with
        // one from another model.
        Assert.Equal(expected, catalogue.All.Count);
        foreach (Item item in catalogue.All)
        {
            ModelArtItem data = item.Data!;
            // Comparing references means that two records sharing a name would fail here, since a
            // lookup can return just one of them.
            Assert.Same(item, catalogue.ByName(item.Name));
            Assert.Equal((data.Id, data.Price, data.Currency), (item._id, item._cost, item._costType[0]));
            // The currency always comes first in the list, and an ad unlock adds a second entry.
            Assert.Equal(data.AdUnlock ? 2 : 1, item._costType.Count);
            Assert.Equal(data.Free ? Item.Unlocked : Item.Locked, item._itemAccess);
            Assert.Equal(data.Art, item._sprite?.Path);
            Assert.Equal(data.Thumb != null, item._sprite?.Crop ?? false);
        }
    }

    [Fact]
    public void A_model_file_naming_one_item_twice_is_refused()
    {
        // The ids differ, so the repeated name alone is enough to refuse the file, before a
        // catalogue is built.
        Assert.Throws<FormatException>(() => Fixture("bride", ("Dress101", 10101), ("Dress101", 10102)));
    }

    [Fact]
    public void The_catalogue_and_its_in_memory_states_outlive_a_scene_load()
    {
        ItemCatalogue first = ItemCatalogue.Of(_f.Runtime);
        Item priced = first.ByModel("prom").First(i => i._cost > 0);
        // Changed in memory without storing it, so it can survive the scene load only if the same
        // record objects are kept.
        priced._itemAccess = Item.Unlocked;
        _f.Runtime.Scenes.Register(1, "Next", _ => { });
        _f.Runtime.Scenes.LoadNow(1);

        ItemCatalogue again = ItemCatalogue.Of(_f.Runtime);

        Assert.Same(first, again);
        Assert.Equal(Item.Unlocked, again.ByName(priced.Name)!._itemAccess);
        // ByCategory must return the items in the same order as ByModel, because the two sequences
        // are compared element by element.
        Assert.Equal(
            again.ByModel("bride").Where(i => i.Data!.Category == "Dress").Select(i => i.Name),
            again.ByCategory("bride", "Dress").Select(i => i.Name));
    }

    /// <summary>
    /// In the second case Dress1 + 27 and Dress12 + 7 both spell Dress127. In the third, Lips3 + 4
    /// spells the other item's plain name, Lips34. The last value is the clashing key, in quotes as
    /// the log must show it.
    /// </summary>
    public static TheoryData<string, (string, int)[], (string, int)[], string> Collisions => new()
    {
        { "same name in two models", new[] { ("Dress101", 10101) }, new[] { ("Dress101", 20101) }, "\"Dress101\"" },
        { "name + id spell the same key", new[] { ("Dress1", 27) }, new[] { ("Dress12", 7) }, "\"Dress127\"" },
        { "a name equal to another's name + id", new[] { ("Lips3", 4) }, new[] { ("Lips34", 99) }, "\"Lips34\"" },
    };

    [Theory]
    [MemberData(nameof(Collisions))]
    public void Records_that_share_a_store_key_make_the_loader_refuse_the_whole_catalogue(string why, (string, int)[] bride, (string, int)[] prom, string key)
    {
        // Shoes1 clashes with nothing. It is added to show that a clash elsewhere removes
        // blameless records too.
        ModelArt a = Fixture("bride", bride.Append(("Shoes1", 11)).ToArray());
        ModelArt b = Fixture("prom", prom);

        ItemCatalogue catalogue = ItemCatalogue.Build(_f.Runtime, new[] { a, b });

        Assert.True(catalogue.IsRefused, why);
        Assert.Empty(catalogue.All);
        Assert.Null(catalogue.ByName("Shoes1"));
        Assert.Contains(_f.Log.Lines, l => l.Contains("ERROR", StringComparison.Ordinal) && l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Records_with_distinct_keys_load_from_a_fixture()
    {
        // A near miss of the refused pair: Dress1 + 28 gives Dress128 and Dress12 + 7 gives
        // Dress127, so both records load.
        ItemCatalogue catalogue = ItemCatalogue.Build(_f.Runtime, new[] { Fixture("bride", ("Dress1", 28)), Fixture("prom", ("Dress12", 7)) });

        Assert.False(catalogue.IsRefused);
        Assert.Equal(new[] { "Dress1", "Dress12" }, catalogue.All.Select(i => i.Name));
        Assert.Equal("prom", catalogue.ByName("Dress12")!._model);
        Assert.Equal(0, _f.Log.ErrorCount);
    }
}
