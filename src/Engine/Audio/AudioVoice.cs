namespace VelvetRunway.Engine.Audio;

/// <summary>A handle to one playing sound, given out by <see cref="IAudioBackend.Play"/>. The default value is no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static readonly AudioVoice None = default;

    public bool IsValid => Id != 0;
}
