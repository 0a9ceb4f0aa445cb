using System.Numerics;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes.DressUp;

namespace VelvetRunway.Game.Scenes.LeftRight;

/// <summary>
/// What differs between the five left-or-right scenes: the model and its look, the six steps in
/// play order, and how the model stands.
/// <para>The last pick moves and scales the model's root to a fixed pose per scene
/// (<see cref="BrideDressUp.CompletionPose"/>). The figure under the root is placed so that pose
/// shows the whole model large in the middle of the cleared screen (<see cref="FinalFeet"/>,
/// <see cref="FinalScale"/>), and the root starts where the figure stands between the two choices
/// while the game runs (<see cref="PlayFeet"/>, <see cref="PlayScale"/>).</para>
/// </summary>
public sealed record MiniGameKind(string SceneName, DressUpKind Look, IReadOnlyList<MiniGameStage> Stages)
{
    /// <summary>Feet and figure scale while the game runs: the model between the two choices.</summary>
    public static readonly Vector2 PlayFeet = new(0f, -3.05f);

    public const float PlayScale = 0.335f;

    /// <summary>Feet and figure scale after the last pick, with the bars gone.</summary>
    public static readonly Vector2 FinalFeet = new(0f, -4.35f);

    public const float FinalScale = 0.4f;

    public static readonly IReadOnlyList<MiniGameStage> DressOrder = new[]
    {
        MiniGameStage.Dress, MiniGameStage.Shoes, MiniGameStage.Hair, MiniGameStage.Earrings, MiniGameStage.Bag, MiniGameStage.Necklace,
    };

    /// <summary>The shopper wears a top and a bottom where the others wear a dress and earrings, and ends with a pet.</summary>
    public static readonly IReadOnlyList<MiniGameStage> ShoppingOrder = new[]
    {
        MiniGameStage.Top, MiniGameStage.Bottom, MiniGameStage.Shoes, MiniGameStage.Hair, MiniGameStage.Bag, MiniGameStage.Pet,
    };

    public static readonly MiniGameKind Bride = new("LeftRightBride", DressUpKind.Bride, DressOrder);
    public static readonly MiniGameKind Prom = new("LeftRightProm", DressUpKind.Prom, DressOrder);
    public static readonly MiniGameKind Shopping = new("LeftRightShopping", DressUpKind.Shopping, ShoppingOrder);
    public static readonly MiniGameKind Indian = new("LeftRightIndian", DressUpKind.Indian, DressOrder);
    public static readonly MiniGameKind Saree = new("LeftRightSaree", DressUpKind.Saree, DressOrder);

    /// <summary>The five scenes in build order, from the first mini-game index.</summary>
    public static IReadOnlyList<MiniGameKind> All { get; } = new[] { Bride, Prom, Shopping, Indian, Saree };

    /// <summary>True when the last step is a pet.</summary>
    public bool EndsWithPet => Stages[^1] == MiniGameStage.Pet;

    /// <summary>The root's pose after the last pick.</summary>
    public (Vector3 Position, float Scale) Completion => BrideDressUp.CompletionPose(EndsWithPet, Look.SceneName);

    /// <summary>Scale of the figure under the root.</summary>
    public float FigureLocalScale => FinalScale / Completion.Scale;

    /// <summary>Position of the figure's feet under the root, in the root's units.</summary>
    public Vector2 FigureLocalPosition
    {
        get
        {
            (Vector3 p, float s) = Completion;
            return (FinalFeet - new Vector2(p.X, p.Y)) / s;
        }
    }

    /// <summary>The root's scale while the game runs.</summary>
    public float PlayRootScale => PlayScale / FigureLocalScale;

    /// <summary>The root's position while the game runs.</summary>
    public Vector2 PlayRootPosition => PlayFeet - (FigureLocalPosition * PlayRootScale);

    /// <summary>World point of a canvas point of the model's art while the game runs.</summary>
    public Vector2 WorldOf(Vector2 canvas) => PlayFeet + (new Vector2(canvas.X - 500f, 2000f - canvas.Y) / 100f * PlayScale);
}
