using Raylib_cs;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Diagnostics;

namespace VelvetRunway.Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. Each clip file is loaded once; each voice is an alias
/// of it, so one clip can sound several times at once. Looping voices are restarted by
/// <see cref="Update"/>, which the host calls once a frame. A clip whose file is missing gets a soft
/// synthesized beep (logged once).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Func<string, string?> _resolve;
    private readonly Log _log;
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private float _master = 1f;
    private int _nextVoice = 1;

    private RaylibAudioBackend(Func<string, string?> resolve, Log log)
    {
        _resolve = resolve;
        _log = log;
    }

    /// <summary>Opens the audio device; null (and one log line) when there is none.</summary>
    /// <param name="resolve">Clip path (relative to assets) to a file path, or null when it does not resolve.</param>
    public static RaylibAudioBackend? TryOpen(Func<string, string?> resolve, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no audio device; the game runs silent");
            return null;
        }

        return new RaylibAudioBackend(resolve, log);
    }

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Raylib.SetMasterVolume(_master);
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Sound source = ClipSound(clip.Name, clip.Path);
        if (source.FrameCount == 0)
        {
            return AudioVoice.None;
        }

        Sound alias = Raylib.LoadSoundAlias(source);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        int id = _nextVoice++;
        _voices[id] = new Voice(alias, loop);
        return new AudioVoice(id);
    }

    public void Stop(AudioVoice voice) => Stop(voice.Id);

    private void Stop(int voice)
    {
        if (_voices.Remove(voice, out Voice? v))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out Voice? v))
        {
            Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(AudioVoice voice) => _voices.ContainsKey(voice.Id);

    /// <summary>Restarts looping voices that reached their end and forgets finished ones.</summary>
    public void Update()
    {
        foreach ((int id, Voice v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                _finished.Add(id);
            }
        }

        foreach (int id in _finished)
        {
            Stop(id);
        }

        _finished.Clear();
    }

    private Sound ClipSound(string name, string path)
    {
        if (_clips.TryGetValue(path, out Sound s))
        {
            return s;
        }

        string? file = _resolve(path);
        if (file != null && File.Exists(file))
        {
            s = Raylib.LoadSound(file);
        }

        if (s.FrameCount == 0)
        {
            _log.Warning($"sound {name} ({path}) is missing or unreadable; a soft beep stands in");
            byte[] wav = FallbackBeep.Wav(FallbackBeep.PitchFor(name));
            Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
            s = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
        }

        _clips[path] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (Voice v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }

        _voices.Clear();
        foreach (Sound s in _clips.Values)
        {
            Raylib.UnloadSound(s);
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed record Voice(Sound Sound, bool Loop);
}
