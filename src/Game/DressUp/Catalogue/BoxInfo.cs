using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>Marks a box of the chest board; the board sets and reads <see cref="isBestReward"/>.</summary>
public sealed class BoxInfo : Component
{
    /// <summary>True when this box holds the item prize.</summary>
    public bool isBestReward;

    public GameObject? coin;

    public Text? coinText;

    public GameObject? bestRewardBg;
}
