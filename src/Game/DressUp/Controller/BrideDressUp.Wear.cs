using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    public void ChangeDress(GameObject item) { }
    public void ChangeTopDress(GameObject item) { }
    public void ChangeBottomDress(GameObject item) { }
    public void ChangeHair(GameObject item) { }
    public void ChangeShoes(GameObject item) { }
    public void ChangeEarRing(GameObject item) { }
    public void ChangeHandBand(GameObject item) { }
    public void ChangeBag(GameObject item) { }
    public void ChangeVeil(GameObject item) { }
    public void ChangeGloves(GameObject item) { }
    public void ChangeNecklace(GameObject item) { }
    public void ChangeBouquet(GameObject item) { }
    public void ChangeShoppingBag(GameObject item) { }
    public void ChangeHeadPhones(GameObject item) { }
    public void ChangePets(GameObject item) { }
    public void ChangeGlasses(GameObject item) { }
    public void ChangeHeadFlower(GameObject item) { }
    public void ChangeNosPin(GameObject item) { }
    public void ChangeCrown(GameObject item) { }
    public void ChangeSkin(Image buttonImage) { }
    public void ChangeHairAccesory(Image buttonImage) { }
    public void ChangeBangel(Image buttonImage) { }
    public void ChangeBlouse(Image buttonImage) { }
    public void ChangeSkirt(Image buttonImage) { }
    public void AddItemInDictionary(GameObject button, GameObject item) { }
    public void UnavailbaleItems() { }
}
