using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;

namespace VelvetRunway.Game.DressUp.Opponent;

/// <summary>
/// The wardrobe of a model dressed at random: one list of model objects per category. In the
/// challenge the player's controller dresses this model through <see cref="OpponentdressUp"/>; the
/// voting panel dresses it with <see cref="EnableVoteMode"/> and <see cref="RandomizeObjects"/>.
/// A list may be empty or null when the model has nothing of that category.
/// </summary>
public sealed class OpponentItemLists : Component
{
    /// <summary>The non-empty category lists, rebuilt by <see cref="EnableVoteMode"/>.</summary>
    public List<SceneObjectList> AllLists = new();

    public List<GameObject>? WeddingDress = new();
    public List<GameObject>? Shoes = new();
    public List<GameObject>? Necklace = new();
    public List<GameObject>? Hairstyle = new();
    public List<GameObject>? Crown = new();
    public List<GameObject>? Earrings = new();
    public List<GameObject>? ArmBand = new();
    public List<GameObject>? HandBag = new();
    public List<GameObject>? Gloves = new();
    public List<GameObject>? Bouquet = new();
    public List<GameObject>? BridalVeil = new();
    public List<GameObject>? BottomDress = new();
    public List<GameObject>? TopDress = new();
    public List<GameObject>? HeadPhone = new();
    public List<GameObject>? Pets = new();
    public List<GameObject>? ShoppingBags = new();
    public List<GameObject>? Glasses = new();
    public List<GameObject>? cheekes = new();
    public List<GameObject>? eyeBrows = new();
    public List<GameObject>? eyeLashes = new();
    public List<GameObject>? eyeShaders = new();
    public List<GameObject>? eyesLens = new();
    public List<GameObject>? lipsStic = new();

    /// <summary>The player's dress-up controller, which dresses this model in the challenge.</summary>
    public BrideDressUp? brideDressUp;

    // The first list of the vote mode shows its objects in turn; never reset.
    private int randomIndex;

    /// <summary>The category lists in their fixed order (the order <see cref="EnableVoteMode"/> keeps).</summary>
    public IEnumerable<List<GameObject>?> CategoryLists()
    {
        yield return WeddingDress;
        yield return Shoes;
        yield return Necklace;
        yield return Hairstyle;
        yield return Crown;
        yield return Earrings;
        yield return ArmBand;
        yield return HandBag;
        yield return Gloves;
        yield return Bouquet;
        yield return BridalVeil;
        yield return BottomDress;
        yield return TopDress;
        yield return HeadPhone;
        yield return Pets;
        yield return ShoppingBags;
        yield return Glasses;
        yield return cheekes;
        yield return eyeBrows;
        yield return eyeLashes;
        yield return eyeShaders;
        yield return eyesLens;
        yield return lipsStic;
    }

    /// <summary>
    /// The list that dresses the opponent's category <paramref name="word"/> (the letters of a worn
    /// object's name), and whether the whole list is hidden before one of its objects is shown.
    /// Head flowers share the headphone list and nose pins the bouquet list. Null for a word that
    /// names no category.
    /// </summary>
    public List<GameObject>? ListFor(string word) => word switch
    {
        "Dress" => WeddingDress,
        "TopDress" => TopDress,
        "BottomDress" => BottomDress,
        "Hairstyle" => Hairstyle,
        "Shoes" => Shoes,
        "Earrings" => Earrings,
        "ArmBand" => ArmBand,
        "HandBag" => HandBag,
        "Veil" => BridalVeil,
        "Gloves" => Gloves,
        "Necklace" => Necklace,
        "Bouquet" => Bouquet,
        "ShoppingBags" => ShoppingBags,
        "HeadPhones" => HeadPhone,
        "Pets" => Pets,
        "Glasses" => Glasses,
        "Crown" => Crown,
        "HeadFlower" => HeadPhone,
        "NosPin" => Bouquet,
        "EyesBrow" => eyeBrows,
        "EyesLens" => eyesLens,
        "EyesLashes" => eyeLashes,
        "EyesShader" => eyeShaders,
        "Lips" => lipsStic,
        "Cheeks" => cheekes,
        _ => null,
    };

    /// <summary>True when <paramref name="word"/> is a category the opponent can be dressed in.</summary>
    public static bool IsCategory(string word) => word is "Dress" or "TopDress" or "BottomDress" or "Hairstyle" or "Shoes"
        or "Earrings" or "ArmBand" or "HandBag" or "Veil" or "Gloves" or "Necklace" or "Bouquet" or "ShoppingBags"
        or "HeadPhones" or "Pets" or "Glasses" or "Crown" or "HeadFlower" or "NosPin" or "EyesBrow" or "EyesLens"
        or "EyesLashes" or "EyesShader" or "Lips" or "Cheeks";

    /// <summary>Scene binding: the player's controller dresses this model for the challenge.</summary>
    public void OpponentdressUp()
    {
        if (brideDressUp == null)
        {
            Log.Warning($"{Name}: no dress-up controller to dress the opponent");
            return;
        }

        brideDressUp.OpponentdressUp();
    }

    /// <summary>Gathers the category lists that have objects, in their fixed order.</summary>
    public void EnableVoteMode()
    {
        AllLists.Clear();
        foreach (List<GameObject>? list in CategoryLists())
        {
            AllLists.Add(new SceneObjectList { AllItemsList = list! });
        }

        for (int i = AllLists.Count - 1; i >= 0; i--)
        {
            if (AllLists[i].AllItemsList is not { Count: > 0 })
            {
                AllLists.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Shows one object of every gathered list: the first list (normally the dresses) steps through
    /// its objects in turn from call to call, every other list shows a random one.
    /// </summary>
    public void RandomizeObjects()
    {
        for (int i = 0; i < AllLists.Count; i++)
        {
            List<GameObject>? list = AllLists[i].AllItemsList;
            if (list is not { Count: > 0 })
            {
                continue;
            }

            foreach (GameObject go in list)
            {
                go?.SetActive(false);
            }

            int pick = i == 0 ? randomIndex % list.Count : Random.Range(0, list.Count);
            list[pick]?.SetActive(true);
        }

        randomIndex++;
    }

    /// <summary>Scene binding: gathers the lists and dresses the model at random.</summary>
    public void VotingModelReady()
    {
        EnableVoteMode();
        RandomizeObjects();
    }
}
