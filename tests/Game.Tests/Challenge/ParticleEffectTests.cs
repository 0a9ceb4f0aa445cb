/*
 * Checks where each particle effect appears, which system it plays and how bursts behave over
 * time. Most tests create the standard effect, step a frame, call one play method with a marker
 * and then read position and state from the systems. Others wire a ParticleEffect by hand to test
 * looping at wake-up and missing references. The last theory uses a canvas button as the marker,
 * which adds a conversion from screen to world position through the main camera.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Effects;

namespace VelvetRunway.Game.Tests.Challenge;

public sealed class ParticleEffectTests : IDisposable
{
    /// <summary>
    /// A new fixture per test case keeps the log, the scene and the clock separate, so log checks
    /// see only their own case.
    /// </summary>
    private readonly GameFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Play methods take a Transform rather than a point, so a bare object supplies the position.
    /// </summary>
    private Transform Marker(Vector3 at)
    {
        var marker = new GameObject("Marker", _f.Scene);
        marker.Transform.Position = at;
        return marker.Transform;
    }

    [Fact]
    public void The_win_celebration_at_a_marker_plays_once_at_its_x_and_y_in_front_of_the_models()
    {
        ParticleEffect effect = StandardParticleEffect.Create(_f.Scene);
        _f.Host.StepFrames(1);

        effect.PlayParticlesWinn(Marker(new Vector3(2f, -3f, 0f)));
        // Particles are counted after a stepped frame, because the burst has to be simulated
        // before ParticleCount can rise.
        _f.Host.StepFrames(1);

        // The celebration is a group: the search returns the root system as well as those below
        // it, and all of them must play together.
        List<ParticleSystem> parts = effect.winnParticles!.GameObject.GetComponentsInChildren<ParticleSystem>();
        Assert.True(parts.Count > 6);
        Assert.All(parts, p =>
        {
            // X and y come from the marker while its z of 0 is replaced by 15. Child systems must
            // report the same world position as the root.
            Assert.Equal(new Vector3(2f, -3f, 15f), p.Transform.Position);
            Assert.True(p.IsPlaying);
            Assert.True(p.ParticleCount > 0);
        });

        // Four seconds outlast the burst. A system left looping would still be running here.
        _f.Host.StepSeconds(4f);
        Assert.All(parts, p => Assert.False(p.IsRunning));
    }

    /// <summary>
    /// Each row gives an operation, the field of the system it drives, and the place expected for a
    /// marker at (2, -3, 4). The first two rows take y from the height argument 1.5 instead of the
    /// marker's -3. A z of 15 means the operation sets its own depth, while 4 means the marker's
    /// depth is kept.
    /// </summary>
    public static TheoryData<string, string, Vector3> Placements => new()
    {
        { nameof(ParticleEffect.PlayParticles), nameof(ParticleEffect.starParticles), new(2f, 1.5f, 15f) },
        { nameof(ParticleEffect.PlayDressParticles), nameof(ParticleEffect.starDressParticles), new(2f, 1.5f, 15f) },
        { nameof(ParticleEffect.PlayLeftRightsDressParticles), nameof(ParticleEffect.starDressLeftRightParticles), new(2f, -3f, 15f) },
        { nameof(ParticleEffect.PlayLeftRightsParticles), nameof(ParticleEffect.LeftRightClickParticles), new(2f, -3f, 4f) },
        { nameof(ParticleEffect.PlayRightsParticles), nameof(ParticleEffect.RightClickParticles), new(2f, -3f, 4f) },
        { nameof(ParticleEffect.PlaySmallParticles), nameof(ParticleEffect.eairRingLParticles), new(2f, -3f, 4f) },
        { nameof(ParticleEffect.PlayParticlesLose), nameof(ParticleEffect.LoseParticles), new(2f, -3f, 15f) },
        { nameof(ParticleEffect.PlayParticlesWinn), nameof(ParticleEffect.winnParticles), new(2f, -3f, 15f) },
    };

    /// <summary>
    /// The strings are nameof values because theory data is easier to report as text; the switch
    /// turns each one back into a call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_operation_moves_only_its_own_system_and_plays_it(string operation, string system, Vector3 expected)
    {
        ParticleEffect effect = StandardParticleEffect.Create(_f.Scene);
        _f.Host.StepFrames(1);
        // The depth 4 differs from both 0 and 15, so a kept, an untouched and an overwritten z can
        // be told apart.
        Transform marker = Marker(new Vector3(2f, -3f, 4f));

        // The win operation is reached through default, so a new row in Placements also needs its
        // own case here or it would play the win effect.
        switch (operation)
        {
            case nameof(ParticleEffect.PlayParticles): effect.PlayParticles(marker, 1.5f); break;
            case nameof(ParticleEffect.PlayDressParticles): effect.PlayDressParticles(marker, 1.5f); break;
            case nameof(ParticleEffect.PlayLeftRightsDressParticles): effect.PlayLeftRightsDressParticles(marker); break;
            case nameof(ParticleEffect.PlayLeftRightsParticles): effect.PlayLeftRightsParticles(marker); break;
            case nameof(ParticleEffect.PlayRightsParticles): effect.PlayRightsParticles(marker); break;
            case nameof(ParticleEffect.PlaySmallParticles): effect.PlaySmallParticles(marker); break;
            case nameof(ParticleEffect.PlayParticlesLose): effect.PlayParticlesLose(marker); break;
            default: effect.PlayParticlesWinn(marker); break;
        }

        // Only direct children are visited, one per system field. Each must be named exactly like
        // its field, since the name decides which system counts as the one under test.
        foreach (Transform child in Enumerable.Range(0, effect.Transform.ChildCount).Select(effect.Transform.GetChild))
        {
            ParticleSystem ps = child.GameObject.GetComponent<ParticleSystem>()!;
            bool mine = child.GameObject.Name == system;
            Assert.Equal(mine, ps.IsPlaying);
            // The other systems have to stay at the origin as well as silent, which catches an
            // operation that moves a neighbour without playing it.
            Assert.Equal(mine ? expected : Vector3.Zero, ps.Transform.Position);
        }
    }

    [Fact]
    public void Earring_sparkles_play_on_both_pieces()
    {
        ParticleEffect effect = StandardParticleEffect.Create(_f.Scene);
        _f.Host.StepFrames(1);

        // The first marker belongs to the L system and the second to the R system. The opposite x
        // values would expose a swap, and the markers' z of 0 is kept.
        effect.PlayParticlesEairRing(Marker(new Vector3(-1f, 2f, 0f)), Marker(new Vector3(1f, 2f, 0f)));

        Assert.Equal(new Vector3(-1f, 2f, 0f), effect.eairRingLParticles!.Transform.Position);
        Assert.Equal(new Vector3(1f, 2f, 0f), effect.eairRingRParticles!.Transform.Position);
        Assert.True(effect.eairRingLParticles.IsPlaying && effect.eairRingRParticles.IsPlaying);
    }

    [Fact]
    public void Authored_win_systems_stop_looping_when_the_effect_wakes_and_the_others_keep_theirs()
    {
        // The root is inactive while fields are assigned, because the loop change happens on
        // waking and needs winnParticles in place by then.
        var root = new GameObject("Effects", _f.Scene, active: false);
        ParticleSystem win = new GameObject("Win", root).AddComponent<ParticleSystem>();
        // This child is itself inactive, so the test fails if waking only reaches active systems
        // below the win root.
        ParticleSystem hiddenConfetti = new GameObject("Confetti", win.GameObject, active: false).AddComponent<ParticleSystem>();
        // Its Loop is never set in the test, so the true asserted below is the component's default
        // left untouched.
        ParticleSystem star = new GameObject("Star", root).AddComponent<ParticleSystem>();
        ParticleEffect effect = root.AddComponent<ParticleEffect>();
        effect.winnParticles = win;
        effect.starParticles = star;

        root.SetActive(true);

        Assert.False(win.Loop);
        Assert.False(hiddenConfetti.Loop);
        Assert.True(star.Loop);
    }

    [Fact]
    public void A_second_call_during_a_burst_starts_a_new_burst_and_keeps_the_flying_particles()
    {
        ParticleEffect effect = StandardParticleEffect.Create(_f.Scene);
        _f.Host.StepFrames(1);
        Transform marker = Marker(Vector3.Zero);
        // PlaySmallParticles drives this system, so both bursts are counted on it.
        ParticleSystem sparkle = effect.eairRingLParticles!;

        effect.PlaySmallParticles(marker);
        _f.Host.StepFrames(1);
        // Taken one frame into the first burst, before a second burst can add to it.
        int first = sparkle.ParticleCount;
        effect.PlaySmallParticles(marker);
        _f.Host.StepFrames(1);

        Assert.True(first > 0);
        // Exactly double means the second call neither cleared the first burst nor was ignored. It
        // also requires a fixed burst size and particles that live longer than the two stepped
        // frames.
        Assert.Equal(2 * first, sparkle.ParticleCount);
    }

    [Fact]
    public void A_missing_system_or_marker_is_logged_and_nothing_plays()
    {
        // No field is assigned on this effect, so the first call has a valid marker but no system,
        // and the second passes a null marker.
        ParticleEffect effect = new GameObject("Empty", _f.Scene).AddComponent<ParticleEffect>();
        effect.PlayParticlesWinn(Marker(Vector3.One));
        effect.PlayParticles(null!, 0f);
        _f.Host.StepFrames(1);

        Assert.Contains(_f.Log.Lines, l => l.Contains("not assigned", StringComparison.Ordinal));
        // The problem is reported below error level: the log holds the message, yet the error
        // count stays at zero.
        Assert.Equal(0, _f.Log.ErrorCount);
    }

    [Fact]
    public void The_standard_effect_fills_all_nine_systems_as_silent_one_shots_with_pictures()
    {
        ParticleEffect effect = StandardParticleEffect.Create(_f.Scene);
        _f.Host.StepFrames(2);

        // ChildCount covers only the nine top-level systems. The component search below goes
        // deeper, so the checks also apply to the systems nested under the win effect.
        Assert.Equal(9, effect.Transform.ChildCount);
        List<ParticleSystem> all = effect.GameObject.GetComponentsInChildren<ParticleSystem>();
        Assert.All(all, p =>
        {
            Assert.False(p.Loop);
            Assert.False(p.IsPlaying);
            // In world space, particles already in flight stay where they are when their system is
            // moved to the next marker.
            Assert.Equal(ParticleSimulationSpace.World, p.SimulationSpace);
            Assert.Equal(SortingLayers.Effects, p.SortingLayer);
            // The sprite's path is looked up in the assets, so a misspelt picture name fails here
            // with that path as the message.
            Assert.True(_f.Runtime.Assets.Exists(p.Sprite!.Path), p.Sprite.Path);
        });
        Assert.Contains(all, p => p.Sprite!.Path.Contains("confetti", StringComparison.Ordinal));
        Assert.Contains(all, p => p.Sprite!.Path.Contains("heart", StringComparison.Ordinal));
    }

    // Canvas point of a button's middle (y up) → world point under it with the main camera at
    // (1, 2), size 5: 192 design pixels per world unit.
    [Theory]
    [InlineData(540f, 960f, 1f, 2f)]
    [InlineData(0f, 0f, -1.8125f, -3f)]
    [InlineData(1080f, 1920f, 3.8125f, 7f)]
    public void A_burst_at_an_interface_object_plays_where_the_object_is_on_screen(float x, float y, float worldX, float worldY)
    {
        // The tag marks this as the main camera for the conversion. An orthographic size of 5 is
        // half the view height, so 10 world units span 1920 design pixels, giving 192 per unit.
        var cameraObject = new GameObject("Main Camera", _f.Scene) { Tag = Camera2D.MainCameraTag };
        cameraObject.AddComponent<Camera2D>().OrthographicSize = 5f;
        cameraObject.Transform.Position = new Vector3(1f, 2f, -10f);
        Transform canvas = Game.Scenes.Kit.Ui.Canvas(_f.Scene).Transform;
        // The bottom-left anchor makes x and y count from the canvas corner. For (0, 0) that gives
        // 1 + (0 - 540) / 192 = -1.8125 and 2 + (0 - 960) / 192 = -3.
        GameObject button = Game.Scenes.Kit.Ui.Node(canvas, "Button", new Vector2(x, y), new Vector2(100, 100), Game.Scenes.Kit.Anchor.BottomLeft);
        // With the pivot in the middle, the button's position is its centre rather than an edge.
        button.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        ParticleEffect effect = StandardParticleEffect.Create(_f.Scene);
        _f.Host.StepFrames(1);

        effect.PlayLeftRightsParticles(button.Transform);

        Vector3 at = effect.LeftRightClickParticles!.Transform.Position;
        Assert.Equal(worldX, at.X, 3);
        Assert.Equal(worldY, at.Y, 3);
        // A world marker keeps its own z with this operation, but a canvas object is given
        // EffectZ.
        Assert.Equal(ParticleEffect.EffectZ, at.Z);
    }
}
