using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Randomness;

namespace VelvetRunway.Engine.World;

/// <summary>
/// A particle effect simulated on the engine clock in the component's update (scaled time, or
/// real time with <see cref="UseUnscaledTime"/>). Particles live in preallocated arrays of
/// <see cref="MaxParticles"/>; emission beyond that is dropped. Random choices come from the
/// runtime's seeded source, so a run repeats exactly.
/// <para>Playback: <see cref="Play"/> starts a cycle of <see cref="Duration"/> seconds in which
/// particles are emitted at <see cref="RateOverTime"/> per second and in <see cref="Bursts"/>. A looping
/// system starts the next cycle at once (bursts fire again); a one-shot stops emitting at the end of
/// its cycle and stops playing when its last particle dies. Each frame, existing particles age and
/// move first, those whose age reached their lifetime are removed, then new ones are emitted at age 0.
/// Enabling the component plays it when <see cref="PlayOnAwake"/>; disabling it stops and clears it.</para>
/// <para>Units: positions and speeds in world units (through the transform in local space),
/// sizes in world units, gravity <see cref="GravityAcceleration"/> × <see cref="GravityModifier"/>
/// world units/s² towards world down.</para>
/// </summary>
public sealed class ParticleSystem : Component, IWorldDrawable
{
    /// <summary>World units per second squared that a gravity modifier of 1 pulls down with.</summary>
    public const float GravityAcceleration = 9.81f;

    private const int MaxCyclesPerFrame = 64;

    private Vector2[] _positions = Array.Empty<Vector2>();
    private Vector2[] _velocities = Array.Empty<Vector2>();
    private float[] _ages = Array.Empty<float>();
    private float[] _lifetimes = Array.Empty<float>();
    private float[] _startSizes = Array.Empty<float>();
    private float[] _sizes = Array.Empty<float>();
    private Color[] _startColors = Array.Empty<Color>();
    private Color[] _colors = Array.Empty<Color>();
    private int _count;
    private int _maxParticles;
    private float _duration = 5f;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _emitting;

    public ParticleSystem()
    {
        MaxParticles = 1000;
    }

    /// <summary>Capacity of the particle arrays. Changing it reallocates them, keeping the oldest slots that fit.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _maxParticles)
            {
                return;
            }

