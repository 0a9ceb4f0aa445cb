using System.Collections;
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Randomness;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Vote;

/// <summary>
/// The vote at the end of a challenge: the player's model and a randomly dressed opponent stand
/// side by side, their scores count up one after the other and the higher one wins (a tie goes to
/// the player, and the very first challenge is always won). A win brings the player's model to the
/// centre and opens the congratulation panel, then the reward screen; a loss brings the opponent
/// forward and opens the fail panel. The vote starts when the voting screen first shows.
/// </summary>
public sealed partial class Voting : Component
{
    /// <summary>Seconds each number of a score counter stays on screen.</summary>
    public const float CountStep = 0.025f;

    /// <summary>Seconds of every model move and scale of the vote.</summary>
    public const float MoveSeconds = 0.8f;

    /// <summary>The sorting group of the model drawn in front.</summary>
    public const int FrontOrder = 70;

    /// <summary>
    /// Anchored x the winner's score panel moves to: 500 px from the left edge of the 1080-wide
    /// screen, for a panel anchored at the centre.
    /// </summary>
    public const float WinnerPanelX = 500f - 540f;

    public RewardAdWait? adsPanelObject;
    public GameObject? DeafeatScreen;
    public GameObject? RewardScreen;
    public GameObject? selectedModePanel;
    public GameObject? selectedModePanelBg;
    public Text? coinsText;
    public Text? gemsText;
    public List<GameObject> opponentsList = new();
    public ParticleSystem? particleSystem;
    public AudioSource? particleAudio;
    public Text? playerScoreText;
    public AudioSource? victoryAudio;
    public AudioSource? loseGameAudio;
    public Text? opponentScoreText;
    public int playerScore;
    public int opponentScore;
    public int coinsEarned;
    public int gemsEarned;
    public Camera2D? cam;
    public GameObject? _player;
    public GameObject? _opponent;
    public GameObject? loadingScreen;
    public Queue<IEnumerator> coroutineQueue = new();
    public bool managequeue = true;
    public bool isBonusRewarded;
    public Transform? player;
    public Transform? opponent;
    public GameObject? congurationPanel;
    public GameObject? failPanel;
    public Text? get2xCoinTextBtnVictoryPanel;
    public SelectedModelIndex? selectedModelIndex;
    public GameObject? FailPanelBtn;

    private OrvaneSDK? _rewardSource;

    /// <summary>How the models of a character type stand and move.</summary>
    private enum Group
    {
        LongGown,
        SmallScale,
        Shopping,
    }

    private GameSession Session => GameManager.State(Runtime);

    private string Mode => Session.selectedGameMode;

    private string Type => Session.characterType ?? string.Empty;

    private Group TypeGroup => Type switch
    {
        "_Prom" or "_Bride" => Group.LongGown,
        "_Indian" or "_Saree" => Group.SmallScale,
        _ => Group.Shopping,
    };

    private bool IsKnownType => Type is "_Bride" or "_Prom" or "_Shopping" or "_Indian" or "_Saree";

    private bool TutorialDone => Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0;

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    /// <summary>The gems a match pays for the coins it earned.</summary>
    public static int GemsFor(int coins) => coins switch
    {
        < 150 => 0,
        <= 200 => 1,
        <= 250 => 2,
        <= 300 => 3,
        <= 400 => 4,
        _ => 5,
    };

    protected override void OnEnable()
    {
        _rewardSource = OrvaneSDK.Find(Runtime);
        if (_rewardSource != null)
        {
            _rewardSource.OnRewardAdReward += OnBonusRewardedSuccess;
        }
    }

    protected override void OnDisable()
    {
        if (_rewardSource != null)
        {
            _rewardSource.OnRewardAdReward -= OnBonusRewardedSuccess;
            _rewardSource = null;
        }
    }

    protected override void Start()
    {
        coroutineQueue = new Queue<IEnumerator>();
        PlaceModels();
        DressUpOpponent();
        MakeScores();
        if (Type == "_Shopping" && cam != null)
        {
            cam.OrthographicSize = 6.3f;
            Tweens.Move(cam.Transform, new Vector3(0f, 0.29f, -10f), 0.01f);
        }
    }

