using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Painting.Boards;

/// <summary>On a brush-shape toggle of a drawing board: whether the shape carries its own colours.</summary>
public sealed class PenSetting : Component
{
    /// <summary>True: the shape is painted in its own colours, so the board forces the pen colour to white.</summary>
    public bool isRawImg;
}
