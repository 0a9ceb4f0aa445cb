namespace VelvetRunway.Engine.Scripting;

/// <summary><c>expect pref KEY VALUE</c>: the progress store holds this value (numbers compare by value).</summary>
public sealed record ExpectPrefStep(int Line, string Key, string Value) : ScriptStep(Line);
