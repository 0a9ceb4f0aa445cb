namespace VelvetRunway.Engine.Scripting;

/// <summary><c>wait SECONDS</c>: lets that much game time pass, counted in frames of the host's fixed step.</summary>
public sealed record WaitStep(int Line, float Seconds) : ScriptStep(Line);
