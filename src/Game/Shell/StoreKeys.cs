namespace VelvetRunway.Game.Shell;

/// <summary>
/// Every fixed key of the progress store, in one place, and the builders of the per-item keys.
/// Booleans keep the form each key has always had: some are int 0/1, some the strings "true"/"false".
/// </summary>
public static class StoreKeys
{
    // Consent and start-up.
    public const string Npa = "npa";
    public const string IsConsentBox = "isConsentBox";
    public const string GameCompleted = "gamecompleted";

    // Currencies and the last play's reward.
    public const string Coins = "Coins";
    public const string Gems = "Gems";
    public const string CurrentCoins = "CurrentCoins";
    public const string VideoAdWinn = "VideoAdWinn";
    public const string KeyCounter = "KeyCounter";
    public const string MiniGame = "MiniGame";
    public const string PLayMiniGame = "PLayMiniGame";

    // Progress flags.
    public const string FirstTutorialsDone = "FirstTutorialsDone";
    public const string OneTimeCharacterShow = "OneTimeCharacterShow";
    public const string Winn = "Winn";
    public const string ModelWinnIndex = "ModelWinnIndex";
    public const string CountryName = "CountryName";
    public const string SelectedModel = "SelectedModel";

    // Sticker album.
    public const string DragingStakerNo = "DragingStakerNo";
    public const string DragingStaker = "DragingStaker";
    public const string ComPleteStakerCount = "ComPleteStakerCount";

    // Coin-reward counter.
    public const string CountDollar = "CountDollar";
    public const string BPrize = "BPrize";

    public const string FirstTimeLockedItem = "FirstTimeLockedItem";
    public const string SelectedLanguageIndex = "SelectedLanguageIndex";

    // Volumes (floats, 1 when absent).
    public const string MainMusicValue = "MainMusicValue";
    public const string AudioVolumn = "AudioVolumn";

    public const string RewardCalling = "RewardCalling";

    // Daily-reward calendar.
    public const string LastReward = "LastReward";
    public const string LastRewardTime = "LastRewardTime";
    public const string DebugTime = "DebugTime";
    public const string MyRewardKey = "MY_REWARD_KEY";

    // Outfit slots: each holds the score value of the item last worn in that slot.
    public const string Dress = "Dress";
    public const string TopDress = "TopDress";
    public const string BottomDress = "BottomDress";
    public const string Hairstyle = "Hairstyle";
    public const string Shoes = "Shoes";
    public const string Earrings = "Earrings";
    public const string ArmBand = "ArmBand";
    public const string HandBag = "HandBag";
    public const string Veil = "Veil";
    public const string Gloves = "Gloves";
    public const string Necklace = "Necklace";
    public const string Bouquet = "Bouquet";
    public const string ShoppingBags = "ShoppingBags";
    public const string HeadPhones = "HeadPhones";
    public const string Pets = "Pets";
    public const string Glasses = "Glasses";
    public const string HeadFlower = "HeadFlower";
    public const string NosPin = "NosPin";
    public const string Crown = "Crown";
    public const string EyesBrow = "EyesBrow";
    public const string EyesLens = "EyesLens";
    public const string EyesLashes = "EyesLashes";
    public const string EyesShader = "EyesShader";
    public const string Lips = "Lips";
    public const string Cheeks = "Cheeks";

    /// <summary>All outfit slot keys, clothes first, then makeup.</summary>
    public static readonly IReadOnlyList<string> SlotKeys = new[]
    {
        Dress, TopDress, BottomDress, Hairstyle, Shoes, Earrings, ArmBand, HandBag, Veil, Gloves,
        Necklace, Bouquet, ShoppingBags, HeadPhones, Pets, Glasses, HeadFlower, NosPin, Crown,
        EyesBrow, EyesLens, EyesLashes, EyesShader, Lips, Cheeks,
    };

    /// <summary>Unlock state of an item: "unlocked" once bought, rewarded or won.</summary>
    public static string ItemUnlock(string assetName) => assetName;

    /// <summary>"true" once the item was claimed as a daily reward.</summary>
    public static string ItemClaimedDaily(string assetName) => assetName + "IsClaimDailyReward";

    /// <summary>"true" while the item is one of the daily-reward prizes (asset name followed by the decimal id).</summary>
    public static string ItemSelectedDaily(string assetName, string id) => assetName + id;

    /// <summary>Day position of the item among the daily-reward prizes; 0 = none.</summary>
    public static string ItemDailyPosition(string assetName) => assetName + "Pos";

    /// <summary>The value an unlocked item stores under its unlock key.</summary>
    public const string UnlockedValue = "unlocked";
}
