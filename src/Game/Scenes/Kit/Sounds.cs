/*
 * Hands out audio clips by name and builds sources that play them. One instance is registered as a
 * service on each runtime, so callers there share a single clip cache. Source goes through Clip,
 * which finds or creates that instance, and Get then returns the cached clip or builds one whose
 * length WavLength reads from the file.
 */
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Scenes.Kit;

/// <summary>The game's sound clips from assets/sound, one instance per clip and run.</summary>
public sealed class Sounds
{
    /// <summary>
    /// Keys are clip names compared ordinally, so names differing only in case make separate clips.
    /// </summary>
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly EngineRuntime _runtime;

    private Sounds(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>A child object of <paramref name="host"/> with an audio source of the clip, silent until played.</summary>
    public static AudioSource Source(GameObject host, string name, string clip)
    {
        ArgumentNullException.ThrowIfNull(host);
        var go = new GameObject(name, host.Transform);
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = Clip(host.Runtime, clip);
        source.PlayOnAwake = false;
        return source;
    }

    public static AudioClip Clip(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Sounds? sounds = runtime.GetService<Sounds>();
        if (sounds == null)
        {
            sounds = new Sounds(runtime);
            runtime.SetService(sounds);
        }

        return sounds.Get(name);
    }

    private AudioClip Get(string name)
    {
        if (_clips.TryGetValue(name, out AudioClip? clip))
        {
            return clip;
        }

        string path = "sound/" + name + ".wav";
        clip = new AudioClip(name, path, WavLength(path));
        // The fallback length is cached as well: a missing file is warned about on the first
        // request, and its clip keeps 1 s from then on.
        _clips[name] = clip;
        return clip;
    }

    // Length in seconds from the WAV header; 1 s when the file is missing or not a plain PCM WAV.
    private float WavLength(string path)
    {
        try
        {
            if (!_runtime.Assets.Exists(path))
            {
                _runtime.Log.Warning($"sound {path} is missing");
                return 1f;
            }

            using FileStream fs = File.OpenRead(_runtime.Assets.FullPath(path));
            using var reader = new BinaryReader(fs);
            // Skips the RIFF tag, the overall size and the WAVE tag, leaving the reader at the
            // first chunk.
            reader.ReadBytes(12);
            int byteRate = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                string id = new(reader.ReadChars(4));
                int size = reader.ReadInt32();
                if (id == "fmt ")
                {
                    // Format tag, channel count and sample rate take these 8 bytes; the byte rate
                    // follows, and the rest of the chunk is skipped.
                    reader.ReadBytes(8);
                    byteRate = reader.ReadInt32();
                    reader.ReadBytes(size - 12);
                }
                else if (id == "data")
                {
                    // For example, 88200 data bytes at 176400 bytes per second give 0.5 s.
                    return byteRate > 0 ? size / (float)byteRate : 1f;
                }
                else
                {
                    // RIFF pads chunks to an even length, so a 5-byte chunk moves the position by
                    // 6.
                    fs.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (IOException ex)
        {
            _runtime.Log.Warning($"sound {path} could not be read: {ex.Message}");
        }

        return 1f;
    }
}
