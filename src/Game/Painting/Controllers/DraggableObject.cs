using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Game.Painting.Controllers;

/// <summary>
/// A makeup brush (lipstick, blush or eye-shadow brush) the player drags from its holder onto the face.
/// At rest it plays the idle tween <see cref="IdleTweenId"/>; while dragged (one finger only) it follows
/// the pointer plus <see cref="offset"/>, tilted 10°; on release it glides back to where it rests in
/// 0.5 s, turns upright within <see cref="duration"/> and starts the idle tween again 2 s later.
/// </summary>
public sealed class DraggableObject : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Id of the brush's idle tween (made by the scene).</summary>
    public const string IdleTweenId = "BurshUpDown";

    /// <summary>Degrees about z the brush leans while held.</summary>
    public const float DragTilt = 10f;

    public const float ReturnMoveSeconds = 0.5f;
    public const float IdleRestartDelay = 2f;

    public bool isDragging;
    public float duration = 0.4f;
    /// <summary>Screen pixels added to the pointer while dragging.</summary>
    public Vector3 offset;
    public bool firsttime;
    public Vector2 initialPos;

    private SequenceHandle? _return;
    private Tween? _glide;

    protected override void OnEnable()
    {
        Tweens.Play(IdleTweenId);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void Start()
    {
        Vector3 p = Transform.LocalPosition;
        initialPos = new Vector2(p.X, p.Y);
    }

    protected override void OnDisable() => isDragging = false;

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.TouchCount);

    public void OnDrag(PointerEventData eventData) => DragTo(eventData.PointerPosition, eventData.TouchCount);

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.PointerPosition);

    /// <summary>The player put a finger on the brush; nothing with more than one finger down.</summary>
    internal void Press(int touchCount)
    {
        if (touchCount != 1)
        {
            return;
        }

        // A new grab cancels the way home, so neither the glide nor a late idle restart fights the drag.
        StopReturn();
        Tweens.Pause(IdleTweenId);
        isDragging = true;
        if (!firsttime)
        {
            firsttime = true;
            Transform.LocalEulerAngles = new Vector3(0f, 0f, DragTilt);
        }
    }

    internal void DragTo(Vector2 pointer, int touchCount)
    {
        if (touchCount != 1 || !isDragging)
        {
            return;
        }

        Transform.Position = WorldOf(pointer + new Vector2(offset.X, offset.Y));
        Transform.LocalEulerAngles = new Vector3(0f, 0f, DragTilt);
    }

    internal void Release(Vector2 pointer)
    {
        Transform.Position = WorldOf(pointer);
        isDragging = false;
        ReturnLipstic();
        _glide = Tweens.LocalMove(Transform, new Vector3(initialPos.X, initialPos.Y, 0f), ReturnMoveSeconds).SetTarget(GameObject);
    }

    /// <summary>Turns the brush upright, waits, and starts the idle tween again.</summary>
    public void ReturnLipstic()
    {
        StopAllSequences();
        _return = StartSequence(ReturnRoutine());
    }

    /// <summary>Another makeup item was chosen; the brush has nothing to do.</summary>
    public void OnOtherItemSelect()
    {
    }

    private IEnumerator ReturnRoutine()
    {
        float t = 0f;
        while (t < duration)
        {
            Vector3 e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, LerpAngle(e.Z, 0f, t / duration));
            t += Time.DeltaTime;
            yield return null;
        }

        // Easing from the current angle never quite lands; finish upright.
        Transform.LocalEulerAngles = Vector3.Zero;
        yield return Wait.Seconds(IdleRestartDelay);
        Tweens.Play(IdleTweenId);
    }

    private void StopReturn()
    {
        StopSequence(_return);
        _return = null;
        _glide?.Kill();
        _glide = null;
    }

    private Vector3 WorldOf(Vector2 pointer)
    {
        if (Transform is RectTransform)
        {
            return new Vector3(Canvas.PointerToCanvas(pointer), 0f);
        }

        Camera2D? camera = Camera2D.GetMain(Runtime);
        return camera == null ? Transform.Position : new Vector3(camera.ScreenToWorld(pointer), 0f);
    }

    private static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + (delta * Math.Clamp(t, 0f, 1f));
    }
}
