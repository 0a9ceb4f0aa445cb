/*
 * Checks raycasts from screen points onto QuadCollider objects: which quad is hit, what texture
 * coordinate comes back and what counts as a miss. Each test builds its own WorldTestBed, places
 * quads through Face and aims at a chosen spot, in most cases by sending a local point through the
 * quad's transform and the camera. No frame is stepped, so the raycast must see transforms,
 * sorting orders and enabled states as they stand at the call.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

public sealed class QuadRaycastTests
{
    /// <summary>
    /// Keeps sample points just inside the edge: 0.5 + 0.98 / 2 gives 0.99, and 0.5 - 0.98 / 2
    /// gives 0.01.
    /// </summary>
    private const float Inset = 0.98f;

    private static QuadCollider Face(WorldTestBed bed, string name, float x, float y, float degrees, float sx, float sy)
    {
        GameObject go = bed.Make(name, x, y);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        go.Transform.LocalScale = new Vector3(sx, sy, 1f);
        QuadCollider quad = go.AddComponent<QuadCollider>();
        // These sizes give local half extents of 2 and 1, the factors by which the tests multiply
        // fx and fy.
        quad.Width = 400f;
        quad.Height = 200f;
        return quad;
    }

    public static TheoryData<float, float, float, float> Points => new()
    {
        // Local point as a fraction of the half extents, and the texture coordinate it must give.
        { 0f, 0f, 0.5f, 0.5f },
        { -Inset, -Inset, 0.01f, 0.01f },
        { Inset, Inset, 0.99f, 0.99f },
        { -Inset, Inset, 0.01f, 0.99f },
        { Inset, -Inset, 0.99f, 0.01f },
        { 0.5f, 0f, 0.75f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Texture_coordinates_follow_a_moved_turned_and_scaled_quad(float fx, float fy, float u, float v)
    {
        using var bed = new WorldTestBed();
        Camera2D camera = bed.MakeCamera(0.5f, -0.5f, size: 2f);
        camera.ScreenSize = new Vector2(720f, 1280f);
        // The negative y scale mirrors the quad, yet v must still follow the local y axis, so the
        // expected values stay the same.
        QuadCollider quad = Face(bed, "Face", 1f, -0.5f, 30f, 0.5f, -1.5f);
        var local = new Vector2(fx * 2f, fy * 1f);
        Vector2 screen = camera.WorldToScreen(quad.Transform.TransformPoint(local));

        Assert.True(bed.Physics.Raycast(camera, screen, out RaycastHit hit));

        Assert.Same(quad, hit.Quad);
        Assert.Equal(u, hit.TextureCoord.X, 1e-3f);
        Assert.Equal(v, hit.TextureCoord.Y, 1e-3f);
    }

    /// <summary>
    /// The quarter turn matters in the second case: local (0, -1.02) lands at world (1.02, 0),
    /// which an unturned quad, 4 units wide to each side, would contain.
    /// </summary>
    [Theory]
    [InlineData(1.02f, 0f)]
    [InlineData(0f, -1.02f)]
    [InlineData(1.02f, 1.02f)]
    public void Points_just_off_the_turned_quad_miss(float fx, float fy)
    {
        using var bed = new WorldTestBed();
        Camera2D camera = bed.MakeCamera();
        QuadCollider quad = Face(bed, "Face", 0f, 0f, 90f, 2f, 1f);
        Vector2 screen = camera.WorldToScreen(quad.Transform.TransformPoint(new Vector2(fx * 2f, fy * 1f)));

        // A null camera makes the raycast use the scene's main camera, so this miss comes from the
        // shape alone.
        Assert.False(bed.Physics.Raycast(null, screen, out _));
    }

    [Fact]
    public void The_topmost_quad_is_hit_and_disabled_quads_are_not()
    {
        using var bed = new WorldTestBed();
        bed.MakeCamera();
        QuadCollider lips = Face(bed, "Lips", 0f, 0f, 0f, 1f, 1f);
        lips.GameObject.AddComponent<SpriteRenderer>().SortingOrder = 2;
        QuadCollider cheeks = Face(bed, "Cheeks", 0f, 0f, 0f, 1f, 1f);
        var centre = new Vector2(540f, 960f);

        Assert.True(bed.Physics.Raycast(null, centre, out RaycastHit hit));
        Assert.Same(lips, hit.Quad);

        // With both at order 0 the later object wins; Cheeks has no renderer and counts as 0.
        lips.GetComponent<SpriteRenderer>()!.SortingOrder = 0;
        Assert.True(bed.Physics.Raycast(null, centre, out hit));
        Assert.Same(cheeks, hit.Quad);

        cheeks.Enabled = false;
        lips.GameObject.SetActive(false);
        Assert.False(bed.Physics.Raycast(null, centre, out _));
    }

    [Fact]
    public void No_camera_means_no_hit()
    {
        using var bed = new WorldTestBed();
        Face(bed, "Face", 0f, 0f, 0f, 1f, 1f);

        Assert.False(bed.Physics.Raycast(null, new Vector2(540f, 960f), out _));
    }

    [Fact]
    public void Quad_sizes_must_be_positive()
    {
        using var bed = new WorldTestBed();
        QuadCollider quad = Face(bed, "Face", 0f, 0f, 0f, 1f, 1f);

        // A refused size must leave the old one in place, which the half size below confirms.
        Assert.Throws<ArgumentOutOfRangeException>(() => quad.Width = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => quad.Height = -5f);
        Assert.Equal(new Vector2(2f, 1f), quad.LocalHalfSize);
    }
}
