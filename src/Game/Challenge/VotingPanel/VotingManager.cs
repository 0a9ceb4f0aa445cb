using System.Collections;
using System.Globalization;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.VotingPanel;

/// <summary>
/// The voting panel: one of five models, advanced at every visit, is shown in a random outfit; each
/// like or dislike runs the like counter up by 200 from a random start, fills one segment of the
/// ten-segment bar and pays 2 coins before the same model changes into a new outfit. The tenth vote
/// pays 1 gem instead, requests an interstitial and opens the completion panel. The rewards go
/// straight into the progress store.
/// </summary>
public sealed class VotingManager : Component
{
    public const int ModelCount = 5;
    public const int VotesPerSeries = 10;
    public const int LikeStep = 200;
    public const int LowestStart = 2500;
    public const int HighestStart = 8999;
    public const int CoinsPerVote = 2;
    public const int GemsForSeries = 1;

    /// <summary>Seconds of the like panel's scale in and out.</summary>
    public const float PanelScaleSeconds = 0.3f;

    /// <summary>Seconds of the like counter's run from start to end.</summary>
    public const float CountSeconds = 2.5f;

    /// <summary>Seconds of a bar segment's fill.</summary>
    public const float SegmentFillSeconds = 1f;

    /// <summary>Seconds from a press to the next outfit (for a vote that is not the tenth).</summary>
    public const float VoteSeconds = 0.5f + 3f + 0.5f + 2f + 1f;

    /// <summary>Seconds of the loading screen before the main menu loads.</summary>
    public const float LoadingSeconds = 2f;

    public List<GameObject> Models = new();
    public List<Image> fillerImage = new();
    public List<Sprite?> BgSprites = new();
    public List<Sprite?> Emojyes = new();
    public Text? likeCount;
    public Text? CoinText;
    public Text? GermsText;
    public int startValue;
    public int endValue;
    public GameObject? LikesPanel;
    public GameObject? LikeBtn;
    public GameObject? DLikeBtn;
    public GameObject? loadingScreen;
    public GameObject? completeVotingPanel;

    /// <summary>The scene's background, drawn in the world behind the models.</summary>
    public SpriteRenderer? Bg;

    public Image? CounterEmoj;
    public int ClickCount;
    public ParticleSystem? winnParticles;
    public ParticleSystem? CoinParticles;
    public ParticleSystem? chacterChangeParticles;

    private bool _leaving;

    /// <summary>The model shown in this visit (the stored "SelectedModel" after the opening advanced it).</summary>
    public int SelectedModel { get; private set; }

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    protected override void Start()
    {
        ShowCount(CoinText, Prefs.GetInt(StoreKeys.Coins, 0));
        ShowCount(GermsText, Prefs.GetInt(StoreKeys.Gems, 0));

        SelectedModel = NextModel(Prefs.GetInt(StoreKeys.SelectedModel, -1));
        Prefs.SetInt(StoreKeys.SelectedModel, SelectedModel);

        if (Model is GameObject model)
        {
            model.SetActive(true);
            Dress(model);
        }
        else
        {
            Log.Warning($"voting panel: no model {SelectedModel}");
        }

        if (Bg != null && SelectedModel < BgSprites.Count)
        {
            Bg.Sprite = BgSprites[SelectedModel];
        }

        OrvaneSDK.Find(Runtime)?.ShowBannerBottom();
    }

    /// <summary>
    /// The model that follows the stored one: 0 on a fresh install (-1) and after the last model.
    /// A stored value outside the models (a damaged store) also starts again at 0 instead of
    /// showing no model.
    /// </summary>
    public static int NextModel(int stored)
    {
        int next = stored + 1;
        return next is >= 0 and < ModelCount ? next : 0;
    }

    private GameObject? Model => SelectedModel < Models.Count ? Models[SelectedModel] : null;

    /// <summary>Bound to the like and the dislike button; <paramref name="Num"/> 0 shows the first reaction icon, any other the second.</summary>
    public void Like_DLikeBtn(int Num)
    {
        if (_leaving || ClickCount >= VotesPerSeries)
        {
            return;
        }

        GameManager.Instance(Runtime)?.PlayClickesSound();
        LikeBtn?.SetActive(false);
        if (CounterEmoj != null)
        {
            int icon = Num != 0 ? 1 : 0;
            if (icon < Emojyes.Count)
            {
                CounterEmoj.Sprite = Emojyes[icon];
            }
        }

        StartSequence(Likes());
    }

    private IEnumerator Likes()
    {
        ClickCount++;
        if (LikesPanel != null)
        {
            Tweens.Scale(LikesPanel.Transform, 1f, PanelScaleSeconds).SetTarget(LikesPanel);
        }

        startValue = Random.Range(LowestStart, HighestStart + 1);
        endValue = startValue + LikeStep;
        ShowCount(likeCount, startValue);
        yield return Wait.Seconds(0.5f);

        winnParticles?.Play();
        Tweens.To(() => startValue, v =>
        {
            startValue = v;
            ShowCount(likeCount, v);
        }, endValue, CountSeconds)
            .SetTarget(GameObject)
            .OnComplete(() =>
            {
                if (LikesPanel != null)
                {
                    Tweens.Scale(LikesPanel.Transform, 0f, PanelScaleSeconds).SetTarget(LikesPanel);
                }
            });
        yield return Wait.Seconds(3f);

        if (ClickCount - 1 < fillerImage.Count)
        {
            Image segment = fillerImage[ClickCount - 1];
            Tweens.Fill(segment, 1f, SegmentFillSeconds).SetEase(Ease.Linear).SetTarget(segment.GameObject);
        }

        yield return Wait.Seconds(0.5f);

        CoinParticles?.Play();
        if (ClickCount == VotesPerSeries)
        {
            int gems = Prefs.GetInt(StoreKeys.Gems, 0) + GemsForSeries;
            Prefs.SetInt(StoreKeys.Gems, gems);
            ShowCount(GermsText, gems);
            yield return Wait.Seconds(2f);
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
            completeVotingPanel?.SetActive(true);
            Analytics.LogFirebaseEvent("GP", "_Voting_Completion_Panel", -1);
            yield break;
        }

        int coins = Prefs.GetInt(StoreKeys.Coins, 0) + CoinsPerVote;
        Prefs.SetInt(StoreKeys.Coins, coins);
        ShowCount(CoinText, coins);
        yield return Wait.Seconds(2f);
        Model?.SetActive(false);
        yield return Wait.Seconds(1f);
        chacterChangeParticles?.Play();
        if (Model is GameObject model)
        {
            model.SetActive(true);
            Dress(model);
        }

        LikeBtn?.SetActive(true);
    }

    /// <summary>Bound to the home buttons: the loading screen, then the main menu.</summary>
    public void BackMainMenu()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        GameManager.Instance(Runtime)?.PlayClickesSound();
        StartSequence(LoadScene(Game.Scenes.SceneIndex.MainMenu));
    }

    private IEnumerator LoadScene(int scene)
    {
        loadingScreen?.SetActive(true);
        yield return Wait.Seconds(LoadingSeconds);
        Engine.Scenes.SceneLoadOperation? op = Scenes.LoadAsync(scene);
        while (op != null && !op.IsDone)
        {
            yield return null;
        }
    }

    private static void Dress(GameObject model)
    {
        OpponentItemLists? lists = model.GetComponent<OpponentItemLists>();
        if (lists == null)
        {
            model.Runtime.Log.Warning($"voting model {model.Name} has no item lists");
            return;
        }

        lists.EnableVoteMode();
        lists.RandomizeObjects();
    }

    private static void ShowCount(Text? text, int value)
    {
        if (text != null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
