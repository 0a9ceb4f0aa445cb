/*
 * Limits a banner to two edges, with Bottom as the zero default.
 */
namespace VelvetRunway.Game.Ads;

public enum BannerPosition
{
    Bottom,
    Top,
}
