namespace VelvetRunway.Engine.Scripting;

/// <summary><c>screenshot FILE</c>: writes a picture of the frame (PNG) where the host can draw.</summary>
public sealed record ScreenshotStep(int Line, string File) : ScriptStep(Line);
