/*
 * Keeps the interface colours in one place, parsed once when the type is first used and then
 * shared as read-only values. LabelOf picks a label colour by exact, case-sensitive family name:
 * "gold", "white" and "disabled" have their own, and any other name, such as "pink" or a misspelt
 * one, gets White.
 */
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Scenes.Kit;

/// <summary>The interface colours of the art guide.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#5A2A4F");
    public static readonly Color InkSoft = Color.FromHex("#8A5A7E");
    public static readonly Color Cream = Color.FromHex("#FFF8FB");
    public static readonly Color Cream2 = Color.FromHex("#FCE9F1");
    public static readonly Color PanelEdge = Color.FromHex("#E7A9C4");
    /// <summary>
    /// At alpha 0.72 the layer behind a popup darkens the screen yet lets about 28 percent of it
    /// show through.
    /// </summary>
    public static readonly Color Scrim = Color.FromHex("#2A0F24").WithAlpha(0.72f);
    public static readonly Color OkGreen = Color.FromHex("#34C27A");
    public static readonly Color NoRed = Color.FromHex("#FF5A5F");
    public static readonly Color Pink = Color.FromHex("#FF4F94");
    public static readonly Color Gold = Color.FromHex("#FFC21F");
    public static readonly Color GoldLabel = Color.FromHex("#7A4310");
    public static readonly Color White = Color.White;

    /// <summary>Label colour of a button family ("pink", "green", "gold", "blue", "purple", "white").</summary>
    public static Color LabelOf(string family) => family switch
    {
        "gold" => GoldLabel,
        "white" => Ink,
        "disabled" => Color.FromHex("#8A7F90"),
        _ => White,
    };
}
