/*
 * Lets the player drag a sticker onto its album slot, and either fixes it there or returns it to
 * where it started. OnEnable stores the home position and Start sets the pointing hand in motion.
 * Trigger events keep isCollision and originalPos up to date during the drag, and OnPointerUp
 * reads them once to choose between Stick and GlideBack. Stick ends by calling
 * StakerManager.StickerPlaced, which saves the result and gives the menu back. A new press stops
 * the running drop sequence, so that the drag alone moves the sticker.
 */
using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Stickers;

/// <summary>
/// A won sticker waiting in the album: the player drags it (it never leaves the canvas) onto its
/// slot, guided by a hand pointer. Dropped on the slot it sticks; anywhere else it glides back.
/// </summary>
public sealed class DragObject : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, ITriggerHandler
{
    public const float GlideBackSeconds = 0.3f;

    public Vector3 initialPosition;
    public Vector3 offset;
    public Camera2D? cam;
    public RectTransform? canvasRectTransform;
    public RectTransform? objectRectTransform;
    public bool isDragging;
    public float returnSpeed = 2f;
    public bool isCollision;
    public RectTransform? originalPos;
    public GameManager? gameManager;
    public StakerManager? stakerManager;
    public float scaleIncreaseAmount = 1.2f;
    public Tween? scaleTween;
    public RectTransform? handIndicator;
    public RectTransform? scrollContentTarget;
    public Vector3 TargetPos;

    private bool _started;
    private SequenceHandle? _dropSequence;
    private Tweener<Vector3>? _hand;

    protected override void OnEnable()
    {
        // Home is taken on the first enable only; taking it again later could store a place the
        // sticker was dragged to.
        if (_started)
        {
            return;
        }

        _started = true;
        initialPosition = Transform.Position;
        objectRectTransform ??= RectTransform;
        canvasRectTransform ??= Canvas.Of(GameObject)?.RectTransform;
        if (handIndicator == null && Transform.ChildCount > 0)
        {
            handIndicator = Transform.GetChild(0) as RectTransform;
        }

        // The manager's current slot wins over a target already set here, which stays only when
        // the manager has none.
        scrollContentTarget = stakerManager?.CurrentSticker ?? scrollContentTarget;
    }

    /// <summary>
    /// The hand starts once the screen is laid out: without a set <see cref="TargetPos"/> it points
    /// at the middle of the target slot.
    /// </summary>
    protected override void Start()
    {
        if (handIndicator == null)
        {
            return;
        }

        if (TargetPos == Vector3.Zero && scrollContentTarget != null)
        {
            // The slot's centre is converted into the sticker's own space because the hand is
            // moved by its local position; the hand keeps its own z.
            Vector2 local = Transform.InverseTransformPoint(scrollContentTarget.WorldCenter);
            TargetPos = new Vector3(local, handIndicator.LocalPosition.Z);
        }

        // The hand swings back and forth without end, so the tween is kept for OnDestroy to kill.
        _hand = Tweens.LocalMove(handIndicator, TargetPos, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Remembers the gap between sticker and pointer so the sticker doesn't jump to the
        // pointer. A sticker at (100, 200) pressed at (90, 190) gives (10, 10), and a pointer at
        // (300, 400) then asks for (310, 410).
        offset = Transform.Position - new Vector3(eventData.Position, Transform.Position.Z);
        isDragging = true;
        Tweens.Scale(Transform, scaleIncreaseAmount, 0.2f);
        // A glide still under way would go on writing the position against the drag, and would
        // bring the hand back a second later.
        StopSequence(_dropSequence);
        _dropSequence = null;
        handIndicator?.GameObject.SetActive(false);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging)
        {
            return;
        }

        Vector3 wanted = new Vector3(eventData.Position, 0f) + offset;
        Transform.Position = ClampToCanvas(wanted);
    }

