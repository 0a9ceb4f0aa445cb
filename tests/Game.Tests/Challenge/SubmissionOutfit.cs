using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Game.Tests.Challenge;

/// <summary>What each character type must wear to pass the submit check, for tests that dress a model.</summary>
internal static class SubmissionOutfit
{
    /// <summary>The main clothes: a top and a bottom for the shopper, a dress for the others.</summary>
    public static string[] Clothes(int scene) => scene == SceneIndex.Shopping ? new[] { "TopDress", "BottomDress" } : new[] { "Dress" };

    /// <summary>The worn make-up the Indian and saree models need as well.</summary>
    public static string[] MakeUp(int scene) => scene switch
    {
        SceneIndex.Indian => new[] { "EyesBrow", "EyesLashes" },
        SceneIndex.Saree => new[] { "EyesLens" },
        _ => Array.Empty<string>(),
    };
}
