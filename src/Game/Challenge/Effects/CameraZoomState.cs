using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Challenge.Effects;

/// <summary>
/// Whether the dress-up camera is zoomed in on the face (make-up). The camera moves set it; the
/// preview buttons read it to know which view to go back to. The dress-up controller's
/// cameraSetteingInfo stands for this flag. Each new dress-up camera starts in the normal view.
/// </summary>
public sealed class CameraZoomState
{
    public bool cameraSetteingInfo;

    /// <summary>The run's flag, created on first use.</summary>
    public static CameraZoomState Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        CameraZoomState? state = runtime.GetService<CameraZoomState>();
        if (state == null)
        {
            state = new CameraZoomState();
            runtime.SetService(state);
        }

        return state;
    }
}
