/*
 * Adapts the scene's FirstClickTutorials to IWardrobeTutorial by plain forwarding, so Wardrobe
 * depends on the interface alone.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Shell.Animations;

namespace VelvetRunway.Game.DressUp.Wardrobe;

/// <summary>The wardrobe's view of the scene's first-play tutorial.</summary>
public sealed class FirstClickTutorialsLink : IWardrobeTutorial
{
    private readonly FirstClickTutorials _tutorial;

    public FirstClickTutorialsLink(FirstClickTutorials tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        _tutorial = tutorial;
    }

    /// <summary>
    /// Read through on each access rather than cached, so a list replaced in the tutorial shows
    /// here too.
    /// </summary>
    public IReadOnlyList<GameObject> allEarRing => _tutorial.allEarRing;

    public IReadOnlyList<GameObject> allBangles => _tutorial.allBangles;

    public IReadOnlyList<GameObject> allEyebrow => _tutorial.allEyebrow;

    public IReadOnlyList<GameObject> allEyelashes => _tutorial.allEyelashes;

    /// <summary>
    /// Wardrobe calls this before re-enabling the list's second button; the reverse order would
    /// block that one too.
    /// </summary>
    public void BtnNotClick(IReadOnlyList<GameObject> items) => _tutorial.BtnNotClick(items);

    public void ClickMackUpBtn() => _tutorial.ClickMackUpBtn();
}
