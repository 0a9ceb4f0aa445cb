using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.DressUp.Controller;

/// <summary>
/// What the wear steps need from the first-play tutorial of the dress-up screen: its button lists
/// and the two buttons it leads to. The tutorial component implements it; the controller finds it
/// in the loaded scenes while "FirstTutorialsDone" is 0.
/// </summary>
public interface IFirstPlayTutorial
{
    /// <summary>The dress-up category tabs, in screen order (the tutorial's allItems).</summary>
    IReadOnlyList<GameObject> TutorialItems { get; }

    /// <summary>The make-up category tabs, in screen order (the tutorial's allMackUpItems).</summary>
    IReadOnlyList<GameObject> TutorialMakeUpItems { get; }

    /// <summary>The make-up tab button (the tutorial's mackUpBtn).</summary>
    GameObject? TutorialMakeUpButton { get; }

    /// <summary>The preview button the tutorial ends on (the tutorial's previewBtn).</summary>
    GameObject? TutorialPreviewButton { get; }
}
