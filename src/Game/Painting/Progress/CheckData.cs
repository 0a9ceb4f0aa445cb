using System.Numerics;

namespace VelvetRunway.Game.Painting.Progress;

/// <summary>Sample points over the area to paint, in painter-local units, and the grid step they were made with.</summary>
public interface ICheckData
{
    /// <summary>The grid step in texture pixels used when the points were generated.</summary>
    Vector2 gridSize { get; set; }

    List<Vector2> checkPoints { get; set; }
}

/// <summary>Check points for a <see cref="PainterProgressChecker"/>.</summary>
public sealed class PainterCheckData : ICheckData
{
    /// <summary>Kept with the asset; nothing depends on it.</summary>
    public bool twoDOrThreeD { get; set; } = true;

    public Vector2 gridSize { get; set; }

    public List<Vector2> checkPoints { get; set; } = new();
}

/// <summary>Check points for a <see cref="PaintCompleteChecker"/>.</summary>
public sealed class ScribbleCheckData : ICheckData
{
    public Vector2 gridSize { get; set; }

    public List<Vector2> checkPoints { get; set; } = new();
}
