using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>
/// Sits on each model of a win screen: where that model stands in the main menu's Europe and Asia
/// model rows, so a win can be remembered as "ModelWinnIndex" and the row can bring it to the front.
/// </summary>
public sealed class SelectedModelIndex : Component
{
    public int europeModelIndexNum;

    public int asiaModelIndexNum;
}
