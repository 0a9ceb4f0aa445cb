/*
 * Puts pressed catalogue items on the model, one outfit slot at a time. The dressing buttons pass
 * a static slot description to a shared wear routine, which takes the pressed button from the
 * event system. An unlocked item replaces the slot's object, enters the worn dictionary and has
 * its value stored in Prefs, from which the preview score is summed. A locked item is only tried
 * on: the old and tried objects wait in defaultItems while the unlock popup is open, and the next
 * wear or a cancel reverts them. Selection-only buttons and the first-play tutorial's highlights
 * are handled here too.
 */
using System.Globalization;
using System.Text;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    /// <summary>
    /// Default log line for a locked press; slots override it through LockedLine, and SelectOnly
    /// passes it directly.
    /// </summary>
    private const string LockedLog = "Unlock to use!!";

    /// <summary>
    /// The delegates receive the controller as an argument, so one static description works for
    /// whichever instance calls Wear. Their null-forgiving use of _perticleEffect relies on Wear
    /// testing that field before it calls Particles. Because StoresRewardCalling is false, wearing
    /// a dress leaves RewardCalling as it was, and purchase events keep the category stored by an
    /// earlier wear in another slot.
    /// </summary>
    private static readonly WearSlot DressSlot = new(StoreKeys.Dress, c => c.defaultDress, (c, o) => c.defaultDress = o, (c, o) => c._perticleEffect!.PlayDressParticles(EffectPoint(o), EffectPoint(o).Position.Y))
    {
        Tutorial = TutorialStep.Dress,
        StoresRewardCalling = false,
        LockedLine = "Unlock to use!!!",
    };

    private static readonly WearSlot TopDressSlot = new(StoreKeys.TopDress, c => c.defaultTopDress, (c, o) => c.defaultTopDress = o, (c, o) => c._perticleEffect!.PlayDressParticles(EffectPoint(o), EffectPoint(o).Position.Y))
    {
        LockedLine = "Unlock to use!!!",
    };

    private static readonly WearSlot BottomDressSlot = new(StoreKeys.BottomDress, c => c.defaultBottomDress, (c, o) => c.defaultBottomDress = o, (c, o) => c._perticleEffect!.PlayDressParticles(EffectPoint(o), EffectPoint(o).Position.Y))
    {
        LockedLine = "Unlock to use!!!",
    };

    private static readonly WearSlot HairSlot = new(StoreKeys.Hairstyle, c => c.defaultHair, (c, o) => c.defaultHair = o, HairParticles)
    {
        Tutorial = TutorialStep.Hair,
    };

    /// <summary>
    /// The sparkles play at two positions held by the controller, so the item argument is ignored;
    /// earrings and gloves do the same with their own pairs.
    /// </summary>
    private static readonly WearSlot ShoesSlot = new(StoreKeys.Shoes, c => c.defaultShoes, (c, o) => c.defaultShoes = o, (c, _) => c.PlayPair(c.leftShoePos, c.rightShoePos));

    private static readonly WearSlot EarRingSlot = new(StoreKeys.Earrings, c => c.defaultEarRing, (c, o) => c.defaultEarRing = o, (c, _) => c.PlayPair(c.liftEair, c.rightEair))
    {
        Tutorial = TutorialStep.EarRing,
    };

    private static readonly WearSlot HandBandSlot = new(StoreKeys.ArmBand, c => c.defaultHandBand, (c, o) => c.defaultHandBand = o, Small)
    {
        Tutorial = TutorialStep.HandBand,
    };

    private static readonly WearSlot BagSlot = new(StoreKeys.HandBag, c => c.defaultBag, (c, o) => c.defaultBag = o, Small)
    {
        LockedLine = "Unlock to use!! bag ",
    };

    private static readonly WearSlot VeilSlot = new(StoreKeys.Veil, c => c.defaultVeil, (c, o) => c.defaultVeil = o, (c, o) => c._perticleEffect!.PlayParticles(EffectPoint(o), EffectPoint(o).Position.Y));

    private static readonly WearSlot GlovesSlot = new(StoreKeys.Gloves, c => c.defaultGloves, (c, o) => c.defaultGloves = o, (c, _) => c.PlayPair(c.leftGlovesPos, c.rightGlovesPos));

    private static readonly WearSlot NecklaceSlot = new(StoreKeys.Necklace, c => c.defaultNacklace, (c, o) => c.defaultNacklace = o, Small);

    /// <summary>
    /// Putting on the "none" entry (value 0 or less) skips the button refresh and the padlock
    /// removal for this slot.
    /// </summary>
    private static readonly WearSlot BouquetSlot = new(StoreKeys.Bouquet, c => c.defaultBoutuet, (c, o) => c.defaultBoutuet = o, Small)
    {
        RefreshOnlyWhenScored = true,
    };

    private static readonly WearSlot ShoppingBagSlot = new(StoreKeys.ShoppingBags, c => c.defaultShoppingBag, (c, o) => c.defaultShoppingBag = o, Small);

    private static readonly WearSlot HeadPhonesSlot = new(StoreKeys.HeadPhones, c => c.defaultHeadPhones, (c, o) => c.defaultHeadPhones = o, Small);

    private static readonly WearSlot PetsSlot = new(StoreKeys.Pets, c => c.defaultPets, (c, o) => c.defaultPets = o, Small);

    private static readonly WearSlot GlassesSlot = new(StoreKeys.Glasses, c => c.defaultGlasses, (c, o) => c.defaultGlasses = o, Small);

    /// <summary>
    /// A locked try-on here hides previewBtn instead of previewButton.
    /// </summary>
    private static readonly WearSlot HeadFlowerSlot = new(StoreKeys.HeadFlower, c => c.defaultHeadFlower, (c, o) => c.defaultHeadFlower = o, Small)
    {
        TryOnHidesSecondPreview = true,
    };

    private static readonly WearSlot NosPinSlot = new(StoreKeys.NosPin, c => c.defaultNosPin, (c, o) => c.defaultNosPin = o, Small)
    {
        TryOnHidesSecondPreview = true,
    };

    private static readonly WearSlot CrownSlot = new(StoreKeys.Crown, c => c.defaultCrown, (c, o) => c.defaultCrown = o, Small);

    // Preview button objects a pending try-on hid; the revert and the next wear show them again.
    private readonly List<GameObject> _hiddenByTryOn = new();

    /// <summary>What the tutorial does when a wear step of its path is pressed.</summary>
    private enum TutorialStep
    {
        /// <summary>
        /// Being the enum's zero value, this is what a slot gets when it sets no Tutorial, and
        /// RunTutorialStep then returns at once.
        /// </summary>
        None,
        Dress,
        Hair,
        EarRing,
        HandBand,
        EyesBrow,
        EyesLashes,
    }

    /// <summary>
    /// The argument is the object to show on the model, not the button. Wear reads the button from
    /// the event system's selection, so a call made while no catalogue button is selected wears
    /// nothing.
    /// </summary>
    public void ChangeDress(GameObject item) => Wear(DressSlot, item);

    public void ChangeTopDress(GameObject item) => Wear(TopDressSlot, item);

    public void ChangeBottomDress(GameObject item) => Wear(BottomDressSlot, item);

    public void ChangeHair(GameObject item) => Wear(HairSlot, item);

    public void ChangeShoes(GameObject item) => Wear(ShoesSlot, item);

    public void ChangeEarRing(GameObject item) => Wear(EarRingSlot, item);

    public void ChangeHandBand(GameObject item) => Wear(HandBandSlot, item);

    public void ChangeBag(GameObject item) => Wear(BagSlot, item);

    public void ChangeVeil(GameObject item) => Wear(VeilSlot, item);

    public void ChangeGloves(GameObject item) => Wear(GlovesSlot, item);

    public void ChangeNecklace(GameObject item) => Wear(NecklaceSlot, item);

    public void ChangeBouquet(GameObject item) => Wear(BouquetSlot, item);

    public void ChangeShoppingBag(GameObject item) => Wear(ShoppingBagSlot, item);

    public void ChangeHeadPhones(GameObject item) => Wear(HeadPhonesSlot, item);

    public void ChangePets(GameObject item) => Wear(PetsSlot, item);

    public void ChangeGlasses(GameObject item) => Wear(GlassesSlot, item);

    public void ChangeHeadFlower(GameObject item) => Wear(HeadFlowerSlot, item);

    public void ChangeNosPin(GameObject item) => Wear(NosPinSlot, item);

    public void ChangeCrown(GameObject item) => Wear(CrownSlot, item);

    /// <summary>Selects the pressed button's frame in its list; nothing else.</summary>
    public void ChangeSkin(Image buttonImage)
    {
        // Touches neither currentItem nor the lock state, so a locked entry gets the selected
        // frame as well.
        if (buttonImage != null)
        {
            SelectFrame(buttonImage.GameObject);
        }
    }

    /// <summary>A hair accessory button: selects it when unlocked, offers it for unlocking otherwise.</summary>
    public void ChangeHairAccesory(Image buttonImage) => SelectOnly(buttonImage, clickSound: true, selectFrame: true);

    /// <summary>
    /// Leaves the frames alone: pressing an unlocked entry only makes it currentItem and hides its
    /// padlock.
    /// </summary>
    public void ChangeBangel(Image buttonImage) => SelectOnly(buttonImage, clickSound: true, selectFrame: false);

    public void ChangeBlouse(Image buttonImage) => SelectOnly(buttonImage, clickSound: false, selectFrame: false);

    /// <summary>No effect; kept for the scene bindings.</summary>
    public void ChangeSkirt(Image buttonImage)
    {
    }

    /// <summary>
    /// Records <paramref name="item"/> as worn in its category (the letters of its name), or takes the
    /// category off when <paramref name="button"/> is the "none" entry (value 0 or less).
    /// </summary>
    public void AddItemInDictionary(GameObject button, GameObject item)
    {
        // Runs ahead of the checks below, so the preview buttons return even when the item cannot
        // be recorded.
        ShowPreviewButtons();
        PlayerItemInfo? info = PlayerItemInfo.Find(Runtime);
        if (info == null || button == null || item == null)
        {
            Log.Warning("no wearables dictionary in the scene; the worn item is not recorded");
            return;
        }

        Dictionary<string, GameObject> worn = info.playerWearableItem;
        Log.Info($"wearables before: {worn.Count}");
        // The key comes from the object's name, while Wear stores the value under slot.Key.
        // ModelScore looks up both with one key, so a piece adds to the score only if its name's
        // letters equal its slot's key. Renaming a scene object can therefore change the score.
        string key = PlayerItemInfo.CategoryKey(item.Name);
        // A button without an ItemDisplay counts as value 0 and so takes the category off.
        int value = button.GetComponent<ItemDisplay>()?.value ?? 0;
        if (value <= 0)
        {
            if (worn.Remove(key))
            {
                Log.Info($"{key} taken off");
            }

            return;
        }

        Log.Info(worn.ContainsKey(key) ? $"{key} now {item.Name}" : $"{key} worn: {item.Name}");
        // The indexer replaces an earlier piece of the same category, where Add would throw on the
        // second wear.
        worn[key] = item;
    }

    /// <summary>Ends a try-on: the slot's previous object shows again and the tried one goes away.</summary>
    public void UnavailbaleItems()
    {
        // Leaves defaultItems filled, so a repeated call gives the same result; Wear clears the
        // list itself.
        ShowPreviewButtons();
        if (defaultItems.Count > 0)
        {
            // Entry 0 is null when the slot was empty before the try-on, and then only the tried
            // object changes.
            defaultItems[0]?.SetActive(true);
        }

        if (defaultItems.Count > 1)
        {
            defaultItems[1]?.SetActive(false);
        }
    }

    private void Wear(WearSlot slot, GameObject item)
    {
        ClickSound();
        // The button supplies the item's record, value and lock state; the item parameter supplies
        // only the object to show.
        GameObject? pressed = Runtime.GetService<EventSystem>()?.SelectedGameObject;
        ItemDisplay? display = pressed?.GetComponent<ItemDisplay>();
        if (item == null || pressed == null || display?._item == null)
        {
            // Nothing is tried on or written: a half-done wear would leave the slot pointing at an
            // object that is no longer shown.
            Log.Warning($"{slot.Key}: no catalogue button with an item was pressed; nothing worn");
            return;
        }

        if (defaultItems.Count > 0)
        {
            // A try-on still showing (the popup was left open) goes away before the next wear, so a
            // locked item never stays on the model without its slot knowing.
            UnavailbaleItems();
        }

        // Emptied so that a later cancel cannot bring back objects from a try-on that has already
        // been reverted.
        defaultItems.Clear();
        // Comes before the lock check, so the tutorial moves on for a locked item too.
        RunTutorialStep(slot.Tutorial, pressed);
        // Set for locked items as well, because DeductCoins, DeductGems and the rewarded-ad unlock
        // act on currentItem.
        currentItem = display;
        GameObject? current = slot.Get(this);
        // Hide first, then show: if the pressed item is the one already worn, both names refer to
        // the same object and it must end up active.
        current?.SetActive(false);
        item.SetActive(true);

        if (display._item._itemAccess != Item.Unlocked)
        {
            // Returns before the slot, the dictionary and Prefs are written, so a try-on does not
            // count toward the score and the slot still refers to the earlier object.
            ShowForUnlock(slot, pressed, display, current, item);
            return;
        }

        defaultItems.Clear();
        current?.SetActive(false);
        item.SetActive(true);
        slot.Set(this, item);
        AddItemInDictionary(pressed, item);
        // A "none" entry stores its 0 here too, overwriting the value of the piece worn before.
        Prefs.SetInt(slot.Key, display.value);

        (int number, string letters) = SplitName(item.Name);
        SelectFrame(pressed);
        if (slot.StoresRewardCalling)
        {
            Prefs.SetString(StoreKeys.RewardCalling, item.Name);
        }

        string area = slot.MakeUp ? "_MU_" : "_DU_";
        // The item number travels as the event's value and the letters in its name: "Dress12" on
        // "_Bride" logs "_Bride_DU_Dress_" with 12.
        Analytics.LogFirebaseEvent(Session.selectedGameMode, Session.characterType + area + letters + "_", number);
        // Reads back the value stored just above, so it is true exactly when the pressed entry's
        // value is greater than 0.
        bool scored = Prefs.GetInt(slot.Key, 0) > 0;
        // Skipped only for a slot with RefreshOnlyWhenScored and a value of 0 or less; the padlock
        // removal below follows the same condition.
        if (!slot.RefreshOnlyWhenScored || scored)
        {
            display.SetItem(display._item);
        }

        // This null check is what the slots' particle delegates depend on, since they use
        // _perticleEffect without testing it.
        if (scored && _perticleEffect != null)
        {
            slot.Particles(this, item);
        }

        if (!slot.RefreshOnlyWhenScored || scored)
        {
            RemovePadlock(pressed);
        }
    }

    // The locked branch of a wear step: the try-on stays on the model while the unlock popup is open.
    private void ShowForUnlock(WearSlot slot, GameObject pressed, ItemDisplay display, GameObject? current, GameObject item)
    {
        // Previewing is blocked during a try-on, so an item that is not owned cannot be carried
        // into the preview through this button.
        GameObject? preview = slot.TryOnHidesSecondPreview ? previewBtn : previewButton?.GameObject;
        if (preview != null)
        {
            preview.SetActive(false);
            // Remembered because ShowPreviewButtons shows previewButton by itself but knows of
            // previewBtn only through this list.
            _hiddenByTryOn.Add(preview);
        }

        defaultItems.Clear();

        // An empty slot still gives entry 0 (null), so entry 1 is the tried object the revert takes off.
        defaultItems.Add(current);
        defaultItems.Add(item);
        OfferUnlock(slot.LockedLine, pressed, display);
    }

    // Steps shared by every locked press: padlock, log line, popup.
    private void OfferUnlock(string line, GameObject button, ItemDisplay display)
    {
        // The caller must have set currentItem to this display already: the ad unlock uses that
        // field, not the display passed here.
        AddPadlock(button);
        Log.Info(line);
        unlockItemPopUp?.SetActive(true);
        SetUnlockCostingPopup(display);
    }

    /// <summary>
    /// Makes the button's item current without trying anything on: no slot, dictionary entry or
    /// stored value changes. A locked item opens the unlock popup, with defaultItems left as it
    /// was.
    /// </summary>
    private void SelectOnly(Image buttonImage, bool clickSound, bool selectFrame)
    {
        if (clickSound)
        {
            ClickSound();
        }

        ItemDisplay? display = buttonImage?.GameObject.GetComponent<ItemDisplay>();
        if (buttonImage == null || display?._item == null)
        {
            Log.Warning("selection button without an item; ignored");
            return;
        }

        currentItem = display;
        if (display._item._itemAccess == Item.Unlocked)
        {
            if (selectFrame)
            {
                SelectFrame(buttonImage.GameObject);
            }

            RemovePadlock(buttonImage.GameObject);
            return;
        }

        OfferUnlock(LockedLog, buttonImage.GameObject, display);
    }

    /// <summary>
    /// Called on recording a wear and on ending a try-on, the two points where previewing becomes
    /// possible again.
    /// </summary>
    private void ShowPreviewButtons()
    {
        previewButton?.GameObject.SetActive(true);
        foreach (GameObject hidden in _hiddenByTryOn)
        {
            // An object may have been destroyed since it was hidden, so it is tested before use.
            if (!hidden.IsDestroyed)
            {
                hidden.SetActive(true);
            }
        }

        _hiddenByTryOn.Clear();
    }

    // Every frame of the button's list shows unselected, the button's own frame (its parent) selected.
    private void SelectFrame(GameObject button)
    {
        // Expects the nesting list, frame, button. With no parent nothing changes; with a frame
        // but no list only the button's own frame is set.
        Transform? frame = button.Transform.Parent;
        Transform? list = frame?.Parent;
        if (list != null && unSelectedInventroyItem != null)
        {
            for (int i = 0; i < list.ChildCount; i++)
            {
                if (list.GetChild(i).GameObject.GetComponent<Image>() is Image image)
                {
                    image.Sprite = unSelectedInventroyItem;
                }
            }
        }

        // Must follow the loop, which has just reset this frame along with its siblings.
        if (frame?.GameObject.GetComponent<Image>() is Image own && selectedInventroyItem != null)
        {
            own.Sprite = selectedInventroyItem;
        }
    }

    /// <summary>
    /// The item number (decimal digits of the name in order, "Dress12" → 12) and the category word
    /// (its letters). A name without a number, or one too long for an int, gives -1 so the event is
    /// logged without a value instead of breaking off the wear half done.
    /// </summary>
    internal static (int Number, string Letters) SplitName(string name)
    {
        // Digits are joined wherever they stand, so "Top2Dress10" would give 210, not 10.
        var digits = new StringBuilder();
        foreach (char c in name)
        {
            if (char.IsAsciiDigit(c))
            {
                digits.Append(c);
            }
        }

        // An empty digit string fails to parse, as does 2147483648, one above the int maximum;
        // both give -1. Leading zeros are accepted, so "Dress07" gives 7.
        int number = int.TryParse(digits.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : -1;
        return (number, PlayerItemInfo.CategoryKey(name));
    }

    private static void HairParticles(BrideDressUp c, GameObject item)
    {
        // For these two figures the sparkles play on the worn top dress instead of the hair, and
        // nothing plays while that slot is empty.
        if (c.Session.characterType is "_Indian" or "_Saree")
        {
            if (c.defaultTopDress != null)
            {
                c._perticleEffect!.PlaySmallParticles(c.defaultTopDress.Transform);
            }

            return;
        }

        Transform at = EffectPoint(item);
        c._perticleEffect!.PlayParticles(at, at.Position.Y);
    }

    private static void Small(BrideDressUp c, GameObject item) => c._perticleEffect!.PlaySmallParticles(EffectPoint(item));

    /// <summary>
    /// Where an item's sparkles play: its "EffectAnchor" child where the figure gave it one (the
    /// middle of the drawn piece; every piece's own origin is at the model's feet), else the item.
    /// </summary>
    private static Transform EffectPoint(GameObject item) => item.Transform.Find("EffectAnchor") ?? item.Transform;

    /// <summary>
    /// Needs both ends; with one position missing, neither side plays. The caller must have checked
    /// _perticleEffect.
    /// </summary>
    private void PlayPair(Transform? left, Transform? right)
    {
        if (left != null && right != null)
        {
            _perticleEffect!.PlayParticlesEairRing(left, right);
        }
    }

    // The tutorial's next highlight, while the first play is not done.
    private void RunTutorialStep(TutorialStep step, GameObject pressed)
    {
        // A missing key reads as 0, so the tutorial counts as running until a nonzero value is
        // stored.
        if (step == TutorialStep.None || Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0)
        {
            return;
        }

        IFirstPlayTutorial? tutorial = Runtime.FindObjectByType<IFirstPlayTutorial>();
        if (tutorial == null)
        {
            return;
        }

        // There are two chains. Dress leads to index 1 of TutorialItems, EarRing to index 2, and
        // HandBand switches that list's taps off and points to the make-up button. Hair leads to
        // index 1 of TutorialMakeUpItems, EyesBrow to index 2, and EyesLashes ends at the preview
        // button. In each case a child of the pressed button is hidden first.
        switch (step)
        {
            case TutorialStep.Dress:
                SetChild(pressed, 0, false);
                LeadTo(tutorial.TutorialItems, 1);
                break;
            case TutorialStep.Hair:
                SetChild(pressed, 0, false);
                LeadTo(tutorial.TutorialMakeUpItems, 1);
                break;
            case TutorialStep.EarRing:
                SetChild(pressed, 1, false);
                LeadTo(tutorial.TutorialItems, 2);
                break;
            case TutorialStep.HandBand:
                SetChild(pressed, 0, false);
                NoTaps(tutorial.TutorialItems);
                Highlight(tutorial.TutorialMakeUpButton);
                break;
            case TutorialStep.EyesBrow:
                SetChild(pressed, 0, false);
                LeadTo(tutorial.TutorialMakeUpItems, 2);
                break;
            case TutorialStep.EyesLashes:
                SetChild(pressed, 0, false);
                NoTaps(tutorial.TutorialMakeUpItems);
                Highlight(tutorial.TutorialPreviewButton);
                if (tutorial.TutorialPreviewButton?.GetComponent<Button>() is Button preview)
                {
                    // Highlight only lets the image receive taps; the button component has to be
                    // made interactable separately.
                    preview.Interactable = true;
                }

                break;
        }
    }

    private static void LeadTo(IReadOnlyList<GameObject> items, int index)
    {
        // Must precede Highlight, which turns taps back on for one entry. If the list is too short
        // for the index, nothing is highlighted and its images stay untappable.
        NoTaps(items);
        Highlight(index < items.Count ? items[index] : null);
    }

    // Only the highlighted button takes taps; its pointing hand is child 1.
    private static void Highlight(GameObject? target)
    {
        if (target == null)
        {
            return;
        }

        if (target.GetComponent<Image>() is Image image)
        {
            // Undoes NoTaps for this one target; a target without an Image still gets its hand
            // shown.
            image.RaycastTarget = true;
        }

        SetChild(target, 1, true);
    }

    private static void NoTaps(IReadOnlyList<GameObject> items)
    {
        foreach (GameObject go in items)
        {
            if (go?.GetComponent<Image>() is Image image)
            {
                image.RaycastTarget = false;
            }
        }
    }

    private static void SetChild(GameObject parent, int index, bool active)
    {
        // A button with fewer children is left alone, so one lacking the hint child does not break
        // off the wear.
        if (index < parent.Transform.ChildCount)
        {
            parent.Transform.GetChild(index).GameObject.SetActive(active);
        }
    }

    /// <summary>One outfit slot: its key, its current object and what a wear in it plays.</summary>
    private sealed record WearSlot(string Key, Func<BrideDressUp, GameObject?> Get, Action<BrideDressUp, GameObject?> Set, Action<BrideDressUp, GameObject> Particles)
    {
        public TutorialStep Tutorial { get; init; }

        /// <summary>
        /// When true, a completed wear saves the item's name for RewardWord, which puts its
        /// category into purchase and ad events.
        /// </summary>
        public bool StoresRewardCalling { get; init; } = true;

        public string LockedLine { get; init; } = LockedLog;

        /// <summary>
        /// Picks the object a locked try-on hides: previewBtn when true, previewButton otherwise.
        /// </summary>
        public bool TryOnHidesSecondPreview { get; init; }

        /// <summary>
        /// When true, an entry worth 0 or less is worn without refreshing its button or hiding its
        /// padlock.
        /// </summary>
        public bool RefreshOnlyWhenScored { get; init; }

        /// <summary>
        /// Selects the analytics area in the wear event's name: "_MU_" when true, "_DU_" when
        /// false.
        /// </summary>
        public bool MakeUp { get; init; }
    }
}
