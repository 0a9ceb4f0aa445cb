namespace VelvetRunway.Engine.Audio;

/// <summary>One call recorded by <see cref="SilentAudioBackend"/>; the clip is set for plays only.</summary>
public readonly record struct AudioBackendCall(AudioBackendCallKind Kind, AudioVoice Voice, AudioClip? Clip, float Volume, bool Loop);
