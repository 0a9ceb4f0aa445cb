namespace VelvetRunway.Engine.Input;

/// <summary>Where the engine reads input from: the window's mouse, a script, or a test.</summary>
public interface IInputProvider
{
    /// <summary>Called once at the start of every frame.</summary>
    InputSnapshot Poll();
}
