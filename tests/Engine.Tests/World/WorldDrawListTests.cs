/*
 * Tests what the world draws and in which order, together with the sprite sizes, corners and layer
 * names behind it. The ordering tests build a small hierarchy, let WorldDrawList.Collect gather it
 * from the runtime and compare the component names in list order. A list can be collected again
 * and again and reflects the scene at the latest Collect, not at the time of reading. The sprite
 * tests read their values straight from the renderer without collecting or stepping.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

public sealed class WorldDrawListTests
{
    private static string[] Names(WorldDrawList list)
    {
        var names = new string[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            names[i] = list[i].Component.Name;
        }

        return names;
    }

    /// <summary>
    /// Sets layer and order explicitly, so each test states the full sort key and leaves only the
    /// hierarchy as tie-break.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, int layer, int order)
    {
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void Sorts_by_layer_then_order_then_hierarchy()
    {
        using var bed = new WorldTestBed();
        GameObject model = bed.Make("Model");
        Sprite(model, SortingLayers.Default, 0);
        GameObject dress = bed.Make("Dress", parent: model);
        Sprite(dress, SortingLayers.Default, 20);
        GameObject hair = bed.Make("Hair", parent: model);
        Sprite(hair, SortingLayers.Default, 0);
        GameObject backdrop = bed.Make("Backdrop");
        // Order 50 is the highest here, yet Backdrop comes first, because the layer is compared
        // before the order.
        Sprite(backdrop, SortingLayers.Background, 50);
        GameObject sparkles = bed.Make("Sparkles");
        sparkles.AddComponent<ParticleSystem>().SortingLayer = SortingLayers.Effects;
        GameObject opponent = bed.Make("Opponent");
        Sprite(opponent, SortingLayers.Default, -1);
        GameObject hidden = bed.Make("Hidden");
        Sprite(hidden, SortingLayers.Default, 0);
        // An inactive object and a disabled renderer must both be left out, so eight drawables
        // give six entries.
        hidden.SetActive(false);
        GameObject off = bed.Make("Off");
        Sprite(off, SortingLayers.Default, 0).Enabled = false;

        var list = new WorldDrawList();
        list.Collect(bed.Runtime);

        // Model and Hair tie at order 0 and keep their hierarchy order, parent before child. Dress
        // is the earlier sibling, but its order of 20 puts it behind both.
        Assert.Equal(new[] { "Backdrop", "Opponent", "Model", "Hair", "Dress", "Sparkles" }, Names(list));
        Assert.IsType<ParticleSystem>(list[5].Drawable);
    }

    [Fact]
    public void Sibling_moves_and_surviving_objects_change_the_tie_break()
    {
        using var bed = new WorldTestBed();
        GameObject a = bed.Make("A");
        Sprite(a, 0, 0);
        GameObject b = bed.Make("B");
        Sprite(b, 0, 0);
        GameObject keeper = bed.Make("Keeper");
        Sprite(keeper, 0, 0);
        var list = new WorldDrawList();

        list.Collect(bed.Runtime);
        Assert.Equal(new[] { "A", "B", "Keeper" }, Names(list));

        // Neither change touches layer or order. A moves behind B, and the surviving Keeper now
        // sorts ahead of the objects in the active scene.
        a.Transform.SetAsLastSibling();
        bed.Runtime.Scenes.DontDestroyOnLoad(keeper);
        list.Collect(bed.Runtime);
        Assert.Equal(new[] { "Keeper", "B", "A" }, Names(list));
    }

    [Fact]
    public void Collecting_again_allocates_nothing()
    {
        using var bed = new WorldTestBed();
        for (int i = 0; i < 200; i++)
        {
            GameObject go = bed.Make("S" + i);
            // Within a layer the orders fall as the objects are created, so each Collect has real
            // sorting to do.
            Sprite(go, i % 3, 100 - i);
            bed.Make("Child", parent: go).AddComponent<ParticleSystem>();
        }

        var list = new WorldDrawList();
        // The first Collect may grow the list's storage; the ten that follow must reuse it.
        list.Collect(bed.Runtime);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            list.Collect(bed.Runtime);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 sprites plus 200 particle systems, which shows that the measured calls did the full
        // work.
        Assert.Equal(400, list.Count);
    }

    /// <summary>
    /// 200 by 400 pixels make 2 by 4 units. In the last row the parent's 2 and the child's -0.5
    /// multiply to -1, and the size must still come out positive.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 2f, 4f)]
    [InlineData(0.4f, 0.4f, 1f, 0.8f, 1.6f)]
    [InlineData(-0.5f, 0.5f, 2f, 2f, 4f)]
    public void World_size_is_native_pixels_over_pixels_per_unit_times_lossy_scale(float sx, float sy, float parentScale, float w, float h)
    {
        using var bed = new WorldTestBed();
        GameObject parent = bed.Make("Parent");
        parent.Transform.LocalScale = new Vector3(parentScale, parentScale, 1f);
        GameObject go = bed.Make("Model", parent: parent);
        go.Transform.LocalScale = new Vector3(sx, sy, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("models/bride.svg", new Vector2(200f, 400f), false, new Vector2(0.5f, 0f));

        Assert.Equal(new Vector2(2f, 4f), r.LocalSize);
        Assert.Equal(w, r.WorldSize.X, 1e-5f);
        Assert.Equal(h, r.WorldSize.Y, 1e-5f);
    }

    [Fact]
    public void World_corners_put_the_pivot_on_the_origin()
    {
        using var bed = new WorldTestBed();
        GameObject go = bed.Make("Model", 1f, -3.8f);
        go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        // The pivot (0.5, 0) is the middle of the bottom edge, so the object's position is where
        // the figure stands.
        r.Sprite = new Sprite("models/bride.svg", new Vector2(200f, 400f), false, new Vector2(0.5f, 0f));
        Span<Vector2> corners = stackalloc Vector2[4];

        r.GetWorldCorners(corners);

        // At half scale the sprite is 1 by 2 units: corner 0 is the lower left at 1 - 0.5, and
        // corner 2 is the upper right at -3.8 + 2.
        Assert.Equal(new Vector2(0.5f, -3.8f), corners[0]);
        Assert.Equal(new Vector2(1.5f, -1.8f), corners[2]);
    }

    [Fact]
    public void Named_layers_map_to_ids_and_unknown_names_are_refused()
    {
        using var bed = new WorldTestBed();
        SpriteRenderer r = bed.Make("S").AddComponent<SpriteRenderer>();
        Assert.Equal("Default", r.SortingLayerName);

        r.SortingLayerName = "Effects";
        Assert.Equal(SortingLayers.Effects, r.SortingLayer);
        // Layers sort by id, so the ids themselves have to rise from back to front.
        Assert.True(SortingLayers.Background < SortingLayers.Default && SortingLayers.Default < SortingLayers.Foreground);

        // Names are matched by case, and a refused name leaves the previous layer in place.
        Assert.Throws<ArgumentException>(() => r.SortingLayerName = "effects");
        Assert.Equal(SortingLayers.Effects, r.SortingLayer);
    }
}
