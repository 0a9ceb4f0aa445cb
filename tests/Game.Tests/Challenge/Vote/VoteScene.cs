using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Randomness;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Tests.DressUp.Controller;

namespace VelvetRunway.Game.Tests.Challenge.Vote;

/// <summary>
/// A dress-up screen ready for the vote: the player wears shoes whose slot value makes the wanted
/// outfit score, an opponent model with its wardrobe lists stands hidden, and a hidden voting
/// screen holds the score plates, the congratulation, fail and reward panels and the loading screen.
/// </summary>
internal sealed class VoteScene : IDisposable
{
    public VoteScene(string type = "_Bride", int outfitScore = 100, bool tutorialDone = true)
    {
        S = new DressUpScene(type, tutorialDone: tutorialDone);
        S.Runtime.Scenes.Register(1, "Menu", _ => { });
        S.Controller.itemsName = new[] { "Shoes", "Dress" };
        PlayerDress = S.ModelItem("Dress7", active: true);
        PlayerDress.GetComponent<SpriteRenderer>()!.SortingOrder = 140;

        Opponent = new GameObject("Opponent", S.F.Scene, active: false) { Tag = "Opponent" };
        Lists = Opponent.AddComponent<OpponentItemLists>();
        Lists.brideDressUp = S.Controller;
        S.Controller.opponentItemLists = Lists;
        for (int i = 0; i < 3; i++)
        {
            var dress = new GameObject("OppDress" + i, Opponent, active: false);
            dress.AddComponent<SpriteRenderer>().SortingOrder = 140;
            Lists.WeddingDress!.Add(dress);
            Lists.Shoes!.Add(new GameObject("OppShoes" + i, Opponent, active: false));
        }

        GameObject canvas = S.Canvas;
        Screen = Ui.Fill(canvas.Transform, "VotingScreen", active: false);
        V = Screen.AddComponent<Voting>();
        V._opponent = Opponent;
        GameObject playerPlate = Ui.Node(Screen.Transform, "PlayerPlate", new Vector2(-300, 600), new Vector2(300, 120));
        V.playerScoreText = Ui.Label(playerPlate.Transform, "Score", "", 40, Color.Black, Vector2.Zero, new Vector2(200, 80));
        GameObject opponentPlate = Ui.Node(Screen.Transform, "OpponentPlate", new Vector2(300, 600), new Vector2(300, 120));
        V.opponentScoreText = Ui.Label(opponentPlate.Transform, "Score", "", 40, Color.Black, Vector2.Zero, new Vector2(200, 80));
        V.congurationPanel = Ui.Node(Screen.Transform, "Congratulation", Vector2.Zero, new Vector2(800, 900), active: false);
        V.coinsText = Ui.Label(V.congurationPanel.Transform, "Coins", "", 40, Color.Black, new Vector2(0, 100), new Vector2(300, 80));
        V.gemsText = Ui.Label(V.congurationPanel.Transform, "Gems", "", 40, Color.Black, new Vector2(0, 0), new Vector2(300, 80));
        GameObject doubleBtn = Ui.Node(V.congurationPanel.Transform, "Double", new Vector2(0, -200), new Vector2(300, 100));
        V.get2xCoinTextBtnVictoryPanel = Ui.Label(doubleBtn.Transform, "Label", "", 30, Color.Black, Vector2.Zero, new Vector2(300, 100));
        V.failPanel = Ui.Node(Screen.Transform, "Fail", Vector2.Zero, new Vector2(800, 900), active: false);
        V.FailPanelBtn = Ui.Node(V.failPanel.Transform, "Buttons", new Vector2(0, -300), new Vector2(600, 120));
        V.RewardScreen = Ui.Node(Screen.Transform, "Reward", Vector2.Zero, new Vector2(800, 900), active: false);
        V.loadingScreen = Ui.Node(canvas.Transform, "Loading", Vector2.Zero, new Vector2(1080, 1920), active: false);
        V.selectedModelIndex = Screen.AddComponent<SelectedModelIndex>();
        V.selectedModelIndex.europeModelIndexNum = 3;
        V.selectedModelIndex.asiaModelIndexNum = 1;
        V.cam = new GameObject("Main Camera", S.F.Scene).AddComponent<Camera2D>();
        V.cam.OrthographicSize = 5f;
        V.cam.Transform.Position = new Vector3(0, 0, -10);
        S.Start();

        // Set after the controller's start, which clears the dress slot.
        S.Worn["Dress"] = PlayerDress;
        S.Prefs.SetInt("Dress", 2 * outfitScore);
        OutfitScore = outfitScore;
    }

    public DressUpScene S { get; }

    public EngineRuntime Runtime => S.Runtime;

    public GameObject PlayerDress { get; }

    public GameObject Opponent { get; }

    public OpponentItemLists Lists { get; }

    public GameObject Screen { get; }

    public Voting V { get; }

    public int OutfitScore { get; }

    public GameSession Session => GameManager.State(Runtime);

    /// <summary>A seed whose first opponent draw for this outfit score is <paramref name="offset"/> from it.</summary>
    public static int SeedFor(int outfitScore, int offset)
    {
        for (int seed = 0; ; seed++)
        {
            if (Voting.DrawOpponentScore(new GameRandom(seed), outfitScore) == outfitScore + offset)
            {
                return seed;
            }
        }
    }

    /// <summary>Opens the voting screen with the opponent draw at <paramref name="offset"/> from the outfit score.</summary>
    public VoteScene Open(int offset)
    {
        // The opponent dressing draws first: without its lists the score draw is the first one.
        Lists.WeddingDress!.Clear();
        Lists.Shoes!.Clear();
        Runtime.Random.Reseed(SeedFor(OutfitScore, offset));
        Screen.SetActive(true);
        S.F.Host.StepFrames(1);
        return this;
    }

    /// <summary>Opens the voting screen with whatever the seeded draws give.</summary>
    public VoteScene Open()
    {
        Screen.SetActive(true);
        S.F.Host.StepFrames(1);
        return this;
    }

    public void Step(float seconds) => S.F.Host.StepSeconds(seconds);

    /// <summary>Seconds from the opening to the start of the result: both count-ups and their pauses.</summary>
    public float CountSeconds => ((V.playerScore + 1) * Voting.CountStep) + 0.5f + ((Math.Max(V.opponentScore, 0) + 1) * Voting.CountStep) + 0.5f;

    public void Dispose() => S.Dispose();
}
