namespace VelvetRunway.Engine.World;

/// <summary>
/// Registered as a runtime service by the user interface: tells the world whether the pointer is
/// over a user-interface element this frame, so the world does not react to presses meant for it.
/// No service means the pointer is never over the user interface.
/// </summary>
public interface IUiPointerBlocker
{
    bool IsPointerOverUi { get; }
}
