using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    private static readonly WearSlot EyesBrowSlot = new(StoreKeys.EyesBrow, c => c.defaultEyesBrow, (c, o) => c.defaultEyesBrow = o, Small)
    {
        Tutorial = TutorialStep.EyesBrow,
        MakeUp = true,
    };

    private static readonly WearSlot EyesLensSlot = new(StoreKeys.EyesLens, c => c.defaultEyesLens, (c, o) => c.defaultEyesLens = o, Small)
    {
        MakeUp = true,
    };

    private static readonly WearSlot EyesLashesSlot = new(StoreKeys.EyesLashes, c => c.defaultEyesLashes, (c, o) => c.defaultEyesLashes = o, Small)
    {
        Tutorial = TutorialStep.EyesLashes,
        MakeUp = true,
    };

    public void ChangeEyesBrow(GameObject item) => Wear(EyesBrowSlot, item);

    public void ChangeEyesLens(GameObject item) => Wear(EyesLensSlot, item);

    public void ChangeEyesLashes(GameObject item) => Wear(EyesLashesSlot, item);

    // Painted make-up: these ready the painting tools and come with the painting itself.
    public void ChangeEyesShader()
    {
    }

    public void ChangeLips()
    {
    }

    public void ChangeCheeks()
    {
    }

    /// <summary>The lipstick tool shows colour <paramref name="index"/>.</summary>
    public void ChangeLipsSticColor(int index)
    {
        if (lipstics?.GetComponent<Image>() is Image image && index >= 0 && index < Lipstickscolors.Count)
        {
            image.Sprite = Lipstickscolors[index];
        }
    }

    /// <summary>Offers the make-up/dress-up bar switch.</summary>
    public void MakeUpbtnOn() => makeUpDressUpBtn?.SetActive(true);
}
