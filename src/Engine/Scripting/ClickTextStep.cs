namespace VelvetRunway.Engine.Scripting;

/// <summary><c>click-text "TEXT"</c>: taps the button that shows this text.</summary>
public sealed record ClickTextStep(int Line, string Text) : ScriptStep(Line);
