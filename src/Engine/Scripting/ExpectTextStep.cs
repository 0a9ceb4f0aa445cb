namespace VelvetRunway.Engine.Scripting;

/// <summary><c>expect text PATH "TEXT"</c>: the object's text display shows this text.</summary>
public sealed record ExpectTextStep(int Line, string Path, string Text) : ScriptStep(Line);