    /// <summary>Keeps the sticker's whole rectangle on the canvas; z stays as it is.</summary>
    internal Vector3 ClampToCanvas(Vector3 wanted)
    {
        float z = Transform.Position.Z;
        if (canvasRectTransform == null || objectRectTransform == null)
        {
            return new Vector3(wanted.X, wanted.Y, z);
        }

        Vector3 scale = objectRectTransform.LossyScale;
        float hw = objectRectTransform.SizeDelta.X * scale.X * 0.5f;
        float hh = objectRectTransform.SizeDelta.Y * scale.Y * 0.5f;
        Vector3 canvasScale = canvasRectTransform.LossyScale;
        Vector2 canvasSize = canvasRectTransform.Size;
        float cw = canvasSize.X * canvasScale.X * 0.5f;
        float ch = canvasSize.Y * canvasScale.Y * 0.5f;
        Vector3 c = canvasRectTransform.Position;
        // Both positions are taken as centres. With a canvas centre of 540, a half width of 540
        // and a sticker half width of 100, x stays within 100 to 980. Math.Max covers a sticker
        // wider than the canvas: Math.Clamp throws when the lower limit exceeds the upper, so both
        // become the lower one.
        float x = Math.Clamp(wanted.X, c.X - cw + hw, Math.Max(c.X - cw + hw, c.X + cw - hw));
        float y = Math.Clamp(wanted.Y, c.Y - ch + hh, Math.Max(c.Y - ch + hh, c.Y + ch - hh));
        return new Vector3(x, y, z);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isDragging)
        {
            return;
        }

        isDragging = false;
        // Returns to a scale of 1, not to a remembered one, so the sticker's resting scale has to
        // be 1.
        Tweens.Scale(Transform, 1f, 0.2f);
        _dropSequence = StartSequence(isCollision && originalPos != null ? Stick(originalPos) : GlideBack());
    }

    private IEnumerator Stick(RectTransform area)
    {
        Image? own = GetComponent<Image>();
        if (area.GameObject.GetComponent<Image>() is Image slot && own != null)
        {
            // The slot takes over the picture before the sticker's own image is hidden, so the
            // sticker seems to stay where it landed.
            slot.Sprite = own.Sprite;
        }

        if (own != null)
        {
            own.Enabled = false;
        }

        bool popped = false;
        // The slot grows for half a second and shrinks for another half; only the end of the
        // second tween sets the flag the sequence waits for.
        Tweens.Scale(area, 1.2f, 0.5f).OnComplete(() => Tweens.Scale(area, 1f, 0.5f).OnComplete(() => popped = true));
        yield return Wait.Until(() => popped);
        if (area.GameObject.GetComponent<BoxCollider2D>() is BoxCollider2D drop)
        {
            drop.Enabled = false;
        }

        stakerManager?.StickerPlaced(area.GameObject);
        GameObject.SetActive(false);
    }

    private IEnumerator GlideBack()
    {
        Vector3 from = Transform.Position;
        float elapsed = 0f;
        while (elapsed < GlideBackSeconds)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            // Progress is the share of the glide time gone by, so 0.15 of 0.3 seconds puts the
            // sticker halfway home.
            Transform.Position = Vector3.Lerp(from, initialPosition, Math.Clamp(elapsed / GlideBackSeconds, 0f, 1f));
        }

        Transform.Position = initialPosition;
        yield return Wait.Seconds(1f);
        handIndicator?.GameObject.SetActive(true);
    }

    public void OnTriggerEnter2D(BoxCollider2D other) => Touch(other);

    public void OnTriggerStay2D(BoxCollider2D other) => Touch(other);

    public void OnTriggerExit2D(BoxCollider2D other)
    {
        // Leaving a slot clears the flag, and that alone makes a drop glide back, although
        // originalPos still names the slot. If another area is still touched, its stay event sets
        // both again.
        isCollision = false;
        originalPos = other.Transform as RectTransform;
    }

    private void Touch(BoxCollider2D other)
    {
        isCollision = true;
        originalPos = other.Transform as RectTransform;
    }

    protected override void OnDestroy() => _hand?.Kill();
}
