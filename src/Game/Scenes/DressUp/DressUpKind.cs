using System.Numerics;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>
/// What differs between the five dress-up scenes: the character type, its art, its backdrop and
/// where the model stands.
/// <para>The model root starts where the preview's way back puts it (<see cref="RootPosition"/>,
/// <see cref="RootScale"/>), so a preview and back leaves it where it was. All five models share
/// one 1000 × 2000 canvas, so the figure under the root is scaled and moved to stand with its feet
/// at <see cref="Feet"/> at <see cref="FigureScale"/> in the normal view.</para>
/// </summary>
public sealed record DressUpKind(
    string CharacterType,
    string ModelKey,
    string SceneName,
    string Backdrop,
    string PanelSprite,
    Vector2 RootPosition,
    float RootScale,
    Vector2 Feet,
    float FigureScale)
{
    public static readonly DressUpKind Bride = new("_Bride", "bride", "Bride", "bg_bride", "panel_titled_bride", new Vector2(0, -3.5f), 0.4f, new Vector2(0, -3.5f), 0.4f);

    public static readonly DressUpKind Prom = new("_Prom", "prom", "Prom", "bg_prom", "panel_titled_prom", new Vector2(0, -3.5f), 0.4f, new Vector2(0, -3.5f), 0.4f);

    // The shopper's root stands a little right of centre; her figure is lowered so her hair clears the top bar.
    public static readonly DressUpKind Shopping = new("_Shopping", "shopping", "Shopping", "bg_shopping", "panel_titled_shopping", new Vector2(0.45f, -2.9f), 0.38f, new Vector2(0.45f, -3.45f), 0.37f);

    public static readonly DressUpKind Indian = new("_Indian", "indian", "Indian", "bg_indian", "panel_titled_indian", new Vector2(0, -2.6f), 0.154f, new Vector2(0, -3.5f), 0.4f);

    public static readonly DressUpKind Saree = new("_Saree", "saree", "Saree", "bg_saree", "panel_titled_saree", new Vector2(0, -2.6f), 0.154f, new Vector2(0, -3.5f), 0.4f);

    public static IReadOnlyList<DressUpKind> All { get; } = new[] { Indian, Shopping, Bride, Prom, Saree };

    /// <summary>Scale of the figure under the root.</summary>
    public float FigureLocalScale => FigureScale / RootScale;

    /// <summary>Position of the figure's feet under the root, in the root's units.</summary>
    public Vector2 FigureLocalPosition => (Feet - RootPosition) / RootScale;

    /// <summary>World point of a canvas point of the model's art in the normal view.</summary>
    public Vector2 WorldOf(Vector2 canvas) => Feet + (new Vector2(canvas.X - 500f, 2000f - canvas.Y) / 100f * FigureScale);
}
