using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.DressUp.Wardrobe;

/// <summary>
/// What the wardrobe needs of the first-play tutorial: the button lists of the catalogues it leads
/// through, a way to make a list ignore taps, and the make-up step started by the first bar switch.
/// </summary>
public interface IWardrobeTutorial
{
    IReadOnlyList<GameObject> allEarRing { get; }

    IReadOnlyList<GameObject> allBangles { get; }

    IReadOnlyList<GameObject> allEyebrow { get; }

    IReadOnlyList<GameObject> allEyelashes { get; }

    /// <summary>Makes every button of the list ignore taps.</summary>
    void BtnNotClick(IReadOnlyList<GameObject> items);

    /// <summary>Runs the make-up part of the tutorial.</summary>
    void ClickMackUpBtn();
}
