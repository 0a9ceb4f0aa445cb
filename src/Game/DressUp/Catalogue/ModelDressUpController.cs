using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>
/// What a dress-up controller offers the catalogue buttons. Operations taking an image get the image
/// of the pressed catalogue button; those taking a scene object get the model's object to wear.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1715", Justification = "The scene content binds the controller by this name.")]
public interface ModelDressUpController
{
    int CalculateModelScore(int itemScore);

    int CalculateRewardCoinCount();

    void ResetModel();

    void ChangeSkin(Image buttonImage);

    void ChangeHair(GameObject item);

    void ChangeDress(GameObject item);

    void ChangeBlouse(Image buttonImage);

    void ChangeSkirt(Image buttonImage);

    void ChangeShoes(GameObject item);

    void ChangeBag(GameObject item);

    void ChangeBangel(Image buttonImage);

    void ChangeVeil(GameObject item);

    void ChangeGloves(GameObject item);

    void ChangeNecklace(GameObject item);

    void ChangeHairAccesory(Image buttonImage);
}
