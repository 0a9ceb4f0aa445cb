using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.DressUp.Art;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>
/// A model in the world: a body sprite and, per outfit category, one object per catalogue item
/// (named as the item, "Dress101"), of which only the worn one is active. Every sprite has its pivot
/// at the feet and 100 pixels per world unit, so the figure's origin is where the feet stand; the
/// sorting order comes from the model's layer order, so what shows in front is the art guide's
/// stacking whatever is worn.
/// </summary>
internal sealed class WorldFigure
{
    private static readonly Vector2 FeetPivot = new(0.5f, 0f);

    private readonly Dictionary<string, Dictionary<string, GameObject>> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _worn = new(StringComparer.Ordinal);

    private WorldFigure(GameObject root)
    {
        Root = root;
    }

    public GameObject Root { get; }

    /// <summary>The object of an item, or null.</summary>
    public GameObject? Item(string category, string name) =>
        _items.TryGetValue(category, out Dictionary<string, GameObject>? byName) && byName.TryGetValue(name, out GameObject? go) ? go : null;

    /// <summary>The item objects of a category in catalogue order (the "none" entry first).</summary>
    public IReadOnlyCollection<GameObject> Items(string category) =>
        _items.TryGetValue(category, out Dictionary<string, GameObject>? byName) ? byName.Values : Array.Empty<GameObject>();

    /// <summary>The object worn in a category when the figure was built (its "none" entry when nothing is).</summary>
    public GameObject? Worn(string category) => _worn.TryGetValue(category, out GameObject? go) ? go : null;

    /// <summary>
    /// Builds the figure of <paramref name="art"/> under <paramref name="parent"/>, wearing
    /// <paramref name="look"/> (category → item name) in the given categories.
    /// </summary>
    public static WorldFigure Build(Transform parent, string name, ModelArt art, string skin, IReadOnlyDictionary<string, string> look, IEnumerable<string> categories)
    {
        var root = new GameObject(name, parent);
        var figure = new WorldFigure(root);
        if (art.SkinArt(skin) is string body)
        {
            Layer(root.Transform, "Body", body, art.LayerOrder("Body"));
        }

        foreach (string category in categories)
        {
            var group = new GameObject(category, root);
            var byName = new Dictionary<string, GameObject>(StringComparer.Ordinal);
            figure._items[category] = byName;
            foreach (ModelArtItem item in art.Items.Where(i => i.Category == category).OrderBy(i => i.Id))
            {
                if (item.Kind == "painted")
                {
                    continue;
                }

                var go = new GameObject(item.Name, group);
                if (item.Art != null)
                {
                    string front = category == "Hairstyle" ? "HairstyleFront" : category;
                    AddSprite(go, item.Art, art.LayerOrder(front));
                }

                if (item.ArtBack != null)
                {
                    Layer(go.Transform, "Back", item.ArtBack, art.LayerOrder(category + "Back"));
                }

                // Every piece's origin is at the feet; sparkles for it play at the middle of its drawn box.
                if (item.Thumb is { Length: 4 } box)
                {
                    var anchor = new GameObject("EffectAnchor", go);
                    anchor.Transform.LocalPosition = CanvasPoint(box[0] + (box[2] * 0.5f), box[1] + (box[3] * 0.5f));
                }

                byName[item.Name] = go;
            }

            string? wornName = look.TryGetValue(category, out string? n) ? n : null;
            GameObject? worn = (wornName != null && byName.TryGetValue(wornName, out GameObject? w) ? w : null)
                ?? byName.Values.FirstOrDefault(o => o.GetComponent<SpriteRenderer>() == null);
            foreach (GameObject go in byName.Values)
            {
                go.SetActive(go == worn);
            }

            if (worn != null)
            {
                figure._worn[category] = worn;
            }
        }

        return figure;
    }

    /// <summary>Shows the body in another skin tone; false when the figure has no body or the art has no such tone.</summary>
    public static bool SetSkin(GameObject figureRoot, ModelArt art, string skin)
    {
        ArgumentNullException.ThrowIfNull(figureRoot);
        ArgumentNullException.ThrowIfNull(art);
        if (art.SkinArt(skin) is not string body || figureRoot.Transform.Find("Body")?.GameObject.GetComponent<SpriteRenderer>() is not SpriteRenderer sprite)
        {
            return false;
        }

        sprite.Sprite = figureRoot.Runtime.Assets.Sprite(body, crop: false, pivot: FeetPivot);
        return true;
    }

    /// <summary>A child sprite layer of the figure's canvas.</summary>
    public static SpriteRenderer Layer(Transform parent, string name, string art, int order)
    {
        var go = new GameObject(name, parent);
        return AddSprite(go, art, order);
    }

    private static SpriteRenderer AddSprite(GameObject go, string art, int order)
    {
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = go.Runtime.Assets.Sprite(art, crop: false, pivot: FeetPivot);
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>Local position of a point of the 1000 × 2000 model canvas under the figure root.</summary>
    public static Vector3 CanvasPoint(float x, float y) => new((x - 500f) / 100f, (2000f - y) / 100f, 0f);
}
