using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Challenge.LeftRight;

/// <summary>
/// The spare option views of one category of the left-or-right game, in the order the rewarded
/// swap offers them. Each view is a child of the category's option container with two children,
/// the left and the right choice.
/// </summary>
public sealed class AllLeftRightDataList
{
    public List<GameObject> AllLeftRightItemsList = new();
}
