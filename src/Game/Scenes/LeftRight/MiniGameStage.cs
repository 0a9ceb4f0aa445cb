/*
 * Ties each category of the left-or-right game to two delegates, so a caller can dress a slot
 * without a switch over categories. Pick runs the controller's own mini-game change method with
 * the chosen object; SetSlot only assigns the controller field for that slot. Neither calls the
 * other, so whoever plays a stage decides when each runs. The stages are shared static instances
 * without state of their own, since the controller is passed in on each call.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Controller;

namespace VelvetRunway.Game.Scenes.LeftRight;

/// <summary>
/// One step of the left-or-right game: the category it dresses, the words and icon it shows, the
/// pick step its choices call, and where the controller keeps the worn object of its slot.
/// </summary>
public sealed record MiniGameStage(
    string Category,
    string Prompt,
    string Icon,
    Action<BrideDressUp, GameObject> Pick,
    Action<BrideDressUp, GameObject> SetSlot)
{
    public static readonly MiniGameStage Dress = new("Dress", "Pick a dress", "cat_dress", (b, o) => b.ChangeDressForMiniGame(o), (b, o) => b.defaultDress = o);
    /// <summary>
    /// Category text and C# name can differ: Top carries "TopDress", Bag "HandBag" and Pet "Pets",
    /// so match on Category, not on the field name.
    /// </summary>
    public static readonly MiniGameStage Top = new("TopDress", "Pick a top", "cat_top", (b, o) => b.ChangeTopDressForMiniGame(o), (b, o) => b.defaultTopDress = o);
    public static readonly MiniGameStage Bottom = new("BottomDress", "Pick a bottom", "cat_bottom", (b, o) => b.ChangeBottomDressForMiniGame(o), (b, o) => b.defaultBottomDress = o);
    public static readonly MiniGameStage Shoes = new("Shoes", "Pick the shoes", "cat_shoes", (b, o) => b.ChangeShoesForMiniGame(o), (b, o) => b.defaultShoes = o);
    public static readonly MiniGameStage Hair = new("Hairstyle", "Pick a hairstyle", "cat_hair", (b, o) => b.ChangeHairForMiniGame(o), (b, o) => b.defaultHair = o);
    public static readonly MiniGameStage Earrings = new("Earrings", "Pick the earrings", "cat_earrings", (b, o) => b.ChangeEarringForMiniGame(o), (b, o) => b.defaultEarRing = o);
    public static readonly MiniGameStage Bag = new("HandBag", "Pick a bag", "cat_handbag", (b, o) => b.ChangeBagForMiniGame(o), (b, o) => b.defaultBag = o);
    public static readonly MiniGameStage Necklace = new("Necklace", "Pick a necklace", "cat_necklace", (b, o) => b.ChangeNecklaceForMiniGame(o), (b, o) => b.defaultNacklace = o);
    public static readonly MiniGameStage Pet = new("Pets", "Pick a pet", "cat_pet", (b, o) => b.ChangePetsForMiniGame(o), (b, o) => b.defaultPets = o);
}
