using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.DressUp.Wardrobe;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>How a catalogue of the dress-up screen is bound.</summary>
internal enum CatalogueKind
{
    /// <summary>Worn items: one model object per item, the button passes it to the wear step.</summary>
    Worn,

    /// <summary>Painted make-up: no model object, the button itself stands for the item.</summary>
    Painted,
}

/// <summary>
/// One category of a wardrobe bar: its slot key, tab icon, the wear step its buttons call, the
/// wardrobe opener of its tab, and where the wardrobe and the controller keep its catalogue and slot.
/// </summary>
internal sealed record DressUpCategory(
    string Key,
    string Icon,
    CatalogueKind Kind,
    Action<BrideDressUp, GameObject>? Wear,
    Action<BrideDressUp>? Paint,
    Action<Wardrobe>? Open,
    Action<Wardrobe, GameObject>? SetCatalogue,
    Action<BrideDressUp, GameObject>? SetSlot)
{
    /// <summary>A catalogue without a wardrobe field: kept in the wardrobe's extra list and opened by index.</summary>
    public bool IsExtra => SetCatalogue == null;

    private static DressUpCategory W(string key, string icon, Action<BrideDressUp, GameObject> wear, Action<Wardrobe>? open, Action<Wardrobe, GameObject>? catalogue, Action<BrideDressUp, GameObject> slot) =>
        new(key, icon, CatalogueKind.Worn, wear, null, open, catalogue, slot);

    private static DressUpCategory P(string key, string icon, Action<BrideDressUp> paint, Action<Wardrobe> open, Action<Wardrobe, GameObject> catalogue) =>
        new(key, icon, CatalogueKind.Painted, null, paint, open, catalogue, null);

    /// <summary>
    /// Dress-up bar categories in tab order. The tutorial leads from the dress to the second and third
    /// tabs, so earrings and arm bands come right after the clothes.
    /// </summary>
    public static readonly IReadOnlyList<DressUpCategory> DressUpBar = new[]
    {
        W("Dress", "cat_dress", (b, o) => b.ChangeDress(o), w => w.showDressCatalogue(), (w, c) => w._dressesCatalogue = c, (b, o) => b.defaultDress = o),
        W("TopDress", "cat_top", (b, o) => b.ChangeTopDress(o), w => w.ShowTopDressCatalogue(), (w, c) => w._topDressesCatalogue = c, (b, o) => b.defaultTopDress = o),
        W("BottomDress", "cat_bottom", (b, o) => b.ChangeBottomDress(o), w => w.ShowBottomDressCatalogue(), (w, c) => w._bottomDressesCatalogue = c, (b, o) => b.defaultBottomDress = o),
        W("Earrings", "cat_earrings", (b, o) => b.ChangeEarRing(o), w => w.showBlouseCatalogue(), (w, c) => w._blousesCatalogue = c, (b, o) => b.defaultEarRing = o),
        W("ArmBand", "cat_armband", (b, o) => b.ChangeHandBand(o), w => w.showSkirtCatalogue(), (w, c) => w._skirtsCatalogue = c, (b, o) => b.defaultHandBand = o),
        W("Shoes", "cat_shoes", (b, o) => b.ChangeShoes(o), w => w.showShoesCatalogue(), (w, c) => w._shoesCatalogue = c, (b, o) => b.defaultShoes = o),
        W("Hairstyle", "cat_hair", (b, o) => b.ChangeHair(o), w => w.ShowHairstylesDressUpCatalogue(), (w, c) => w._hairstylesDressUpCatalogue = c, (b, o) => b.defaultHair = o),
        W("Necklace", "cat_necklace", (b, o) => b.ChangeNecklace(o), w => w.showNecklaceCatalogue(), (w, c) => w._necklaceCatalogue = c, (b, o) => b.defaultNacklace = o),
        W("HandBag", "cat_handbag", (b, o) => b.ChangeBag(o), w => w.showBagCatalogue(), (w, c) => w._bagsCatalogue = c, (b, o) => b.defaultBag = o),
        W("Veil", "cat_veil", (b, o) => b.ChangeVeil(o), w => w.showVeilCatalogue(), (w, c) => w._veilsCatalogue = c, (b, o) => b.defaultVeil = o),
        W("Gloves", "cat_gloves", (b, o) => b.ChangeGloves(o), w => w.showGlovesCatalogue(), (w, c) => w._glovesCatalogue = c, (b, o) => b.defaultGloves = o),
        W("Crown", "cat_crown", (b, o) => b.ChangeCrown(o), w => w.showHairAccesoryCatalogue(), (w, c) => w._hairAccessoryCatalogue = c, (b, o) => b.defaultCrown = o),
        W("HeadFlower", "cat_head_flower", (b, o) => b.ChangeHeadFlower(o), w => w.showHairAccesoryCatalogue(), (w, c) => w._hairAccessoryCatalogue = c, (b, o) => b.defaultHeadFlower = o),
        W("NosPin", "cat_nose_pin", (b, o) => b.ChangeNosPin(o), null, null, (b, o) => b.defaultNosPin = o),
        W("Bouquet", "cat_bouquet", (b, o) => b.ChangeBouquet(o), w => w.showBouquetCatalogue(), (w, c) => w._bouquetCatalogue = c, (b, o) => b.defaultBoutuet = o),
        W("Glasses", "cat_glasses", (b, o) => b.ChangeGlasses(o), null, null, (b, o) => b.defaultGlasses = o),
        W("HeadPhones", "cat_headphones", (b, o) => b.ChangeHeadPhones(o), null, null, (b, o) => b.defaultHeadPhones = o),
        W("ShoppingBags", "cat_shopping_bags", (b, o) => b.ChangeShoppingBag(o), null, null, (b, o) => b.defaultShoppingBag = o),
        W("Pets", "cat_pet", (b, o) => b.ChangePets(o), null, null, (b, o) => b.defaultPets = o),
    };

    /// <summary>
    /// Make-up bar categories in tab order: the hairstyles first (the first switch opens them), then
    /// eyebrows and eyelashes, the second and third tabs of the tutorial.
    /// </summary>
    public static readonly IReadOnlyList<DressUpCategory> MakeUpBar = new[]
    {
        W("Hairstyle", "cat_hair", (b, o) => b.ChangeHair(o), w => w.ShowHairstylesMakeUpCatalogue(), (w, c) => w._hairstylesMakeUpCatalogue = c, (b, o) => b.defaultHair = o),
        W("EyesBrow", "cat_eyebrows", (b, o) => b.ChangeEyesBrow(o), w => w.ShowEyesBrowCatalogueMackUp(), (w, c) => w._EyesBrowCatalogueMackUpItems = c, (b, o) => b.defaultEyesBrow = o),
        W("EyesLashes", "cat_lashes", (b, o) => b.ChangeEyesLashes(o), w => w.ShowEyeLashesCatalogueMackUp(), (w, c) => w._EyesLashesCatalogueMackUpItems = c, (b, o) => b.defaultEyesLashes = o),
        W("EyesLens", "cat_lenses", (b, o) => b.ChangeEyesLens(o), w => w.ShowEyeLensCatalogueMackUp(), (w, c) => w._EyesLensCatalogueMackUpItems = c, (b, o) => b.defaultEyesLens = o),
        P("EyesShader", "cat_eyeshadow", b => b.ChangeEyesShader(), w => w.ShowEyeShaderCatalogueMackUp(), (w, c) => w._EyesShaderCatalogueMackUpItems = c),
        P("Lips", "cat_lipstick", b => b.ChangeLips(), w => w.ShowLipsticksCatalogueMackUp(), (w, c) => w._LipsticksCatalogueMackUpItems = c),
        P("Cheeks", "cat_cheeks", b => b.ChangeCheeks(), w => w.ShowCheckesCatalogueMackUp(), (w, c) => w._CheckesCatalogueMackUpItems = c),
    };
}
