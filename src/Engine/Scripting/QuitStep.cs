namespace VelvetRunway.Engine.Scripting;

/// <summary><c>quit</c>: ends the script and asks the game to quit.</summary>
public sealed record QuitStep(int Line) : ScriptStep(Line);
