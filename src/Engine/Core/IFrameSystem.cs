namespace VelvetRunway.Engine.Core;

/// <summary>An engine subsystem stepped by the frame loop (pointer events, trigger areas).</summary>
public interface IFrameSystem
{
    /// <summary>Called every frame after input is read and before components start and update.</summary>
    void EarlyUpdate();

    /// <summary>Called every frame after the late updates, before drawing.</summary>
    void LateStep();
}
