/*
 * Covers BoxCollider2D overlaps and the enter, stay and exit events that the physics step sends to
 * trigger handlers. The event tests mostly use Pair, in which two recorders write to one list, so
 * a single comparison checks both the receivers and their order. They move or switch objects first
 * and then step, because events are only raised during a step. The geometry tests query colliders
 * directly without stepping. The last test measures that long-running overlaps cost no memory per
 * frame.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

public sealed class TriggerAreaTests
{
    /// <summary>
    /// Two unit boxes, Slot at the origin and Sticker at x = 5, which start apart so that a test
    /// decides when they first meet. Disposing the pair shuts down the whole engine beneath it.
    /// </summary>
    private sealed class Pair : IDisposable
    {
        public Pair(bool triggerIsArea = true)
        {
            Bed = new WorldTestBed();
            Area = Bed.Make("Slot");
            AreaCollider = Area.AddComponent<BoxCollider2D>();
            AreaCollider.IsTrigger = triggerIsArea;
            // Both recorders get the same list, which keeps the order of delivery between the two
            // objects visible.
            Area.AddComponent<TriggerRecorder>().Events = Events;
            Sticker = Bed.Make("Sticker", 5f, 0f);
            StickerCollider = Sticker.AddComponent<BoxCollider2D>();
            Sticker.AddComponent<TriggerRecorder>().Events = Events;
        }

        public WorldTestBed Bed { get; }

        public List<string> Events { get; } = new();

        public GameObject Area { get; }

        public BoxCollider2D AreaCollider { get; }

        public GameObject Sticker { get; }

        public BoxCollider2D StickerCollider { get; }

        /// <summary>
        /// Runs one frame and returns only that frame's events. The copy is needed because the
        /// shared list is cleared for the next call, while the recorders keep their reference to
        /// it.
        /// </summary>
        public List<string> StepAndTake()
        {
            Bed.Step();
            var taken = new List<string>(Events);
            Events.Clear();
            return taken;
        }

        public void MoveSticker(float x, float y) => Sticker.Transform.LocalPosition = new Vector3(x, y, 0f);

        public void Dispose() => Bed.Dispose();
    }

    [Fact]
    public void Enter_then_stay_each_frame_then_exit_reach_both_objects()
    {
        using var p = new Pair();
        Assert.Empty(p.StepAndTake());

        // Unit boxes meet while their centres are at most 1 apart on both axes, so (0.9, 0.5)
        // overlaps and (1.01, 0) further down does not.
        p.MoveSticker(0.9f, 0.5f);
        Assert.Equal(new[] { "Slot enter Sticker", "Sticker enter Slot" }, p.StepAndTake());
        Assert.Equal(new[] { "Slot stay Sticker", "Sticker stay Slot" }, p.StepAndTake());
        Assert.Equal(new[] { "Slot stay Sticker", "Sticker stay Slot" }, p.StepAndTake());
        // One overlap counts as one pair, although two objects are told about it.
        Assert.Equal(1, p.Bed.Physics.TriggerPairCount);

        p.MoveSticker(1.01f, 0f);
        Assert.Equal(new[] { "Slot exit Sticker", "Sticker exit Slot" }, p.StepAndTake());
        Assert.Empty(p.StepAndTake());
        Assert.Equal(0, p.Bed.Physics.TriggerPairCount);
    }

    [Fact]
    public void Disabling_a_collider_ends_the_overlap_and_enabling_starts_it_again()
    {
        using var p = new Pair();
        p.MoveSticker(0f, 0f);
        p.StepAndTake();

        // Only the collider is switched off; its object stays active, so Sticker still hears its
        // own exit.
        p.StickerCollider.Enabled = false;
        Assert.Equal(new[] { "Slot exit Sticker", "Sticker exit Slot" }, p.StepAndTake());
        Assert.Empty(p.StepAndTake());

        p.StickerCollider.Enabled = true;
        Assert.Equal(new[] { "Slot enter Sticker", "Sticker enter Slot" }, p.StepAndTake());
    }

    [Fact]
    public void A_deactivated_or_destroyed_object_leaves_and_only_the_other_side_hears_it()
    {
        using var p = new Pair();
        p.MoveSticker(0f, 0f);
        p.StepAndTake();

        // Unlike a disabled collider, an inactive object receives nothing, not even the exit from
        // the overlap it was in.
        p.Sticker.SetActive(false);
        Assert.Equal(new[] { "Slot exit Sticker" }, p.StepAndTake());

        p.Sticker.SetActive(true);
        Assert.Equal(new[] { "Slot enter Sticker", "Sticker enter Slot" }, p.StepAndTake());

        // Destroy takes effect late: the next step still reports a stay to both sides, and the
        // exit reaches the survivor one step after that.
        p.Area.Destroy();
        Assert.Equal(new[] { "Slot stay Sticker", "Sticker stay Slot" }, p.StepAndTake());
        Assert.Equal(new[] { "Sticker exit Slot" }, p.StepAndTake());
    }

    [Fact]
    public void Exits_come_before_enters_when_moving_straight_from_one_area_to_the_next()
    {
        using var p = new Pair();
        GameObject next = p.Bed.Make("NextSlot", 3f, 0f);
        next.AddComponent<BoxCollider2D>().IsTrigger = true;
        next.AddComponent<TriggerRecorder>().Events = p.Events;
        p.MoveSticker(0f, 0f);
        p.StepAndTake();

        // Jumps from one slot to the other between two steps, so the exit and the enter fall into
        // the same frame and their order can be compared.
        p.MoveSticker(3f, 0f);

        // Within each pair the object made first hears first, hence Sticker before NextSlot but
        // after Slot.
        Assert.Equal(new[] { "Slot exit Sticker", "Sticker exit Slot", "Sticker enter NextSlot", "NextSlot enter Sticker" }, p.StepAndTake());
    }

    [Fact]
    public void Two_plain_colliders_and_colliders_of_one_object_report_nothing()
    {
        // An overlap needs at least one trigger to be reported, and here neither side has one,
        // even after Slot gets a second plain box.
        using var p = new Pair(triggerIsArea: false);
        p.MoveSticker(0f, 0f);
        p.Area.AddComponent<BoxCollider2D>().IsTrigger = false;
        Assert.Empty(p.StepAndTake());

        p.Sticker.AddComponent<BoxCollider2D>().IsTrigger = true;
        List<string> events = p.StepAndTake();
        // The new trigger on Sticker meets both plain boxes on Slot: two pairs with two receivers
        // each make four events. It also covers Sticker's own first box, but colliders of one
        // object never pair up.
        Assert.Equal(4, events.Count);
        Assert.DoesNotContain("Sticker enter Sticker", events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_still_run()
    {
        using var p = new Pair();
        p.Area.GetComponent<TriggerRecorder>()!.ThrowOnEnter = true;
        p.MoveSticker(0f, 0f);

        // The recorder writes its line before it throws, so the failing enter still shows up here,
        // followed by the one for the other side.
        Assert.Equal(new[] { "Slot enter Sticker", "Sticker enter Slot" }, p.StepAndTake());
        Assert.Equal(1, p.Bed.Log.ErrorCount);
        Assert.Contains(p.Bed.Log.Lines, l => l.Contains("handler failed", StringComparison.Ordinal));
        // The exception must not lose the pair: the next frame continues with stay and does not
        // enter again.
        Assert.Equal(new[] { "Slot stay Sticker", "Sticker stay Slot" }, p.StepAndTake());
    }

    /// <summary>
    /// Touching counts as overlapping. At 45 degrees the reach is 1.207, so 1.2 meets and 1.25
    /// misses. On the diagonal the centres are 1.697 apart, but the shapes only reach 0.707 + 0.5
    /// towards each other. A scale of 3.2 brings the near edge to 2 - 1.6 = 0.4, inside the first
    /// box's 0.5, while 2.9 stops at 0.55.
    /// </summary>
    [Theory]
    // Two unit boxes; the second one placed, turned and scaled as given.
    [InlineData(1f, 0f, 0f, 1f, true)] // edges touch
    [InlineData(1.001f, 0f, 0f, 1f, false)]
    [InlineData(1.2f, 0f, 45f, 1f, true)] // the turned box's corner reaches 0.5 + 0.707 across
    [InlineData(1.25f, 0f, 45f, 1f, false)]
    [InlineData(1.2f, 1.2f, 45f, 1f, false)] // bounding boxes overlap, the shapes do not
    [InlineData(2f, 0f, 0f, 3.2f, true)] // scaled up to reach over
    [InlineData(2f, 0f, 0f, 2.9f, false)]
    public void Overlap_follows_the_turned_and_scaled_shapes(float x, float y, float degrees, float scale, bool overlaps)
    {
        using var bed = new WorldTestBed();
        BoxCollider2D a = bed.Make("A").AddComponent<BoxCollider2D>();
        GameObject other = bed.Make("B", x, y);
        other.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        other.Transform.LocalScale = new Vector3(scale, scale, 1f);
        BoxCollider2D b = other.AddComponent<BoxCollider2D>();

        // Asked from both sides, since the answer must not depend on which box is the caller.
        Assert.Equal(overlaps, a.Overlaps(b));
        Assert.Equal(overlaps, b.Overlaps(a));
    }

    [Fact]
    public void Size_and_offset_place_the_box_in_local_units()
    {
        using var bed = new WorldTestBed();
        GameObject go = bed.Make("Drop", 1f, 1f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        // The offset (2, 0) turns into (0, 2) in the world, which puts the centre at (1, 3); the
        // length of 4 then runs along y.
        box.Size = new Vector2(4f, 1f);
        box.Offset = new Vector2(2f, 0f);

        // Turned a quarter to the left, the box now runs from y = 1 to y = 5 along x = 1.
        Assert.True(box.ContainsPoint(new Vector2(1.4f, 4.9f)));
        Assert.False(box.ContainsPoint(new Vector2(1f, 0.9f)));
        // This point would be the centre of the box if the turn did not apply to the offset.
        Assert.False(box.ContainsPoint(new Vector2(3f, 1f)));
    }

    [Fact]
    public void Colliders_on_interface_objects_cover_their_rectangle_and_meet_only_each_other()
    {
        using var bed = new WorldTestBed();
        var canvas = new GameObject("Canvas", bed.Runtime.Scenes.Active, rect: true);
        canvas.RectTransform.SizeDelta = new Vector2(1080f, 1920f);
        var slot = new GameObject("Slot", canvas);
        slot.RectTransform.SizeDelta = new Vector2(200f, 300f);
        // A pivot in the lower left corner makes the rectangle extend right and up from the slot's
        // position, so x = -1 is already outside.
        slot.RectTransform.Pivot = new Vector2(0f, 0f);
        BoxCollider2D slotBox = slot.AddComponent<BoxCollider2D>();
        slotBox.IsTrigger = true;
        var events = new List<string>();
        slot.AddComponent<TriggerRecorder>().Events = events;
        var sticker = new GameObject("Sticker", canvas);
        // This position is 50 above the slot's top edge at 300, so the two meet only because the
        // sticker's own rectangle reaches down to it.
        sticker.RectTransform.AnchoredPosition = new Vector2(150f, 350f);
        sticker.AddComponent<BoxCollider2D>();
        // By its numbers this trigger lies inside the slot's rectangle, so an event from it would
        // show that world and interface colliders had been mixed.
        GameObject worldThing = bed.Make("World", 0.5f, 0.5f);
        worldThing.AddComponent<BoxCollider2D>().IsTrigger = true;

        // No size was set on the collider; it takes the size of the rectangle.
        Assert.Equal(new Vector2(200f, 300f), slotBox.Size);
        Assert.True(slotBox.ContainsPoint(new Vector2(199f, 299f)));
        Assert.False(slotBox.ContainsPoint(new Vector2(-1f, 10f)));
        bed.Step();
        Assert.Equal(new[] { "Slot enter Sticker" }, events);
    }

    [Fact]
    public void Overlap_point_returns_the_topmost_collider()
    {
        using var bed = new WorldTestBed();
        GameObject low = bed.Make("Low");
        low.AddComponent<BoxCollider2D>();
        low.AddComponent<SpriteRenderer>().SortingOrder = 5;
        GameObject later = bed.Make("Later");
        later.AddComponent<BoxCollider2D>();
        GameObject high = bed.Make("High", 0.2f, 0f);
        high.AddComponent<BoxCollider2D>().IsTrigger = true;
        high.AddComponent<SpriteRenderer>().SortingOrder = 7;

        Assert.Same(high, bed.Physics.OverlapPoint(new Vector2(0f, 0f))?.GameObject);
        // High spans x from -0.3 to 0.7 and is out of reach at -0.4, which leaves Low at order 5
        // against Later, which has no renderer.
        Assert.Same(low, bed.Physics.OverlapPoint(new Vector2(-0.4f, 0f))?.GameObject);
        Assert.Null(bed.Physics.OverlapPoint(new Vector2(3f, 0f)));

        // With the orders tied at 0, the object later in the hierarchy wins.
        low.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
        Assert.Same(later, bed.Physics.OverlapPoint(new Vector2(-0.4f, 0f))?.GameObject);

        var all = new List<BoxCollider2D>();
        bed.Physics.OverlapPointAll(new Vector2(0f, 0f), all);
        Assert.Equal(3, all.Count);
    }

    [Fact]
    public void Steady_overlaps_allocate_nothing_per_frame()
    {
        using var bed = new WorldTestBed();
        var events = new List<string>(capacity: 0);
        // Boxes 0.3 apart overlap up to three neighbours along. Counting only pairs with a trigger
        // gives 39 + 19 + 37 = 95, well above the limit checked at the end.
        for (int i = 0; i < 40; i++)
        {
            GameObject go = bed.Make("C" + i, i * 0.3f, 0f);
            go.AddComponent<BoxCollider2D>().IsTrigger = i % 2 == 0;
        }

        // Lets the first enters happen and the buffers grow before measuring, so that only steady
        // stays are counted.
        bed.Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this check, zero bytes could also mean that nothing overlapped.
        Assert.True(bed.Physics.TriggerPairCount > 30);
    }
}
