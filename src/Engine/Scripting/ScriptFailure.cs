namespace VelvetRunway.Engine.Scripting;

/// <summary>Why a script stopped: the line that failed (1-based) and the reason.</summary>
public sealed record ScriptFailure(int Line, string Message)
{
    /// <summary>The message a host prints before exiting with code 1: "script line N: why".</summary>
    public override string ToString() => $"script line {Line}: {Message}";
}
