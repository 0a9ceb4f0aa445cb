namespace VelvetRunway.Engine.Scripting;

/// <summary>One line of a script that does something, with its line number (1-based) for failure messages.</summary>
public abstract record ScriptStep(int Line);
