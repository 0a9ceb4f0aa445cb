namespace VelvetRunway.Engine.Scripting;

/// <summary><c>expect active PATH</c> / <c>expect inactive PATH</c>: the object exists and is (or is not) active in the hierarchy.</summary>
public sealed record ExpectActiveStep(int Line, string Path, bool Active) : ScriptStep(Line);
