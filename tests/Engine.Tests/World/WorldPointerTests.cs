/*
 * Tests how presses, drags and releases of the host's pointer reach objects in the world. Each
 * test sets the pointer through the headless host and then steps, since events are delivered
 * during a step. Screen turns world positions into the pixels to press, and the recorders write
 * back world positions, so the conversion is checked in both directions. The object that takes the
 * press remains the target until the release.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

public sealed class WorldPointerTests
{
    // With the camera at the origin, size 5 on 1080 × 1920: 192 pixels per world unit.
    private static Vector2 Screen(float worldX, float worldY) => new(540f + (worldX * 192f), 960f - (worldY * 192f));

    /// <summary>
    /// Gives the object both parts it needs to take a press: a collider to be found by and a
    /// handler to be told.
    /// </summary>
    private static GameObject Brush(WorldTestBed bed, string name, float x, List<string> events)
    {
        GameObject go = bed.Make(name, x, 0f);
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<PointerRecorder>().Events = events;
        return go;
    }

    [Fact]
    public void Press_drag_and_release_go_to_the_object_pressed_wherever_the_pointer_goes()
    {
        using var bed = new WorldTestBed();
        bed.MakeCamera();
        var events = new List<string>();
        Brush(bed, "Brush", 0f, events);
        Brush(bed, "Other", 2f, events);

        // World (0.25, 0.25) becomes pixel (588, 912), as screen y grows downwards; the event must
        // report the world position again.
        bed.Host.Pointer.Press(Screen(0.25f, 0.25f));
        bed.Step();
        // The pointer is already down, so this moves it. It now lies over Other, which must hear
        // nothing.
        bed.Host.Pointer.Press(Screen(2f, 0f));
        bed.Step();
        // The pointer rests during this frame, yet a held target still gets a drag.
        bed.Step();
        bed.Host.Pointer.Release(Screen(2.5f, -1f));
        bed.Step();
        bed.Step();

        Assert.Equal(
            new[] { "Brush down (0.25, 0.25)", "Brush drag (2, 0)", "Brush drag (2, 0)", "Brush up (2.5, -1)" },
            events);
        Assert.Null(bed.Physics.PointerTarget);
    }

    [Fact]
    public void A_press_over_the_interface_or_off_every_collider_reaches_no_world_object()
    {
        using var bed = new WorldTestBed();
        bed.MakeCamera();
        var blocker = new FakeUiBlocker { IsPointerOverUi = true };
        bed.Runtime.SetService<IUiPointerBlocker>(blocker);
        var events = new List<string>();
        Brush(bed, "Brush", 0f, events);

        bed.Host.Pointer.Press(Screen(0f, 0f));
        bed.Step(2);
        bed.Host.Pointer.Release(Screen(0f, 0f));
        bed.Step();
        blocker.IsPointerOverUi = false;
        // Three units to the right lies off the brush, whose edge is at 0.5.
        bed.Host.Pointer.Press(Screen(3f, 0f));
        bed.Step(2);
        // Released right over the brush: without a press of its own it must not get an up event.
        bed.Host.Pointer.Release(Screen(0f, 0f));
        bed.Step();

        Assert.Empty(events);
    }

    [Fact]
    public void The_topmost_collider_with_a_handler_takes_the_press()
    {
        using var bed = new WorldTestBed();
        bed.MakeCamera();
        var events = new List<string>();
        GameObject under = Brush(bed, "Lipstick", 0f, events);
        under.AddComponent<SpriteRenderer>().SortingOrder = 3;
        Brush(bed, "Later", 0f, events);
        GameObject decoration = bed.Make("Decoration");
        // Lies on top at order 10 but has no handler, so it is passed over and does not block what
        // is below it.
        decoration.AddComponent<BoxCollider2D>().IsTrigger = true;
        decoration.AddComponent<SpriteRenderer>().SortingOrder = 10;

        bed.Host.Pointer.Press(Screen(0f, 0f));
        bed.Step();
        bed.Host.Pointer.Release(Screen(0f, 0f));
        bed.Step();

        Assert.Equal(new[] { "Lipstick down (0, 0)", "Lipstick up (0, 0)" }, events);
    }

    /// <summary>
    /// Without a camera a screen point has no place in the world, so even a press on the brush's
    /// spot finds no target.
    /// </summary>
    [Fact]
    public void Without_a_camera_the_pointer_reaches_nothing()
    {
        using var bed = new WorldTestBed();
        var events = new List<string>();
        Brush(bed, "Brush", 0f, events);

        bed.Host.Pointer.Press(Screen(0f, 0f));
        bed.Step();

        Assert.Empty(events);
    }

    [Fact]
    public void A_target_deactivated_mid_drag_gets_nothing_more()
    {
        using var bed = new WorldTestBed();
        bed.MakeCamera();
        var events = new List<string>();
        GameObject brush = Brush(bed, "Brush", 0f, events);

        bed.Host.Pointer.Press(Screen(0f, 0f));
        bed.Step();
        // Deactivating ends the drag for good: neither the next frame nor the release sends a drag
        // or an up.
        brush.SetActive(false);
        bed.Step();
        bed.Host.Pointer.Release(Screen(0f, 0f));
        bed.Step();

        Assert.Equal(new[] { "Brush down (0, 0)" }, events);
    }
}
