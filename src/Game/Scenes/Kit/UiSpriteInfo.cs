using System.Numerics;

namespace VelvetRunway.Game.Scenes.Kit;

/// <summary>One sprite of the UI kit: its file, size and nine-slice borders (left, bottom, right, top).</summary>
public sealed record UiSpriteInfo(string Name, string File, Vector2 Size, Vector4? Slice);
