using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Challenge.Effects;

/// <summary>
/// Moves the dress-up camera between the zoomed-in make-up view, the normal view and the far view
/// of the submit screen. A move blends size and position from where they are towards the target
/// with a factor growing from 0 to 1 over <see cref="speed"/> seconds of game time, so the camera
/// gets there fast and settles; a new move stops the running one.
/// </summary>
public sealed class CameraSetting : Component
{
    public const float ZoomedInSize = 2f;
    public const float NormalSize = 5f;
    public const float SubmitSize = 36.8f;

    /// <summary>Entry 0: camera position of the zoomed-in view; entry 1: of the normal view.</summary>
    public Vector3[] cameraTargetPos = Array.Empty<Vector3>();

    /// <summary>The camera moved; the one on this object, else the main camera, when unset.</summary>
    public Camera2D? cam;

    /// <summary>Seconds every move lasts.</summary>
    public float speed = 35f;

    private SequenceHandle? _move;

    /// <summary>The first camera setting that woke in the run and still lives, or null.</summary>
    public static CameraSetting? Find(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(CameraSetting)) as CameraSetting;

    /// <summary>True while a move is running.</summary>
    public bool IsMoving => _move is { IsFinished: false };

    protected override void Awake()
    {
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(CameraSetting)) == null)
        {
            ctx.SetSingleton(typeof(CameraSetting), this);
            CameraZoomState.Of(Runtime).cameraSetteingInfo = false;
        }
    }

    /// <summary>Zooms in on the face for make-up.</summary>
    public void CameraZoomIn() => StartMove(ZoomedInSize, 0, zoomedIn: true);

    /// <summary>Goes back to the normal view of the whole model.</summary>
    public void CameraZoomOut() => StartMove(NormalSize, 1, zoomedIn: false);

    /// <summary>Pulls far back for the submit screen; the position stays.</summary>
    public void CameraSetSubmitBtn() => StartMove(SubmitSize, null, zoomedIn: null);

    private void StartMove(float size, int? target, bool? zoomedIn)
    {
        StopSequence(_move);
        _move = null;
        Camera2D? camera = cam ?? GetComponent<Camera2D>() ?? Camera2D.GetMain(Runtime);
        if (camera == null)
        {
            Log.Warning($"{GameObject.Path}: no camera to move");
            return;
        }

        Vector3? position = null;
        if (target is int index)
        {
            if (index >= cameraTargetPos.Length)
            {
                Log.Warning($"{GameObject.Path}: camera target {index} is not set");
                return;
            }

            position = cameraTargetPos[index];
        }

        if (zoomedIn is bool flag)
        {
            CameraZoomState.Of(Runtime).cameraSetteingInfo = flag;
        }

        _move = StartSequence(Move(camera, size, position));
    }

    private IEnumerator Move(Camera2D camera, float size, Vector3? position)
    {
        float t = 0f;
        while (t < speed)
        {
            float f = Math.Clamp(t / speed, 0f, 1f);
            camera.OrthographicSize += (size - camera.OrthographicSize) * f;
            if (position is Vector3 p)
            {
                Vector3 from = camera.Transform.Position;
                camera.Transform.Position = from + ((p - from) * f);
            }

            t += Time.DeltaTime;
            yield return null;
        }
    }
}
