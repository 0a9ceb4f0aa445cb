using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Challenge.Rewards;

/// <summary>The tints of the key pictures: yellow for a key held, white for a key spent.</summary>
public static class RewardColors
{
    public static readonly Color KeyYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public static readonly Color KeyWhite = new(1f, 1f, 1f, 1f);
}
