namespace VelvetRunway.Engine.Scripting;

/// <summary><c>drag PATH to PATH</c>: presses on one object, moves onto the other and releases there.</summary>
public sealed record DragStep(int Line, string FromPath, string ToPath) : ScriptStep(Line);
