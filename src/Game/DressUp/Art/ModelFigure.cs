/*
 * Gathers the skin's body picture and the front and back pictures of the worn items, each with its
 * sorting order from the ModelArt, then sorts them and creates one stretched child image per
 * picture, lowest order first. Skins and items that the art does not know are left out without an
 * error.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.DressUp.Art;

/// <summary>Builds a model in a look as stacked interface images (menus, matchmaking, cards).</summary>
public static class ModelFigure
{
    /// <summary>
    /// A figure of <paramref name="height"/> design pixels standing with its feet at
    /// <paramref name="feet"/> in its parent. Layers are children in draw order.
    /// </summary>
    public static GameObject BuildUi(Transform parent, string name, ModelArt art, string skin, IReadOnlyDictionary<string, string> items, Vector2 feet, float height)
    {
        ArgumentNullException.ThrowIfNull(art);
        ArgumentNullException.ThrowIfNull(items);
        var root = new GameObject(name, parent);
        RectTransform rt = root.RectTransform;
        // The box is half as wide as it is tall, so a height of 900 gives 450 by 900. The
        // bottom-centre pivot below makes the anchored position the point between the feet.
        var size = new Vector2(height / 2f, height);
        rt.SizeDelta = size;
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = feet;

        var layers = new List<(int Order, string Name, string Path)>();
        if (art.SkinArt(skin) is string body)
        {
            layers.Add((art.LayerOrder("Body"), "Body", body));
        }

        foreach (KeyValuePair<string, string> worn in items)
        {
            ModelArtItem? item = art.Item(worn.Value);
            if (item == null || item.Kind != "worn")
            {
                continue;
            }

            // Hair takes its orders from "HairstyleFront" and "HairstyleBack", which lets other
            // layers lie between its two pictures.
            string front = item.Category == "Hairstyle" ? "HairstyleFront" : item.Category;
            if (item.Art != null)
            {
                layers.Add((art.LayerOrder(front), item.Name, item.Art));
            }

            if (item.ArtBack != null)
            {
                layers.Add((art.LayerOrder(item.Category + "Back"), item.Name + "_back", item.ArtBack));
            }
        }

        // List.Sort is not stable, so layers with equal orders, including unknown ones that share
        // 100, have no guaranteed order among themselves.
        layers.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach ((int _, string layerName, string path) in layers)
        {
            var layer = new GameObject(layerName, root);
            layer.RectTransform.StretchToParent();
            Image image = layer.AddComponent<Image>();
            image.Sprite = root.Runtime.Assets.Sprite(path);
            image.RaycastTarget = false;
        }

        return root;
    }
}
