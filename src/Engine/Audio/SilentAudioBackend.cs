using VelvetRunway.Engine.Time;

namespace VelvetRunway.Engine.Audio;

/// <summary>
/// A backend that plays nothing and records every call, for headless runs and tests. Given the
/// engine clock, a voice that does not loop ends once its clip's length of real time has passed;
/// without one it plays until stopped (or <see cref="Finish"/>ed).
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly GameClock? _clock;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<AudioBackendCall> _calls = new();
    private int _lastId;
    private float _masterVolume = 1f;

    public SilentAudioBackend(GameClock? clock = null)
    {
        _clock = clock;
    }

    /// <summary>Every call so far, in order.</summary>
    public IReadOnlyList<AudioBackendCall> Calls => _calls;

    /// <inheritdoc/>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            _calls.Add(new AudioBackendCall(AudioBackendCallKind.SetMasterVolume, AudioVoice.None, null, _masterVolume, false));
        }
    }

    /// <summary>Voices playing right now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (int id in _voices.Keys)
            {
                if (IsPlaying(new AudioVoice(id)))
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <inheritdoc/>
    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new AudioVoice(++_lastId);
        _voices[voice.Id] = new Voice(clip, volume, loop, _clock?.RealTime ?? 0f);
        _calls.Add(new AudioBackendCall(AudioBackendCallKind.Play, voice, clip, volume, loop));
        return voice;
    }

    /// <inheritdoc/>
    public void Stop(AudioVoice voice)
    {
        _calls.Add(new AudioBackendCall(AudioBackendCallKind.Stop, voice, null, 0f, false));
        _voices.Remove(voice.Id);
    }

    /// <inheritdoc/>
    public void SetVolume(AudioVoice voice, float volume)
    {
        _calls.Add(new AudioBackendCall(AudioBackendCallKind.SetVolume, voice, null, volume, false));
        if (_voices.TryGetValue(voice.Id, out Voice? v))
        {
            v.Volume = volume;
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioVoice voice)
    {
        if (!_voices.TryGetValue(voice.Id, out Voice? v))
        {
            return false;
        }

        return v.Loop || _clock == null || _clock.RealTime - v.StartedAt < v.Clip.Length;
    }

    /// <summary>The volume last given to a voice, or null for an unknown voice.</summary>
    public float? VolumeOf(AudioVoice voice) => _voices.TryGetValue(voice.Id, out Voice? v) ? v.Volume : null;

    /// <summary>The clip of a voice still known to the backend, or null.</summary>
    public AudioClip? ClipOf(AudioVoice voice) => _voices.TryGetValue(voice.Id, out Voice? v) ? v.Clip : null;

    /// <summary>Ends a voice as if it had played to its end (no call is recorded).</summary>
    public void Finish(AudioVoice voice) => _voices.Remove(voice.Id);

    private sealed class Voice
    {
        public Voice(AudioClip clip, float volume, bool loop, float startedAt)
        {
            Clip = clip;
            Volume = volume;
            Loop = loop;
            StartedAt = startedAt;
        }

        public AudioClip Clip { get; }

        public float Volume { get; set; }

        public bool Loop { get; }

        public float StartedAt { get; }
    }
}
