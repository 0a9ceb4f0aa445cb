/*
 * Checks the mapping of Camera2D between screen pixels, with y down from the top-left corner, and
 * world units, with y up, and the choice of the main camera. Each test builds its own WorldTestBed
 * and disposes it at the end, so cameras from one test cannot be found by another.
 * OrthographicSize is half the visible height in world units; the width follows from the aspect
 * ratio of the screen.
 */
using System.Numerics;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

public sealed class Camera2DTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The camera is at (1, 2) and shows 10 units over 1920 pixels, hence 10 * 1080 / 1920 = 5.625
    /// units across. The pixel (0, 0) is then x = 1 - 2.8125 = -1.8125 and y = 2 + 5 = 7, and (270,
    /// 480) lies half way from there to the centre.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 1f, 2f)]
    [InlineData(540f, 0f, 1f, 7f)]
    [InlineData(540f, 1920f, 1f, -3f)]
    [InlineData(0f, 960f, -1.8125f, 2f)]
    [InlineData(1080f, 960f, 3.8125f, 2f)]
    [InlineData(0f, 0f, -1.8125f, 7f)]
    [InlineData(1080f, 1920f, 3.8125f, -3f)]
    [InlineData(270f, 480f, -0.40625f, 4.5f)]
    public void Size_five_on_the_design_screen_shows_ten_by_five_point_six_two_five_units(float sx, float sy, float wx, float wy)
    {
        using var bed = new WorldTestBed();
        Camera2D camera = bed.MakeCamera(1f, 2f);

        Assert.Equal(10f, camera.ViewHeight, Tolerance);
        Assert.Equal(5.625f, camera.ViewWidth, Tolerance);
        Vector2 world = camera.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, Tolerance);
        Assert.Equal(wy, world.Y, Tolerance);
        // The depth of 15 must not affect the screen point.
        Vector2 back = camera.WorldToScreen(new Vector3(wx, wy, 15f));
        Assert.Equal(sx, back.X, 1e-2f);
        Assert.Equal(sy, back.Y, 1e-2f);
    }

    [Theory]
    [InlineData(1080f, 1920f, 5f)]
    [InlineData(1920f, 1080f, 5f)]
    [InlineData(800f, 800f, 2f)]
    [InlineData(720f, 1600f, 36.8f)]
    [InlineData(333f, 1001f, 6.3f)]
    public void Screen_and_world_round_trip_for_any_screen_and_zoom(float width, float height, float size)
    {
        using var bed = new WorldTestBed();
        Camera2D camera = bed.MakeCamera(-0.5f, 0.29f, size);
        camera.ScreenSize = new Vector2(width, height);

        // The height stays at twice the size whatever the screen, and only the width changes: size
        // 5 on 1920 by 1080 shows about 17.78 units across.
        Assert.Equal(2f * size * width / height, camera.ViewWidth, 1e-3f);
        Vector2[] screens = { new(0f, 0f), new(width, height), new(width * 0.25f, height * 0.8f), new(width * 0.5f, height * 0.5f) };
        foreach (Vector2 screen in screens)
        {
            Vector2 back = camera.WorldToScreen(camera.ScreenToWorld(screen));
            Assert.Equal(screen.X, back.X, 1e-2f);
            Assert.Equal(screen.Y, back.Y, 1e-2f);
        }

        // The screen centre is the camera position, and the top edge is size units above it.
        Vector2 centre = camera.ScreenToWorld(new Vector2(width / 2f, height / 2f));
        Assert.Equal(-0.5f, centre.X, 1e-3f);
        Assert.Equal(0.29f, centre.Y, 1e-3f);
        Assert.Equal(0.29f + size, camera.ScreenToWorld(new Vector2(0f, 0f)).Y, 1e-3f);
    }

    [Fact]
    public void A_parented_camera_uses_its_world_position()
    {
        using var bed = new WorldTestBed();
        var rig = bed.Make("Rig", 3f, -1f);
        var cameraObject = bed.Make("Cam", 1f, 1f, rig);
        Camera2D camera = cameraObject.AddComponent<Camera2D>();

        Vector2 centre = camera.ScreenToWorld(new Vector2(540f, 960f));

        // The parent's (3, -1) plus the local (1, 1) gives (4, 0); using the local position alone
        // would give (1, 1).
        Assert.Equal(new Vector2(4f, 0f), centre);
    }

    [Fact]
    public void Main_camera_is_the_enabled_tagged_one_else_the_first_enabled()
    {
        using var bed = new WorldTestBed();
        Assert.Null(Camera2D.GetMain(bed.Runtime));

        Camera2D first = bed.Make("First").AddComponent<Camera2D>();
        Camera2D second = bed.Make("Second").AddComponent<Camera2D>();
        Assert.Same(first, Camera2D.GetMain(bed.Runtime));

        // Made last, yet it wins over the two earlier cameras, so the tag outranks creation order.
        Camera2D tagged = bed.MakeCamera();
        Assert.Same(tagged, Camera2D.GetMain(bed.Runtime));

        // One camera is ruled out through its object and the other through its component; both
        // ways must count as not enabled, which leaves the second.
        tagged.GameObject.SetActive(false);
        first.Enabled = false;
        Assert.Same(second, Camera2D.GetMain(bed.Runtime));

        second.GameObject.Destroy();
        bed.Step();
        Assert.Null(Camera2D.GetMain(bed.Runtime));
    }

    /// <summary>
    /// NaN needs its own row because a test such as "value &lt;= 0" is false for it and would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Non_positive_sizes_are_refused(float bad)
    {
        using var bed = new WorldTestBed();
        Camera2D camera = bed.MakeCamera();

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ScreenSize = new Vector2(bad, 100f));
        // A refused assignment must leave the earlier size in place.
        Assert.Equal(5f, camera.OrthographicSize);
    }
}
