/*
 * Reads the item JSON of five models straight from the assets folder and checks names, art paths,
 * drawn bounds and keys without the game's own loader. A separate test then loads the catalogue
 * through a headless game, which catches data that is valid JSON but is refused or logged as an
 * error there. The file checks share one root folder and one list of model keys, so a model
 * missing from that list goes unchecked by them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Game.Tests.Assets;

/// <summary>Checks on the shipped item data and the files it points at.</summary>
public sealed partial class ItemDataTests
{
    private static readonly string Root = AssetCatalog.LocateRoot();

    private static readonly string[] ModelKeys = { "bride", "prom", "shopping", "indian", "saree" };

    public static TheoryData<string> Models => new(ModelKeys);

    [GeneratedRegex("^([A-Za-z]+)([0-9]+)$")]
    private static partial Regex NamePattern();

    private static JsonElement Load(string model)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "items", model + ".json")));
        // The clone outlives the document, which is disposed on return; the bare root element
        // would throw when read afterwards.
        return doc.RootElement.Clone();
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_record_is_named_after_its_category_and_points_at_art_inside_the_canvas(string model)
    {
        JsonElement root = Load(model);
        int width = root.GetProperty("canvas")[0].GetInt32();
        int height = root.GetProperty("canvas")[1].GetInt32();
        // Problems are gathered rather than asserted one at a time, so a single run names all the
        // bad records of a model.
        var problems = new List<string>();
        foreach (JsonElement item in root.GetProperty("items").EnumerateArray())
        {
            string name = item.GetProperty("name").GetString()!;
            string category = item.GetProperty("category").GetString()!;
            Match m = NamePattern().Match(name);
            // For a name such as "gown12" group 1 is "gown", which must equal the category
            // exactly, letter case included; "gown" or "gown12b" fails the pattern itself.
            if (!m.Success || m.Groups[1].Value != category)
            {
                problems.Add($"{name}: not {category} followed by digits");
            }

            string kind = item.GetProperty("kind").GetString()!;
            foreach (string field in new[] { "art", "artBack" })
            {
                // An absent or null field passes here; only a path that is given has to exist. The
                // check below makes art compulsory for worn items.
                if (item.TryGetProperty(field, out JsonElement art) && art.ValueKind == JsonValueKind.String && !File.Exists(Path.Combine(Root, art.GetString()!)))
                {
                    problems.Add($"{name}: {field} {art.GetString()} is missing");
                }
            }

            if (kind == "worn" && (!item.TryGetProperty("art", out JsonElement a) || a.ValueKind != JsonValueKind.String))
            {
                problems.Add($"{name}: worn item without art");
            }

            if (item.TryGetProperty("bounds", out JsonElement b) && b.ValueKind == JsonValueKind.Array)
            {
                int x = b[0].GetInt32(), y = b[1].GetInt32(), w = b[2].GetInt32(), h = b[3].GetInt32();
                // Edges may touch the canvas: on a width of 100, x 60 with w 40 passes and w 41
                // fails. An empty box fails as well.
                if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > width || y + h > height)
                {
                    problems.Add($"{name}: drawn bounds {x},{y},{w},{h} leave the {width} x {height} canvas");
                }
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void No_two_records_share_a_name_or_a_name_plus_id_key_across_all_models()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var nameIds = new HashSet<string>(StringComparer.Ordinal);
        foreach (string model in ModelKeys)
        {
            foreach (JsonElement item in Load(model).GetProperty("items").EnumerateArray())
            {
                string name = item.GetProperty("name").GetString()!;
                // Joining name and id without a separator can make different records collide:
                // "top1" with id 23 and "top12" with id 3 both give "top123".
                string key = name + item.GetProperty("id").GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);
                Assert.True(names.Add(name), $"{name} appears twice");
                Assert.True(nameIds.Add(key), $"{key} is the key of two records");
            }
        }

        // A plain name must not equal another record's key either, as "top12" would equal the key
        // of "top1" with id 2.
        Assert.Empty(names.Intersect(nameIds));
    }

    [Fact]
    public void The_assets_folder_stays_small()
    {
        long bytes = new DirectoryInfo(Root).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        // The limit is strict, and the message divides whole numbers, so 20.9 MB is reported as
        // 20.
        Assert.True(bytes < 20L * 1024 * 1024, $"assets take {bytes / 1024 / 1024} MB");
    }

    [Fact]
    public void Every_catalogue_loads_without_errors_through_the_game()
    {
        var log = Log.Silent();
        using var host = new Engine.Hosting.HeadlessHost(new Engine.Core.EngineOptions { Log = log });
        Game.DressUp.Catalogue.ItemCatalogue catalogue = Game.DressUp.Catalogue.ItemCatalogue.Of(host.Runtime);
        Assert.False(catalogue.IsRefused);
        Assert.Equal(0, log.ErrorCount);
    }
}
