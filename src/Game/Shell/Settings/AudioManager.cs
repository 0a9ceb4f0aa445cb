using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Shell.Settings;

/// <summary>
/// The music volume and the sound-effect volume with their two sliders. Music is one source (the
/// screen's music loop); effects are every source on an object tagged <see cref="EffectsTag"/>.
/// Both volumes are kept in the store ("MainMusicValue", "AudioVolumn"; 1 when absent), written on
/// every slider change and when this is disabled.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Tag of the objects whose audio sources play sound effects (clicks, coins, chimes).</summary>
    public const string EffectsTag = "ButtonAudio";

    /// <summary>The music source.</summary>
    public AudioSource? m_AudioSource;

    public Slider? musicSlider;
    public Slider? audiosSlider;

    /// <summary>The sound-effect sources, collected at start.</summary>
    public List<AudioSource> allAudios = new();

    /// <summary>Music volume.</summary>
    public float volumnValue = 1f;

    /// <summary>Sound-effect volume.</summary>
    public float audioVolumnVal = 1f;

    public bool isSliderSet;

    private readonly List<AudioSource> _found = new();

    protected override void OnEnable()
    {
        volumnValue = Prefs.HasKey(StoreKeys.MainMusicValue) ? Prefs.GetFloat(StoreKeys.MainMusicValue, 1f) : 1f;
        audioVolumnVal = Prefs.HasKey(StoreKeys.AudioVolumn) ? Prefs.GetFloat(StoreKeys.AudioVolumn, 1f) : 1f;

        // The music may already be playing; it should not start loud for a frame.
        if (m_AudioSource != null)
        {
            m_AudioSource.Volume = volumnValue;
        }
    }

    protected override void Start()
    {
        allAudios.Clear();
        foreach (GameObject go in Runtime.FindGameObjectsWithTag(EffectsTag))
        {
            _found.Clear();
            go.GetComponents(_found);
            foreach (AudioSource source in _found)
            {
                if (!allAudios.Contains(source))
                {
                    allAudios.Add(source);
                }
            }
        }

        isSliderSet = false;
    }

    protected override void Update()
    {
        if (isSliderSet)
        {
            return;
        }

        if (m_AudioSource != null)
        {
            m_AudioSource.Volume = volumnValue;
        }

        // The sliders show the stored values without echoing them back into the store.
        musicSlider?.SetValueWithoutNotify(volumnValue);
        audiosSlider?.SetValueWithoutNotify(audioVolumnVal);

        // Effects take the stored volume at once too; otherwise a player who turned them down
        // would hear full-volume clicks until touching the slider again.
        ApplyEffects(audioVolumnVal);
        isSliderSet = true;
    }

    protected override void OnDisable()
    {
        Prefs.SetFloat(StoreKeys.MainMusicValue, volumnValue);
        Prefs.SetFloat(StoreKeys.AudioVolumn, audioVolumnVal);
    }

    /// <summary>Music slider: sets and stores the music volume.</summary>
    public void UpdateVolumn(float volume)
    {
        volumnValue = Math.Clamp(volume, 0f, 1f);
        if (m_AudioSource != null)
        {
            m_AudioSource.Volume = volumnValue;
        }

        Prefs.SetFloat(StoreKeys.MainMusicValue, volumnValue);
    }

    /// <summary>Effects slider: sets every effect source's volume and stores it.</summary>
    public void updatedAudiosVolumn(float volume)
    {
        audioVolumnVal = Math.Clamp(volume, 0f, 1f);
        ApplyEffects(audioVolumnVal);
        Prefs.SetFloat(StoreKeys.AudioVolumn, audioVolumnVal);
    }

    private void ApplyEffects(float volume)
    {
        for (int i = allAudios.Count - 1; i >= 0; i--)
        {
            if (allAudios[i].IsDestroyed)
            {
                allAudios.RemoveAt(i);
                continue;
            }

            allAudios[i].Volume = volume;
        }
    }
}
