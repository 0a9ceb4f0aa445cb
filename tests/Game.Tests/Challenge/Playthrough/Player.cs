using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Tests.Playthrough;

namespace VelvetRunway.Game.Tests.Challenge.Playthrough;

/// <summary>
/// A player at the headless game, from the boot of a fresh install, who plays challenges: dresses
/// the model through the catalogue, submits, and goes through the vote and its rewards.
/// </summary>
internal sealed class Player : HeadlessPlayer
{
    public const string DressUpTabs = "Canvas/Wardrobe/DressUpItems/Viewport/Content/";
    public const string MakeUpTabs = "Canvas/Wardrobe/MakeUpItems/Viewport/Content/";
    public const string DressUpView = "Canvas/Wardrobe/DressUpScrollview/";
    public const string MakeUpView = "Canvas/Wardrobe/MakeUpScrollview/";
    public const string Voting = "Canvas/ChallengeScreens/VotingScreen/";
    public const string Album = "Canvas/StakerPanel/Body/";

    // ---- Dressing ---------------------------------------------------------------------------------

    private static string Digit(int scene) =>
        (scene switch { SceneIndex.Bride => 1, SceneIndex.Prom => 2, SceneIndex.Shopping => 3, SceneIndex.Indian => 4, _ => 5 })
        .ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string Item(string category, int n) => category + Digit(Scene) + "0" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string Button(string category, int n, bool makeUp = false) =>
        (makeUp ? MakeUpView : DressUpView) + category + "Catalogue/Viewport/Content/Slot" + n + "/" + Item(category, n);

    private void Wear(string category, int n, bool makeUp = false)
    {
        Click((makeUp ? MakeUpTabs : DressUpTabs) + category + "Btn");
        Wait(0.8f);
        Click(Button(category, n, makeUp));
    }

    private void SwitchToMakeUp()
    {
        if (!IsActive("Canvas/Wardrobe/MakeUpDressUpBtn"))
        {
            Wait(8.2f);
        }

        Click("Canvas/Wardrobe/MakeUpDressUpBtn/MackupBtn");
        Wait(0.8f);
    }

    /// <summary>
    /// Dresses the model through the catalogue: the first play follows the tutorial's steps where
    /// the scene has one; later plays wear the main clothes, shoes, a necklace and the make-up the
    /// model needs.
    /// </summary>
    public void Dress()
    {
        if (Host.Find("Canvas/Tutorial") != null && Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0)
        {
            Wait(5.1f);
            Click(Button("Dress", 1));
            Wear("Earrings", 1);
            Wear("ArmBand", 1);
            SwitchToMakeUp();
            Wait(3.1f);
            Click(Button("Hairstyle", 1, makeUp: true));
            Wear("EyesBrow", 1, makeUp: true);
            Wear("EyesLashes", 1, makeUp: true);
            return;
        }

        string[] clothes = SubmissionOutfit.Clothes(Scene);
        foreach (string category in clothes)
        {
            Wear(category, 2);
        }

        Wear("Shoes", 1);
        Wear("Necklace", 1);
        string[] makeUp = SubmissionOutfit.MakeUp(Scene);
        if (makeUp.Length > 0)
        {
            SwitchToMakeUp();
        }

        foreach (string category in makeUp)
        {
            Wear(category, 1, makeUp: true);
        }
    }

    public void PreviewAndSubmit()
    {
        Click("Canvas/Wardrobe/PreviewBtn");
        Wait(1.2f);
        Click("Canvas/PreviewScreen/SubmitBtn");
        Host.StepFrames(1);
    }

}
