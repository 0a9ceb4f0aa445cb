using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Input;
using VelvetRunway.Engine.Randomness;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.Time;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the life-cycle
/// methods in this one order, for components created at scene load and during a frame alike:
/// <list type="number">
/// <item><see cref="Awake"/>: once, the first time the object is active in the hierarchy
/// (at scene load, after the whole scene is built; otherwise when the component is added to an
/// active object, or when its object first becomes active).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes active and enabled, right after
/// <see cref="Awake"/> the first time.</item>
/// <item><see cref="Start"/>: once, at the start of the first update phase in which the component is
/// active and enabled, before its first <see cref="Update"/>. A component enabled during a frame's
/// update phase starts in the next frame.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while active and enabled.</item>
/// <item><see cref="OnDisable"/>: each time it stops being active and enabled (object deactivated,
/// component disabled, or destroyed). Timed sequences running on the component stop here.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it was destroyed, if it ever woke.</item>
/// </list>
/// Exceptions thrown from any of these are logged with their stack and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartPending;
    internal int UpdateSlot = -1;

    /// <summary>The object this component is attached to; set before any life-cycle call.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The rectangle transform of a user-interface object; throws for a world object.</summary>
    public RectTransform RectTransform => GameObject.RectTransform;

    public EngineRuntime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    protected GameClock Time => Runtime.Clock;

    protected InputState Input => Runtime.Input;

    protected SceneManager Scenes => Runtime.Scenes;

    protected TweenManager Tweens => Runtime.Tweens;

    protected PreferenceStore Prefs => Runtime.Prefs;

    protected GameRandom Random => Runtime.Random;

    protected Log Log => Runtime.Log;

    /// <summary>An enabled component gets updates while its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (GameObject != null)
            {
                Runtime.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => EnabledCalled;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Runs a timed sequence owned by this component, at once up to its first wait.</summary>
    public SequenceHandle StartSequence(System.Collections.IEnumerator routine) => Runtime.Sequences.Start(this, routine);

    /// <summary>Stops one sequence started by this component; a finished or foreign handle is ignored.</summary>
    public void StopSequence(SequenceHandle? handle)
    {
        if (handle != null)
        {
            Runtime.Sequences.Stop(handle);
        }
    }

    /// <summary>Stops every sequence this component started.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);

    /// <summary>Destroys an object or component at the end of this frame.</summary>
    public void Destroy(EngineObject target) => Runtime.Destroy(target);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
