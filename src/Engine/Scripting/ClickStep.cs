namespace VelvetRunway.Engine.Scripting;

/// <summary><c>click PATH</c>: taps the object at a hierarchy path such as Canvas/MainScreen/PlayBtn.</summary>
public sealed record ClickStep(int Line, string Path) : ScriptStep(Line);
