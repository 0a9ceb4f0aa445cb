namespace VelvetRunway.Engine.Audio;

/// <summary>
/// What actually makes sound. The desktop host registers one with
/// <c>runtime.SetService&lt;IAudioBackend&gt;(…)</c>; without one, audio sources stay silent.
/// Volumes are 0..1; a voice's loudness is its volume × <see cref="MasterVolume"/>. Calls with an
/// unknown or finished voice are ignored.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Scales every voice; 0..1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Starts a voice of <paramref name="clip"/>; a looping voice plays until stopped, others end after the clip.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    /// <summary>True until the voice is stopped or, when not looping, has played to its end.</summary>
    bool IsPlaying(AudioVoice voice);
}
