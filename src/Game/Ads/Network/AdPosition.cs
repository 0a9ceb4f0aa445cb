namespace VelvetRunway.Game.Ads.Network;

/// <summary>Where a banner-type view is anchored in the game window.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
