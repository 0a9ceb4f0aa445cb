namespace VelvetRunway.Engine.Scripting;

/// <summary>The steps of a script, and every line that could not be read.</summary>
public sealed record ScriptParseResult(IReadOnlyList<ScriptStep> Steps, IReadOnlyList<ScriptFailure> Errors)
{
    public bool Succeeded => Errors.Count == 0;
}
