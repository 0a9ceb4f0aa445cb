namespace VelvetRunway.Engine.Scripting;

/// <summary>What a script can check about an object: whether it is active in the hierarchy and the text it shows (null when it has no text display).</summary>
public readonly record struct ScriptObjectState(bool ActiveInHierarchy, string? Text);
