/*
 * Steps a ParticleSystem through fixed frames and checks emission, ageing, motion, colour, the
 * play state and memory use. Most tests take a system from Burst, change a few settings and step
 * the bed; emission happens during a step, so settings made before the first one still apply to
 * the first burst. A particle has age 0 at the end of the frame that emits it, so after n frames a
 * particle from the first frame has aged n - 1 steps. Many of the expected counts rest on this.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;

namespace VelvetRunway.Engine.Tests.World;

/// <summary>Frames are 0.125 s, so ages and cycle times add up exactly.</summary>
public sealed class ParticleSystemTests
{
    /// <summary>
    /// One eighth is exact in binary, so sums of it carry no rounding error. A step such as 0.1
    /// could move a burst or a death to a neighbouring frame.
    /// </summary>
    private const float Step = 0.125f;

    /// <summary>
    /// The defaults keep a test quiet: no steady emission, no speed, one burst at time 0 and a
    /// lifetime of 10 s, which outlasts the runs here. What a test then sees comes from the
    /// settings it changes itself.
    /// </summary>
    private static ParticleSystem Burst(WorldTestBed bed, int count = 1, float lifetime = 10f, bool loop = false, float duration = 1f)
    {
        ParticleSystem ps = bed.Make("Sparkles").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartSpeed = 0f;
        ps.StartLifetime = lifetime;
        ps.Loop = loop;
        ps.Duration = duration;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    /// <summary>
    /// Frame n covers the time from (n - 1) / 8 s up to n / 8 s, so the burst at 0.5 s fires in
    /// frame 5, not in frame 4. With a cycle of 1 s a loop starts over in frame 9 (50 + 30 = 80)
    /// and reaches its second burst in frame 13.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 30)]
    [InlineData(false, 4, 30)]
    [InlineData(false, 5, 50)]
    [InlineData(false, 8, 50)]
    [InlineData(false, 20, 50)]
    [InlineData(true, 8, 50)]
    [InlineData(true, 9, 80)]
    [InlineData(true, 13, 100)]
    [InlineData(true, 17, 130)]
    public void Bursts_fire_once_per_cycle_at_their_time(bool loop, int frames, int expected)
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, count: 30, loop: loop);
        ps.Bursts.Add(new ParticleBurst(0.5f, 20));

        bed.Step(frames);

        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// At 3 per second a frame yields 0.375 of a particle, so the fraction has to carry over
    /// between frames: 8 frames give 3 and 16 give 6. Rounding per frame would give none. The row
    /// with capacity 5 stops there although 8 are due.
    /// </summary>
    [Theory]
    [InlineData(8f, 1000, 8, 8)]
    [InlineData(3f, 1000, 8, 3)]
    [InlineData(3f, 1000, 16, 6)]
    [InlineData(8f, 5, 8, 5)]
    [InlineData(0f, 1000, 8, 0)]
    public void Rate_over_time_emits_per_second_up_to_the_capacity(float rate, int max, int frames, int expected)
    {
        using var bed = new WorldTestBed(Step);
        // A duration of 4 s keeps the cycle from ending within the longest run of 2 s.
        ParticleSystem ps = Burst(bed, count: 0, duration: 4f);
        ps.Bursts.Clear();
        ps.RateOverTime = rate;
        ps.MaxParticles = max;

        bed.Step(frames);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void A_particle_is_removed_when_its_age_reaches_its_lifetime_and_a_finished_one_shot_stops()
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, lifetime: 0.5f, duration: 0.25f);
        var counts = new List<int>();
        var playing = new List<bool>();
        var ages = new List<float>();

        for (int frame = 0; frame < 6; frame++)
        {
            bed.Step();
            counts.Add(ps.ParticleCount);
            playing.Add(ps.IsPlaying);
            // -1 marks a frame without particles, where there is no age to read.
            ages.Add(ps.ParticleCount > 0 ? ps.Ages[0] : -1f);
        }

        Assert.Equal(new[] { 1, 1, 1, 1, 0, 0 }, counts);
        Assert.Equal(new[] { 0f, 0.125f, 0.25f, 0.375f, -1f, -1f }, ages);
        // Emission is over after 0.25 s, but the system counts as playing until its last particle
        // goes at age 0.5, in frame 5.
        Assert.Equal(new[] { true, true, true, true, false, false }, playing);
        Assert.False(ps.IsRunning);
    }

    [Fact]
    public void Lifetimes_sizes_and_speeds_are_picked_within_their_ranges()
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, count: 200);
        ps.StartLifetime = new FloatRange(1f, 2f);
        ps.StartSize = new FloatRange(0.1f, 0.3f);
        ps.StartSpeed = new FloatRange(2f, 4f);

        bed.Step();

        float minLife = float.MaxValue, maxLife = 0f;
        for (int i = 0; i < ps.ParticleCount; i++)
        {
            Assert.InRange(ps.Lifetimes[i], 1f, 2f);
            Assert.InRange(ps.Sizes[i], 0.1f, 0.3f);
            Assert.InRange(ps.Velocities[i].Length(), 2f - 1e-4f, 4f + 1e-4f);
            minLife = MathF.Min(minLife, ps.Lifetimes[i]);
            maxLife = MathF.Max(maxLife, ps.Lifetimes[i]);
        }

        // Guards against a picker that stays in range by returning one constant value; 200 draws
        // should cover over half of the range.
        Assert.True(maxLife - minLife > 0.5f, "lifetimes should spread over the range");
    }

    /// <summary>
    /// Turning or scaling the object must not turn or scale the fall, in either space. In local
    /// space this means the pull has to be converted into the object's own frame, or the particle
    /// would drift sideways or fall at the wrong rate.
    /// </summary>
    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 0f, 1f)]
    [InlineData(ParticleSimulationSpace.Local, 90f, 2f)]
    [InlineData(ParticleSimulationSpace.World, 90f, 2f)]
    [InlineData(ParticleSimulationSpace.World, -30f, 0.5f)]
    public void Gravity_pulls_towards_world_down_however_the_system_is_turned(ParticleSimulationSpace space, float degrees, float scale)
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed);
        ps.GravityModifier = 1f;
        ps.SimulationSpace = space;
        ps.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        ps.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        ps.Transform.LocalScale = new Vector3(scale, scale, 1f);

        // The first frame only emits; the other eight make up one second.
        bed.Step(1 + 8);

        // One second after emission: y falls by g t² / 2, x does not move.
        Vector2 p = ps.GetWorldPosition(0);
        Assert.Equal(1f, p.X, 1e-3f);
        // Simple Euler steps of 0.125 s would give a fall of 0.4375 g or 0.5625 g, depending on
        // whether speed is updated after or before position, so the motion has to match the closed
        // form of 0.5 g.
        Assert.Equal(2f - (0.5f * ParticleSystem.GravityAcceleration), p.Y, 1e-3f);
    }

    [Fact]
    public void Without_gravity_a_particle_flies_straight_along_the_turned_cone_axis()
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed);
        ps.StartSpeed = 2f;
        // A cone without width removes the random spread, so the direction is exactly the axis.
        ps.ConeAngle = 0f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        bed.Step(1 + 4);

        // Up turned a quarter to the left is world left; half a second at 2 units/s.
        Vector2 p = ps.GetWorldPosition(0);
        Assert.Equal(-1f, p.X, 1e-4f);
        Assert.Equal(0f, p.Y, 1e-4f);
    }

    /// <summary>
    /// With a lifetime of 1 s, 3 frames mean age 0.25, half way to the gradient's middle key at
    /// 0.5: half red, half green. The size curve from 2 to 0 is then at 1.5, times the start size
    /// of 3 is 4.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, 0f, 0f, 6f)]
    [InlineData(3, 0.5f, 0.5f, 0f, 4.5f)]
    [InlineData(5, 0f, 1f, 0f, 3f)]
    [InlineData(7, 0f, 0.5f, 0.5f, 1.5f)]
    public void Colour_and_size_follow_the_particle_age_over_its_lifetime(int frames, float r, float g, float b, float size)
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, lifetime: 1f);
        ps.StartColor = new Color(1f, 1f, 1f, 0.5f);
        ps.StartSize = 3f;
        ps.ColorOverLifetime = new ColorGradient(new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), 0.5f, new Color(0f, 0f, 1f));
        ps.SizeOverLifetime = new FloatCurve(2f, 0f);

        bed.Step(frames);

        Color c = ps.Colors[0];
        Assert.Equal(r, c.R, 1e-5f);
        Assert.Equal(g, c.G, 1e-5f);
        Assert.Equal(b, c.B, 1e-5f);
        // The gradient colours are opaque, so the start colour's alpha must come through
        // unchanged.
        Assert.Equal(0.5f, c.A, 1e-5f);
        Assert.Equal(size, ps.Sizes[0], 1e-5f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f)]
    public void A_two_key_gradient_blends_and_clamps(float t, float r, float g, float b)
    {
        var gradient = new ColorGradient(new Color(1f, 0f, 0f), new Color(0f, 0f, 1f));

        Assert.Equal(new Color(r, g, b), gradient.Evaluate(t));
        // A gradient that was never set must leave colours untouched, which is why its default
        // evaluates to white at any of these times.
        Assert.Equal(Color.White, default(ColorGradient).Evaluate(t));
    }

    /// <summary>
    /// The run uses random speeds, lifetimes and places, so equal positions mean the same draws in
    /// the same order. The different seed shows that the seed is really used.
    /// </summary>
    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        static Vector2[] Run(int seed)
        {
            using var bed = new WorldTestBed(Step, seed);
            ParticleSystem ps = Burst(bed, count: 50);
            ps.RateOverTime = 20f;
            ps.StartSpeed = new FloatRange(1f, 3f);
            ps.StartLifetime = new FloatRange(0.5f, 1.5f);
            ps.ShapeRadius = 0.5f;
            ps.GravityModifier = 0.3f;
            bed.Step(12);
            return ps.Positions.ToArray();
        }

        Vector2[] first = Run(42);
        Assert.Equal(first, Run(42));
        Assert.NotEqual(first, Run(43));
    }

    /// <summary>
    /// At 8 per second one particle appears per frame, and 8 frames complete the cycle. The
    /// one-shot has then stopped emitting but still plays; its last particle reaches 0.5 s four
    /// frames later. The loop settles at 8 * 0.5 = 4 living particles.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_loop_keeps_playing_while_a_one_shot_stops_after_its_cycle_and_last_particle(bool loop)
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, count: 0, lifetime: 0.5f, loop: loop);
        ps.RateOverTime = 8f;

        bed.Step(8);
        Assert.Equal(loop, ps.IsEmitting);
        Assert.True(ps.IsPlaying);

        bed.Step(4);
        Assert.Equal(loop, ps.IsPlaying);
        Assert.Equal(loop, ps.ParticleCount > 0);

        bed.Step(12);
        Assert.Equal(loop, ps.IsPlaying);
        Assert.Equal(loop ? 4 : 0, ps.ParticleCount);
    }

    [Fact]
    public void Stop_lets_particles_live_out_unless_cleared()
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, count: 10, lifetime: 0.5f, loop: true);
        bed.Step();

        ps.Stop();
        bed.Step();
        // Stop ends playing at once even with particles alive, unlike a one-shot that runs out by
        // itself.
        Assert.False(ps.IsPlaying);
        Assert.Equal(10, ps.ParticleCount);
        // One frame has passed since the stop; three more bring the age to 0.5 s, the lifetime.
        bed.Step(3);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        bed.Step();
        Assert.Equal(10, ps.ParticleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsRunning);
    }

    [Fact]
    public void Play_restarts_a_finished_cycle_but_not_one_still_emitting()
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, count: 10, duration: 0.5f);
        bed.Step();

        // The cycle is still running, so this call must do nothing; a restart would fire the burst
        // again and give 20.
        ps.Play();
        bed.Step(3);
        Assert.Equal(10, ps.ParticleCount);

        bed.Step();
        Assert.False(ps.IsEmitting);
        ps.Play();
        bed.Step();
        // The first 10 particles are still alive, so the restarted cycle adds its burst to them.
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void Deactivating_clears_and_reactivating_plays_again()
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, count: 10);
        bed.Step();

        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        bed.Step();

        ps.GameObject.SetActive(true);
        bed.Step();
        Assert.True(ps.IsPlaying);
        // 10 and not 20: the old particles went with the deactivation, and the cycle began again
        // from its burst.
        Assert.Equal(10, ps.ParticleCount);
    }

    /// <summary>
    /// On unscaled time 4 frames of 0.125 s at 8 per second give 4 particles; on scaled time no
    /// time passes, so none appear.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void Time_scale_zero_freezes_a_scaled_system_only(bool unscaled, int expected)
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed, count: 0, duration: 4f);
        ps.RateOverTime = 8f;
        ps.UseUnscaledTime = unscaled;
        bed.Runtime.Clock.TimeScale = 0f;

        bed.Step(4);

        Assert.Equal(expected, ps.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 3f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_move_with_the_object_and_world_particles_stay(ParticleSimulationSpace space, float expectedX)
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = Burst(bed);
        ps.SimulationSpace = space;
        // The particle has to exist before the object moves, since the two spaces differ only in
        // what happens to it afterwards.
        bed.Step();

        ps.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        bed.Step();

        Assert.Equal(expectedX, ps.GetWorldPosition(0).X, 1e-5f);
    }

    [Fact]
    public void Simulating_a_thousand_particles_allocates_nothing_per_frame()
    {
        using var bed = new WorldTestBed(Step);
        ParticleSystem ps = bed.Make("Confetti").AddComponent<ParticleSystem>();
        ps.MaxParticles = 1000;
        // 500 are due per frame, enough to keep the system at its limit of 1000 while particles
        // keep dying.
        ps.RateOverTime = 4000f;
        ps.StartLifetime = new FloatRange(0.3f, 0.6f);
        ps.StartSpeed = new FloatRange(1f, 5f);
        ps.StartSize = new FloatRange(0.05f, 0.2f);
        ps.GravityModifier = 0.5f;
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 1f;
        ps.ColorOverLifetime = new ColorGradient(Color.White, new Color(1f, 0.8f, 0.2f), 0.3f, Color.Clear);
        ps.SizeOverLifetime = new FloatCurve(1f, 0.2f);
        ps.Bursts.Add(new ParticleBurst(0.5f, 100));
        ps.Duration = 1f;
        var drawList = new WorldDrawList();
        // Collecting the draw list in the draw callback puts it under the same allocation check as
        // the simulation.
        bed.Host.OnDraw = () => drawList.Collect(bed.Runtime);
        // Two seconds of warm-up let buffers grow and one-time setup finish, so that the measured
        // frames show only the steady cost.
        bed.Step(16);

        // The counter covers the current thread only, so it sees just the work that Step does on
        // this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A full system proves that the frames had real work to do; an idle one would pass the
        // allocation check too. The thousand particles make up a single draw entry.
        Assert.Equal(1000, ps.ParticleCount);
        Assert.Equal(1, drawList.Count);
    }
}
