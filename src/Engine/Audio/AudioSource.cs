using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.Audio;

/// <summary>
/// Plays clips through the runtime's <see cref="IAudioBackend"/> service (none registered: silent).
/// One main voice plays <see cref="Clip"/>; any number of one-shots can overlap it. The volume sent
/// to the backend is 0 while muted, else <see cref="Volume"/> (× the one-shot's scale, capped at 1);
/// changes of volume or mute reach voices already playing. Everything stops when the component is
/// disabled, its object deactivated or destroyed; it plays on every enable when <see cref="PlayOnAwake"/>.
/// Audio runs on real time: the time scale does not slow it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new(4);
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _mute;
    private AudioVoice _voice;
    private IAudioBackend? _voiceBackend;

    /// <summary>The clip <see cref="Play"/> plays. Changing it to another clip stops the main voice.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1; values outside are clamped (NaN is 0).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            PushVolumes();
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value)
            {
                return;
            }

            _mute = value;
            PushVolumes();
        }
    }

    /// <summary>Loop the main voice; read when <see cref="Play"/> starts it.</summary>
    public bool Loop { get; set; }

    /// <summary>Play <see cref="Clip"/> whenever the component is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main voice or any one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voiceBackend != null && _voiceBackend.IsPlaying(_voice))
            {
                return true;
            }

            for (int i = 0; i < _oneShots.Count; i++)
            {
                if (_oneShots[i].Backend.IsPlaying(_oneShots[i].Voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The backend's handle of the main voice (none when not started).</summary>
    public AudioVoice Voice => _voice;

    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning, restarting it if it was playing. Needs the source active and enabled.</summary>
    public void Play()
    {
        if (!CanPlay("Play"))
        {
            return;
        }

        StopMain();
        IAudioBackend? backend = Runtime.GetService<IAudioBackend>();
        if (_clip == null || backend == null)
        {
            return;
        }

        _voice = backend.Play(_clip, EffectiveVolume, Loop);
        _voiceBackend = backend;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever is playing, at Volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot"))
        {
            return;
        }

        if (clip == null)
        {
            Runtime.Log.Warning($"one-shot without a clip on {GameObject.Path}");
            return;
        }

        IAudioBackend? backend = Runtime.GetService<IAudioBackend>();
        if (backend == null)
        {
            return;
        }

        PruneOneShots();
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        AudioVoice voice = backend.Play(clip, ScaledVolume(scale), loop: false);
        _oneShots.Add(new OneShot(backend, voice, scale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (int i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Backend.Stop(_oneShots[i].Voice);
        }

        _oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(string what)
    {
        if (GameObject == null)
        {
            return false;
        }

        if (IsActiveAndEnabled)
        {
            return true;
        }

        // Scene content plays sources of hidden panels now and then; say so instead of failing silently.
        Runtime.Log.Warning($"{what} on a disabled audio source on {GameObject.Path}");
        return false;
    }

    private float ScaledVolume(float scale) => Math.Min(1f, EffectiveVolume * scale);

    private void StopMain()
    {
        if (_voiceBackend != null)
        {
            _voiceBackend.Stop(_voice);
        }

        _voiceBackend = null;
        _voice = AudioVoice.None;
    }

    private void PruneOneShots()
    {
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].Backend.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private void PushVolumes()
    {
        if (_voiceBackend != null && _voiceBackend.IsPlaying(_voice))
        {
            _voiceBackend.SetVolume(_voice, EffectiveVolume);
        }

        PruneOneShots();
        for (int i = 0; i < _oneShots.Count; i++)
        {
            _oneShots[i].Backend.SetVolume(_oneShots[i].Voice, ScaledVolume(_oneShots[i].Scale));
        }
    }

    private readonly record struct OneShot(IAudioBackend Backend, AudioVoice Voice, float Scale);
}