    private void PlaceModels()
    {
        (float playerScale, Vector3 playerAt, float opponentScale, Vector3 opponentAt) = TypeGroup switch
        {
            Group.LongGown => (0.4f, new Vector3(-1.08f, -3.8f, 0f), 0.4f, new Vector3(1f, -3.8f, 0f)),
            Group.SmallScale => (0.18f, new Vector3(-1f, -3f, 0f), 0.165f, new Vector3(1.22f, -3f, 0f)),
            _ => (0.42f, new Vector3(-1.1f, -3.3f, 10f), 0.38f, new Vector3(1.3f, -3f, 0f)),
        };

        _player = Runtime.FindWithTag("Player");
        if (_player != null)
        {
            _player.Transform.LocalScale = new Vector3(playerScale, playerScale, playerScale);
            _player.Transform.LocalPosition = playerAt;
            player ??= _player.Transform;
        }

        _opponent?.SetActive(true);
        _opponent = Runtime.FindWithTag("Opponent") ?? _opponent;
        if (_opponent != null)
        {
            _opponent.Transform.LocalScale = new Vector3(opponentScale, opponentScale, opponentScale);
            _opponent.Transform.LocalPosition = opponentAt;
            opponent ??= _opponent.Transform;
        }
    }

    /// <summary>Dresses the opponent in the categories the player wears.</summary>
    public void DressUpOpponent()
    {
        if (!IsKnownType)
        {
            return;
        }

        BrideDressUp? dressUp = _opponent?.GetComponent<OpponentItemLists>()?.brideDressUp;
        if (dressUp == null)
        {
            Log.Warning("vote: the opponent has no wardrobe lists; it keeps its look");
            return;
        }

        dressUp.OpponentdressUp();
    }

    /// <summary>The model score of the outfit on <paramref name="model"/>; 0 for an unknown character type.</summary>
    public int DressUpVotesCalculations(GameObject? model, string? characterType, Text? scoreText, int scorePercentage)
    {
        if (characterType is not ("_Bride" or "_Prom" or "_Shopping" or "_Indian" or "_Saree"))
        {
            return 0;
        }

        return model?.GetComponent<BrideDressUp>()?.CalculateModelScore(scorePercentage) ?? 0;
    }

    /// <summary>The coins the player's outfit earns; 0 for an unknown character type.</summary>
    public int RewardPointsCalculation(string? characterType)
    {
        if (characterType is not ("_Bride" or "_Prom" or "_Shopping" or "_Indian" or "_Saree"))
        {
            return 0;
        }

        return _player?.GetComponent<BrideDressUp>()?.CalculateRewardCoinCount() ?? 0;
    }

    private void MakeScores()
    {
        if (GameManager.Instance(Runtime) == null)
        {
            Log.Warning("vote: no menu controller, no vote");
            return;
        }

        int outfit = DressUpVotesCalculations(_player, Type, null, 14);
        (playerScore, opponentScore) = SettleScores(outfit, DrawOpponentScore(Random, outfit), firstPlay: !TutorialDone);
        EnqueueCoroutineFiveTimes(playerScore, playerScoreText, "Player");
        EnqueueCoroutineFiveTimes(opponentScore, opponentScoreText, "Opponent");
        StartSequence(ProcessQueue());
    }

    /// <summary>The opponent's score: one of the 8 numbers from 5 below the player's to 2 above, all equally likely.</summary>
    public static int DrawOpponentScore(GameRandom random, int playerScore)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Range(playerScore - 5, playerScore + 3);
    }

    /// <summary>
    /// The two scores of the vote: in the very first challenge a draw that would not lose lifts the
    /// player to 5 above it; a tie lowers the opponent by 1, so ties go to the player.
    /// </summary>
    public static (int Player, int Opponent) SettleScores(int player, int drawn, bool firstPlay)
    {
        int opponentScore = drawn;
        if (firstPlay && opponentScore >= player)
        {
            player = opponentScore + 5;
        }

        if (opponentScore == player)
        {
            opponentScore--;
        }

        return (player, opponentScore);
    }

    /// <summary>Queues one score count-up.</summary>
    public void EnqueueCoroutineFiveTimes(int s, Text? item, string name) => coroutineQueue.Enqueue(AdScoreAnimation(s, item, name));

    private IEnumerator ProcessQueue()
    {
        while (managequeue)
        {
            if (coroutineQueue.Count == 0)
            {
                managequeue = false;
                StartSequence(ResultSequence());
                yield break;
            }

            yield return StartSequence(coroutineQueue.Dequeue());
        }
    }
}
