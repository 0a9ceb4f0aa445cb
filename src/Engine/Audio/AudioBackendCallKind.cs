namespace VelvetRunway.Engine.Audio;

/// <summary>Which backend operation a recorded call was.</summary>
public enum AudioBackendCallKind
{
    Play,
    Stop,
    SetVolume,
    SetMasterVolume,
}
