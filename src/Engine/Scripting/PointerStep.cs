using System.Numerics;

namespace VelvetRunway.Engine.Scripting;

/// <summary>
/// <c>press X Y</c>, <c>move X Y</c>, <c>release X Y</c>: the pointer at a point of the design
/// canvas (1080 × 1920 pixels, origin top-left, y down).
/// </summary>
public sealed record PointerStep(int Line, PointerAction Action, Vector2 Point) : ScriptStep(Line);
