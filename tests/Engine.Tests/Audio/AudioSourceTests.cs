/*
 * Exercises AudioSource against a SilentAudioBackend that records each call instead of making
 * sound. Rig builds a world test bed, puts the backend into its runtime as the IAudioBackend
 * service and adds a source holding the Coins clip. The tests act on the source, then compare its
 * own state with what the backend saw: the recorded calls, the number of playing voices and the
 * volume of a voice. Voices link the two sides, since a stop is matched to its play by the voice
 * it carries.
 */
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Tests.World;

namespace VelvetRunway.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// The last argument is the length in seconds. With the rig's step of 0.125 s, Coins lasts four
    /// steps and Click two, which the test of clip endings depends on.
    /// </summary>
    private static readonly AudioClip Coins = new("coinStack", "sounds/coins.wav", 0.5f);
    private static readonly AudioClip Click = new("buttonClick", "sounds/click.wav", 0.25f);

    private sealed class Rig : IDisposable
    {
        public Rig(bool withClock = true)
        {
            Bed = new WorldTestBed(0.125f);
            // Sharing the runtime's clock is what lets stepping the bed carry a clip to its end.
            Backend = new SilentAudioBackend(withClock ? Bed.Runtime.Clock : null);
            Bed.Runtime.SetService<IAudioBackend>(Backend);
            Source = Bed.Make("GameAudio").AddComponent<AudioSource>();
            Source.Clip = Coins;
        }

        public WorldTestBed Bed { get; }

        public SilentAudioBackend Backend { get; }

        public AudioSource Source { get; }

        /// <summary>
        /// Keeps the recorded order, so index n is the n-th call of that kind; tests use this to
        /// tell the main clip's play from the one-shots that follow it.
        /// </summary>
        public List<AudioBackendCall> CallsOf(AudioBackendCallKind kind)
        {
            var list = new List<AudioBackendCall>();
            foreach (AudioBackendCall call in Backend.Calls)
            {
                if (call.Kind == kind)
                {
                    list.Add(call);
                }
            }

            return list;
        }

        public void Dispose() => Bed.Dispose();
    }

    [Fact]
    public void Play_starts_the_clip_with_the_source_settings_and_stop_ends_it()
    {
        using var rig = new Rig();
        rig.Source.Volume = 0.6f;
        rig.Source.Loop = true;

        rig.Source.Play();

        AudioBackendCall play = Assert.Single(rig.CallsOf(AudioBackendCallKind.Play));
        Assert.Same(Coins, play.Clip);
        Assert.Equal(0.6f, play.Volume);
        Assert.True(play.Loop);
        Assert.True(rig.Source.IsPlaying);

        rig.Source.Stop();
        // Comparing voices proves that the stop hit the voice that was started, not merely that
        // some stop was sent.
        Assert.Equal(play.Voice, Assert.Single(rig.CallsOf(AudioBackendCallKind.Stop)).Voice);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Playing_again_restarts_and_a_new_clip_stops_the_old_voice()
    {
        using var rig = new Rig();
        rig.Source.Play();
        AudioVoice first = rig.Source.Voice;

        rig.Source.Play();
        // Restarting stops the first voice and starts another, so the count stays at one instead
        // of the clip overlapping itself.
        Assert.Equal(first, rig.CallsOf(AudioBackendCallKind.Stop)[0].Voice);
        Assert.Equal(1, rig.Backend.PlayingCount);

        AudioVoice second = rig.Source.Voice;
        // Assigning a different clip silences the current voice but does not start the new clip;
        // that takes another Play.
        rig.Source.Clip = Click;
        Assert.Equal(second, rig.CallsOf(AudioBackendCallKind.Stop)[1].Voice);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_the_clip_at_a_scaled_volume_and_stop_with_the_source()
    {
        using var rig = new Rig();
        rig.Source.Volume = 0.5f;
        rig.Source.Play();

        // The volume sent is source volume times scale, clamped after multiplying: 0.5 × 0.5 =
        // 0.25, and 0.5 × 4 = 2 becomes 1. Clamping the scale first would give 0.5 for the second
        // shot.
        rig.Source.PlayOneShot(Click, 0.5f);
        rig.Source.PlayOneShot(Click, 4f);

        List<AudioBackendCall> plays = rig.CallsOf(AudioBackendCallKind.Play);
        Assert.Equal(3, plays.Count);
        Assert.Equal(0.25f, plays[1].Volume);
        Assert.Equal(1f, plays[2].Volume);
        Assert.False(plays[1].Loop);
        Assert.Equal(3, rig.Backend.PlayingCount);

        rig.Source.Stop();
        Assert.Equal(0, rig.Backend.PlayingCount);
        // One stop for the main voice and one for each of the two shots.
        Assert.Equal(3, rig.CallsOf(AudioBackendCallKind.Stop).Count);
    }

    [Fact]
    public void Volume_and_mute_changes_reach_the_voices_already_playing()
    {
        using var rig = new Rig();
        rig.Source.Play();
        rig.Source.PlayOneShot(Click, 0.5f);
        AudioVoice main = rig.Source.Voice;
        AudioVoice shot = rig.CallsOf(AudioBackendCallKind.Play)[1].Voice;

        rig.Source.Volume = 0.8f;
        Assert.Equal(0.8f, rig.Backend.VolumeOf(main));
        // A shot keeps its own scale after it starts, so a new source volume gives 0.8 × 0.5 = 0.4
        // for it and the full 0.8 for the main voice.
        Assert.Equal(0.4f, rig.Backend.VolumeOf(shot));

        // Muting sends volume zero and leaves the voices running, so IsPlaying stays true and
        // unmuting can bring back 0.8 without a restart.
        rig.Source.Mute = true;
        Assert.Equal(0f, rig.Backend.VolumeOf(main));
        Assert.Equal(0f, rig.Backend.VolumeOf(shot));
        Assert.True(rig.Source.IsPlaying);

        rig.Source.Mute = false;
        Assert.Equal(0.8f, rig.Backend.VolumeOf(main));

        // Out-of-range volumes are clamped to 0..1 rather than rejected: 7 reads back as 1, and -1
        // reaches the voice as 0.
        rig.Source.Volume = 7f;
        Assert.Equal(1f, rig.Source.Volume);
        rig.Source.Volume = -1f;
        Assert.Equal(0f, rig.Backend.VolumeOf(main));
    }

    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("destroy")]
    public void Everything_stops_when_the_source_stops_being_active(string how)
    {
        using var rig = new Rig();
        GameObject parent = rig.Bed.Make("Panel");
        // The source hangs under a panel so that the "parent" case can switch it off without
        // touching its own object.
        rig.Source.Transform.SetParent(parent.Transform);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(Click);

        switch (how)
        {
            case "component":
                rig.Source.Enabled = false;
                break;
            case "object":
                rig.Source.GameObject.SetActive(false);
                break;
            case "parent":
                parent.SetActive(false);
                break;
            default:
                rig.Source.GameObject.Destroy();
                // Destroy only takes effect when a frame ends, so a step must pass before the
                // voices can be gone.
                rig.Bed.Step();
                break;
        }

        Assert.Equal(0, rig.Backend.PlayingCount);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_on_every_enable_and_a_disabled_source_refuses_to_play()
    {
        using var rig = new Rig();
        // Created inactive so that the clip and PlayOnAwake are set before the first enable; on an
        // active object the enable would already have happened when the component was added.
        var go = new GameObject("Music", rig.Bed.Runtime.Scenes.Active, active: false);
        AudioSource music = go.AddComponent<AudioSource>();
        music.Clip = Coins;
        music.PlayOnAwake = true;
        music.Loop = true;

        go.SetActive(true);
        Assert.True(music.IsPlaying);
        go.SetActive(false);
        Assert.False(music.IsPlaying);

        music.Play();
        music.PlayOneShot(Click);
        // The single play is the one made by the first activation. Play and PlayOneShot on the
        // inactive object reach no backend and log one warning each, hence two.
        Assert.Single(rig.CallsOf(AudioBackendCallKind.Play));
        Assert.Equal(2, rig.Bed.Log.WarningCount);

        go.SetActive(true);
        Assert.True(music.IsPlaying);
        Assert.Equal(2, rig.CallsOf(AudioBackendCallKind.Play).Count);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_after_its_length_of_real_time()
    {
        using var rig = new Rig();
        // Freezing game time shows that clips run on real time: two steps make 0.25 s, which ends
        // Click but not Coins, and four make 0.5 s, which ends Coins too.
        rig.Bed.Runtime.Clock.TimeScale = 0f;
        rig.Source.Play();
        rig.Source.PlayOneShot(Click);

        rig.Bed.Step(2);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(1, rig.Backend.PlayingCount);

        rig.Bed.Step(2);
        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void Without_a_backend_a_source_is_silent_and_harmless()
    {
        // No IAudioBackend is set here, unlike in Rig, so each call has to cope with its absence
        // without throwing or logging an error.
        using var bed = new WorldTestBed();
        AudioSource source = bed.Make("Quiet").AddComponent<AudioSource>();
        source.Clip = Coins;

        source.Play();
        source.PlayOneShot(Click);
        source.Volume = 0.3f;
        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, bed.Log.ErrorCount);
    }

    [Fact]
    public void The_master_volume_is_clamped_and_recorded()
    {
        var backend = new SilentAudioBackend();
        backend.MasterVolume = 1.5f;
        backend.MasterVolume = 0.25f;

        Assert.Equal(0.25f, backend.MasterVolume);
        // The backend records the clamped value, so the assignment of 1.5 shows up as 1, and each
        // assignment makes a call of its own.
        Assert.Equal(new[] { 1f, 0.25f }, new[] { backend.Calls[0].Volume, backend.Calls[1].Volume });
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", "x.wav", -1f));
    }
}
