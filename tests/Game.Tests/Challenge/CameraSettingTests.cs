/*
 * Steps a headless game to check how CameraSetting moves the main camera between views and keeps
 * the shared zoom flag. The constructor builds a tagged camera and one CameraSetting with two
 * targets, and the tests start a move, step time and compare size, position and flag. Moves run on
 * game time, so step lengths and the clock's time scale decide how far they get. The last test
 * covers which CameraSetting is found when a scene holds two and after another scene is loaded.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Effects;

namespace VelvetRunway.Game.Tests.Challenge;

public sealed class CameraSettingTests : IDisposable
{
    private static readonly Vector3 Face = new(0f, 3f, -10f);
    private static readonly Vector3 Normal = new(0f, 0f, -10f);
    /// <summary>
    /// Differs from both targets, so a camera that did not move cannot pass for one that arrived.
    /// </summary>
    private static readonly Vector3 Start = new(0.5f, 0.5f, -10f);

    private readonly GameFixture _f = new();
    private readonly Camera2D _camera;
    private readonly CameraSetting _setting;

    public CameraSettingTests()
    {
        var go = new GameObject("Main Camera", _f.Scene) { Tag = Camera2D.MainCameraTag };
        _camera = go.AddComponent<Camera2D>();
        go.Transform.Position = Start;
        _setting = new GameObject("CameraSetting", _f.Scene).AddComponent<CameraSetting>();
        // Order matters: the zoom-in goes to index 0 and the zoom-out to index 1.
        _setting.cameraTargetPos = new[] { Face, Normal };
        _f.Host.StepFrames(1);
    }

    public void Dispose() => _f.Dispose();

    private bool ZoomedIn => CameraZoomState.Of(_f.Runtime).cameraSetteingInfo;

    [Fact]
    public void Zooming_out_half_a_second_into_a_zoom_in_stops_it_where_it_is_and_eases_to_the_normal_view()
    {
        _setting.CameraZoomIn();
        Assert.True(ZoomedIn);
        _f.Host.StepSeconds(0.5f);
        float sizeAtSwitch = _camera.OrthographicSize;
        float yAtSwitch = _camera.Transform.Position.Y;
        // Size runs from 5 towards 2 and height from 0.5 towards 3. Ranges that leave out both
        // ends prove the switch happens in mid-move.
        Assert.InRange(sizeAtSwitch, 2.01f, 4.99f);
        Assert.InRange(yAtSwitch, 0.51f, 2.99f);

        _setting.CameraZoomOut();
        Assert.False(ZoomedIn);
        float lastSize = sizeAtSwitch;
        float lastY = yAtSwitch;
        for (int frame = 0; frame < 120; frame++)
        {
            _f.Host.StepFrames(1);
            // Only the zoom-out acts: the size never shrinks and the camera never rises again.
            Assert.True(_camera.OrthographicSize >= lastSize, $"size fell at frame {frame}");
            // Equality is allowed because an eased step can be too small to change the value. A
            // zoom-in still running alongside would pull the camera up and break this.
            Assert.True(_camera.Transform.Position.Y <= lastY, $"camera rose at frame {frame}");
            lastSize = _camera.OrthographicSize;
            lastY = _camera.Transform.Position.Y;
        }

        // Together with the 120 frames above, this outlasts a full move, which takes between 34.5
        // and 35.1 seconds at the default speed.
        _f.Host.StepSeconds(35f);
        Assert.False(_setting.IsMoving);
        Assert.Equal(5f, _camera.OrthographicSize, 3);
        Assert.True(Vector3.Distance(Normal, _camera.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// Columns are the method to call, the final size, the final position and the expected zoom
    /// flag. The submit row keeps the start position, since that move changes only the size.
    /// </summary>
    public static TheoryData<string, float, Vector3, bool> Moves => new()
    {
        { nameof(CameraSetting.CameraZoomIn), 2f, Face, true },
        { nameof(CameraSetting.CameraZoomOut), 5f, Normal, false },
        { nameof(CameraSetting.CameraSetSubmitBtn), 36.8f, Start, false },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Each_move_reaches_its_view_over_its_length_in_game_time(string move, float size, Vector3 position, bool zoomedIn)
    {
        // Matches none of the three final sizes, so each row has to change it.
        _camera.OrthographicSize = 3f;
        Action run = move switch
        {
            nameof(CameraSetting.CameraZoomIn) => _setting.CameraZoomIn,
            nameof(CameraSetting.CameraZoomOut) => _setting.CameraZoomOut,
            _ => _setting.CameraSetSubmitBtn,
        };

        run();
        // Starting a move must not jump: the size is untouched until time is stepped.
        Assert.Equal(3f, _camera.OrthographicSize);
        // Still moving at 34.5 s and finished at 35.1 s pins the length of the move from both
        // sides.
        _f.Host.StepSeconds(34.5f);
        Assert.True(_setting.IsMoving);
        _f.Host.StepSeconds(0.6f);

        Assert.False(_setting.IsMoving);
        Assert.Equal(size, _camera.OrthographicSize, 3);
        Assert.True(Vector3.Distance(position, _camera.Transform.Position) < 1e-3f);
        Assert.Equal(zoomedIn, ZoomedIn);
    }

    [Fact]
    public void A_move_waits_while_game_time_is_stopped()
    {
        // At this speed the move is over within 1.1 s of game time, so the five stopped seconds
        // below would finish it if they counted.
        _setting.speed = 1f;
        _setting.CameraZoomIn();
        _f.Runtime.Clock.TimeScale = 0f;
        _f.Host.StepSeconds(5f);
        Assert.True(_setting.IsMoving);
        _f.Runtime.Clock.TimeScale = 1f;
        _f.Host.StepSeconds(1.1f);
        Assert.False(_setting.IsMoving);
        Assert.Equal(2f, _camera.OrthographicSize, 3);
    }

    [Fact]
    public void A_missing_target_is_logged_and_leaves_the_camera_and_the_flag_alone()
    {
        // Leaves index 0 only, so the zoom-out has no target at index 1.
        _setting.cameraTargetPos = new[] { Face };
        _setting.CameraZoomOut();
        _f.Host.StepSeconds(1f);

        Assert.False(_setting.IsMoving);
        Assert.Equal(5f, _camera.OrthographicSize);
        Assert.Equal(Start, _camera.Transform.Position);
        Assert.Contains(_f.Log.Lines, l => l.Contains("camera target 1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_camera_setting_of_a_scene_is_the_live_one_and_starts_in_the_normal_view()
    {
        _setting.CameraZoomIn();
        var second = new GameObject("Second", _f.Scene).AddComponent<CameraSetting>();
        Assert.Same(_setting, CameraSetting.Find(_f.Runtime));
        // Adding a second CameraSetting must not reset the flag that the zoom-in has just set.
        Assert.True(ZoomedIn);

        _f.Runtime.Scenes.Register(1, "DressUp", s => new GameObject("CameraSetting", s).AddComponent<CameraSetting>());
        _f.Runtime.Scenes.LoadNow(1);

        CameraSetting next = CameraSetting.Find(_f.Runtime)!;
        Assert.NotSame(_setting, next);
        Assert.NotSame(second, next);
        // The flag was true before the load, so false here shows that the new scene's
        // CameraSetting put it back to the normal view.
        Assert.False(ZoomedIn);
    }
}
