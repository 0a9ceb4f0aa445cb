namespace VelvetRunway.Engine.Scripting;

/// <summary>What a raw pointer step does at its point.</summary>
public enum PointerAction
{
    Press,
    Move,
    Release,
}
