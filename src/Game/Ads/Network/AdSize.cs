namespace VelvetRunway.Game.Ads.Network;

/// <summary>Size of a banner-type view in design-canvas pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The fixed medium rectangle (300 × 250 density points, drawn at canvas scale).</summary>
    public static AdSize MediumRectangle => new(900, 750);

    /// <summary>The classic full-width strip, used when no adaptive size can be worked out.</summary>
    public static AdSize Banner => new(1080, 150);
}