            _count = Math.Min(_count, value);
            Array.Resize(ref _positions, value);
            Array.Resize(ref _velocities, value);
            Array.Resize(ref _ages, value);
            Array.Resize(ref _lifetimes, value);
            Array.Resize(ref _startSizes, value);
            Array.Resize(ref _sizes, value);
            Array.Resize(ref _startColors, value);
            Array.Resize(ref _colors, value);
            _maxParticles = value;
        }
    }

    /// <summary>Length of one emission cycle in seconds; must be positive.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "duration must be positive");
            }

            _duration = value;
        }
    }

    public bool Loop { get; set; } = true;

    /// <summary>Play whenever the component is enabled (the first time and after every re-activation).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Simulate on real time, unaffected by the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds a new particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>World units per second a new particle flies at.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>World units across a new particle.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Cone half-angle in degrees: directions spread this far either side of the object's up axis.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Spawn radius in local units (0: every particle starts at the origin).</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Multiplier of <see cref="GravityAcceleration"/>, pulling towards world down; 0 for none.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Multiplied into each particle's start colour by its age over its lifetime.</summary>
    public ColorGradient ColorOverLifetime { get; set; }

    /// <summary>Multiplied into each particle's start size by its age over its lifetime.</summary>
    public FloatCurve SizeOverLifetime { get; set; } = FloatCurve.One;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts of each cycle, by playback time; a burst at 0 fires on the first frame of every cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The picture each particle is drawn with; null for plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <inheritdoc/>
    public int SortingLayer { get; set; } = SortingLayers.Default;

    /// <inheritdoc/>
    public int SortingOrder { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a one-shot has emitted its cycle and its last particle died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while the current cycle is still emitting.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>True while playing or while any particle is left.</summary>
    public bool IsRunning => _playing || _count > 0;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    public int ParticleCount => _count;

    /// <summary>Particle positions in <see cref="SimulationSpace"/>; see <see cref="GetWorldPosition"/>.</summary>
    public ReadOnlySpan<Vector2> Positions => _positions.AsSpan(0, _count);

    /// <summary>Particle velocities in <see cref="SimulationSpace"/>, units per second.</summary>
    public ReadOnlySpan<Vector2> Velocities => _velocities.AsSpan(0, _count);

    /// <summary>Current colours: start colour × colour over lifetime.</summary>
    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, _count);

    /// <summary>Current sizes in world units: start size × size over lifetime.</summary>
    public ReadOnlySpan<float> Sizes => _sizes.AsSpan(0, _count);

    /// <summary>Seconds each particle has lived.</summary>
    public ReadOnlySpan<float> Ages => _ages.AsSpan(0, _count);

    /// <summary>Seconds each particle lives in all.</summary>
    public ReadOnlySpan<float> Lifetimes => _lifetimes.AsSpan(0, _count);

    /// <summary>World position of particle <paramref name="index"/>.</summary>
    public Vector2 GetWorldPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        return SimulationSpace == ParticleSimulationSpace.World ? _positions[index] : Transform.TransformPoint(_positions[index]);
    }

    /// <summary>Starts a new cycle from playback time 0, keeping live particles. Does nothing while the current cycle is still emitting.</summary>
    public void Play()
    {
        if (_emitting)
        {
            return;
        }

        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitDebt = 0f;
    }

    /// <summary>Stops emitting and playing; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every particle; playback goes on.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits up to <paramref name="count"/> particles now, playing or not; returns how many fitted.</summary>
    public int Emit(int count)
    {
        int emitted = 0;
        if (count <= 0 || GameObject == null)
        {
            return 0;
        }

        GameRandom random = Runtime.Random;
        Matrix3x2 toWorld = Transform.LocalToWorld;
        float rotation = Transform.WorldRotationZ * (MathF.PI / 180f);
        while (emitted < count && EmitOne(random, toWorld, rotation))
        {
            emitted++;
        }

        return emitted;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop(clear: true);

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Simulate(dt);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the frame update calls this).</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        AgeAndMove(dt);
        if (_emitting)
        {
            AdvanceCycle(dt);
        }

        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
        }

        UpdateLooks();
    }

    private void AgeAndMove(float dt)
    {
        Vector2 gravity = new(0f, -GravityAcceleration * GravityModifier);
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector2.Zero)
        {
            // Gravity pulls towards world down even when particles are kept in local space.
            gravity = Matrix3x2.Invert(Transform.LocalToWorld, out Matrix3x2 toLocal) ? Vector2.TransformNormal(gravity, toLocal) : Vector2.Zero;
        }

        int i = 0;
        while (i < _count)
        {
            float age = _ages[i] + dt;
            if (age >= _lifetimes[i])
            {
                RemoveAt(i);
                continue;
            }

            _ages[i] = age;

            // Exact for constant acceleration, so the path does not depend on the frame rate.
            Vector2 v = _velocities[i];
            _positions[i] += (v * dt) + (gravity * (0.5f * dt * dt));
            _velocities[i] = v + (gravity * dt);
            i++;
        }
    }

    private void RemoveAt(int i)
    {
        int last = --_count;
        _positions[i] = _positions[last];
        _velocities[i] = _velocities[last];
        _ages[i] = _ages[last];
        _lifetimes[i] = _lifetimes[last];
        _startSizes[i] = _startSizes[last];
        _sizes[i] = _sizes[last];
        _startColors[i] = _startColors[last];
        _colors[i] = _colors[last];
    }

    private void AdvanceCycle(float dt)
    {
        GameRandom random = Runtime.Random;
        Matrix3x2 toWorld = Transform.LocalToWorld;
        float rotation = Transform.WorldRotationZ * (MathF.PI / 180f);
        float from = _time;
        float to = _time + dt;
        for (int cycle = 0; cycle < MaxCyclesPerFrame; cycle++)
        {
            bool endsHere = to >= _duration;
            float segmentEnd = endsHere ? _duration : to;
            EmitOverTime(segmentEnd - from, random, toWorld, rotation);
            EmitBursts(from, segmentEnd, includeEnd: endsHere && !Loop, random, toWorld, rotation);
            if (!endsHere)
            {
                _time = to;
                return;
            }

            if (!Loop)
            {
                _time = _duration;
                _emitting = false;
                return;
            }

            to -= _duration;
            from = 0f;
            _time = 0f;
        }

        _time = Math.Min(to, _duration);
    }

    private void EmitOverTime(float seconds, GameRandom random, Matrix3x2 toWorld, float rotation)
    {
        if (RateOverTime <= 0f || seconds <= 0f)
        {
            return;
        }

        _emitDebt += RateOverTime * seconds;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        for (int i = 0; i < due; i++)
        {
            if (!EmitOne(random, toWorld, rotation))
            {
                // Full: what could not be emitted is dropped, not saved up.
                return;
            }
        }
    }

    private void EmitBursts(float from, float to, bool includeEnd, GameRandom random, Matrix3x2 toWorld, float rotation)
    {
        for (int b = 0; b < Bursts.Count; b++)
        {
            ParticleBurst burst = Bursts[b];
            bool due = burst.Time >= from && (burst.Time < to || (includeEnd && burst.Time <= to));
            if (!due)
            {
                continue;
            }

            for (int i = 0; i < burst.Count; i++)
            {
                if (!EmitOne(random, toWorld, rotation))
                {
                    break;
                }
            }
        }
    }

    private bool EmitOne(GameRandom random, Matrix3x2 toWorld, float worldRotation)
    {
        if (_count >= _maxParticles)
        {
            return false;
        }

        float angle;
        Vector2 offset;
        if (Shape == ParticleShape.Circle)
        {
            angle = random.Range(0f, 2f * MathF.PI);
            float distance = ShapeRadius > 0f ? random.Range(0f, ShapeRadius) : 0f;
            offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
        }
        else
        {
            float spread = ConeAngle * (MathF.PI / 180f);
            angle = (MathF.PI * 0.5f) + (spread > 0f ? random.Range(-spread, spread) : 0f);
            offset = new Vector2(ShapeRadius > 0f ? random.Range(-ShapeRadius, ShapeRadius) : 0f, 0f);
        }

        float speed = StartSpeed.Pick(random);
        float lifetime = StartLifetime.Pick(random);
        float size = StartSize.Pick(random);
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));

        int i = _count++;
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            _positions[i] = Vector2.Transform(offset, toWorld);
            _velocities[i] = Vector2.Transform(direction, Matrix3x2.CreateRotation(worldRotation)) * speed;
        }
        else
        {
            _positions[i] = offset;
            _velocities[i] = direction * speed;
        }

        _ages[i] = 0f;
        _lifetimes[i] = lifetime;
        _startSizes[i] = size;
        _startColors[i] = StartColor;
        _sizes[i] = size * SizeOverLifetime.Evaluate(0f);
        _colors[i] = StartColor * ColorOverLifetime.Evaluate(0f);
        return true;
    }

    private void UpdateLooks()
    {
        ColorGradient gradient = ColorOverLifetime;
        FloatCurve curve = SizeOverLifetime;
        for (int i = 0; i < _count; i++)
        {
            float t = _lifetimes[i] > 0f ? _ages[i] / _lifetimes[i] : 1f;
            _colors[i] = _startColors[i] * gradient.Evaluate(t);
            _sizes[i] = _startSizes[i] * curve.Evaluate(t);
        }
    }
}
