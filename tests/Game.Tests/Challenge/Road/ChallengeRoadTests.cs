/*
 * Drives complete plays through real dress-up scenes with RoadRun and checks what each mode leads
 * to after submitting. Every test builds its own run, works through the scene's buttons and steps
 * game time to the next screen. A challenge on first play is followed from the opponent's new
 * outfit through the vote counters to the recorded win; a free dress-up goes to its result and
 * back to the menu; the last test checks only the camera around the preview. Expected scores come
 * from the player's controller, not from fixed numbers.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.Road;

/// <summary>
/// The road of one play through a real dress-up scene: dressed through the catalogue buttons,
/// previewed and submitted; in the challenge the vote plays out beside a randomly dressed opponent,
/// in the free dress-up the unlimited result comes up.
/// </summary>
public sealed class ChallengeRoadTests
{
    /// <summary>
    /// The second value is the model's part of the analytics event names: with mode CH and _Indian
    /// the submit event is CH_Indian_Submit_Model.
    /// </summary>
    public static TheoryData<int, string> Scenes => new()
    {
        { SceneIndex.Indian, "_Indian" },
        { SceneIndex.Shopping, "_Shopping" },
        { SceneIndex.Bride, "_Bride" },
        { SceneIndex.Prom, "_Prom" },
        { SceneIndex.Saree, "_Saree" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_first_challenge_is_voted_beside_an_opponent_dressed_like_the_player_and_won(int scene, string type)
    {
        using var run = new RoadRun(scene, "CH", firstPlay: true);
        run.DressForSubmission();
        // Taken before submitting, so it is an independent reference for the vote scores and the
        // coins checked further down.
        int modelScore = run.Controller.CalculateModelScore(0);
        Assert.True(modelScore > 0);
        // Look reads each item's own active flag, so the opponent's default outfit can be recorded
        // while the opponent itself is still hidden.
        Dictionary<string, string?> before = run.Look("Opponent/Figure");
        Assert.False(run.Host.Get("Opponent").ActiveSelf);

        run.PreviewAndSubmit();
        Assert.True(run.Host.IsActive("Canvas/ChallengeScreens"));
        Assert.False(run.Host.IsActive("Canvas/UnlimitedResult"));
        Assert.Contains("CH" + type + "_Submit_Model", run.Analytics.Events);

        // The opponent stands beside the player, dressed anew in exactly the categories the player wears.
        GameObject opponent = run.Host.Get("Opponent");
        Assert.True(opponent.ActiveSelf);
        Assert.Same(opponent, run.Runtime.FindWithTag("Opponent"));
        Assert.True(run.Host.Get("Player").Transform.LocalPosition.X < opponent.Transform.LocalPosition.X);
        OpponentItemLists lists = opponent.GetComponent<OpponentItemLists>()!;
        Assert.Same(run.Controller, lists.brideDressUp);
        Assert.Same(lists, run.Controller.opponentItemLists);
        Dictionary<string, string?> after = run.Look("Opponent/Figure");
        // Only categories that both figures have can be compared: worn by the player, and present
        // with children on the opponent before submitting.
        HashSet<string> dressed = run.Controller.itemsName
            .Where(k => run.Worn.ContainsKey(k) && before.ContainsKey(k))
            .ToHashSet(StringComparer.Ordinal);
        // At least one of them was empty on the opponent, so the new item cannot be its default look.
        Assert.Contains(dressed, c => before[c] == null);
        foreach ((string category, string? was) in before)
        {
            if (dressed.Contains(category))
            {
                string? now = after[category];
                // Look joins the names of several active items with a plus sign, so null means
                // nothing shows and a plus means two items overlap.
                Assert.False(now == null || now.Contains('+', StringComparison.Ordinal), $"{category}: one item shows ({now})");
                GameObject item = run.Host.Get("Opponent/Figure/" + category + "/" + now);
                Assert.NotNull(item.GetComponent<SpriteRenderer>());
                Assert.Contains(item, lists.ListFor(category)!);
            }
            else
            {
                Assert.True(was == after[category], $"{category} is not worn by the player and stays {was}, not {after[category]}");
            }
        }

        if (dressed.Contains("Dress"))
        {
            Assert.Same(run.Host.Get("Opponent/Figure/Dress/" + after["Dress"]), run.Controller.opponentObj);
        }

        // The vote's view (the shopper's is pulled back) shows backdrop from edge to edge.
        run.Host.StepFrames(2);
        (System.Numerics.Vector2 viewMin, System.Numerics.Vector2 viewSize) = Camera2D.GetMain(run.Runtime)!.WorldView;
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        run.Host.Get("Backdrop").GetComponent<SpriteRenderer>()!.GetWorldCorners(corners);
        // Corner 0 must lie at or beyond the view's lower left and corner 2 at or beyond its upper
        // right; a gap on any side fails.
        Assert.True(corners[0].X <= viewMin.X && corners[0].Y <= viewMin.Y, $"backdrop from {corners[0]}, view from {viewMin}");
        Assert.True(corners[2].X >= viewMin.X + viewSize.X && corners[2].Y >= viewMin.Y + viewSize.Y, $"backdrop to {corners[2]}, view to {viewMin + viewSize}");

        // The two counters count up one after the other: the player's first.
        Voting voting = run.Host.Get(RoadRun.Voting.TrimEnd('/')).GetComponent<Voting>()!;
        Assert.True(voting.playerScore > voting.opponentScore);
        Assert.InRange(voting.opponentScore, modelScore - 5, modelScore + 2);
        // Two results are accepted: the model score itself, or the opponent's score plus 5, which
        // is the only one left when the opponent is level or ahead. With a model score of 100, an
        // opponent at 102 gives the player 107.
        Assert.True(voting.playerScore == modelScore || voting.playerScore == voting.opponentScore + 5);
        // One step more than the player's score, plus a tenth of a second, ends the first counter
        // while the opponent's still reads 0, which proves that they do not run together.
        run.Host.StepSeconds(((voting.playerScore + 1) * Voting.CountStep) + 0.1f);
        Assert.Equal(voting.playerScore.ToString(System.Globalization.CultureInfo.InvariantCulture), run.TextOf(RoadRun.Voting + "PlayerScore/Score"));
        Assert.Equal("0", run.TextOf(RoadRun.Voting + "OpponentScore/Score"));
        run.StepUntil(() => run.TextOf(RoadRun.Voting + "OpponentScore/Score") == voting.opponentScore.ToString(System.Globalization.CultureInfo.InvariantCulture), 10f);

        // The win: the congratulation panel with the outfit's coins, then the win is recorded.
        run.StepUntil(() => run.Host.IsActive(RoadRun.Voting + "CongratulationPanel"), 5f);
        Assert.False(run.Host.IsActive(RoadRun.Voting + "FailPanel"));
        Assert.Equal(modelScore, voting.coinsEarned);
        Assert.Equal(5, run.Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0));
        // The default of -1 differs from 0, so this passes only if the first sticker's number was
        // really stored.
        Assert.Equal(0, run.Prefs.GetInt(StoreKeys.DragingStakerNo, -1));
        run.StepUntil(() => run.Prefs.GetString(StoreKeys.OneTimeCharacterShow, string.Empty) == "true", 5f);
        Assert.Contains("GP_CH" + type + "_Winn", run.Analytics.Events);
        Assert.DoesNotContain("GP_CH" + type + "_Loose", run.Analytics.Events);
        // The player stood left of the opponent for the vote and is at X = 0 once the win is
        // recorded.
        Assert.Equal(0f, run.Host.Get("Player").Transform.LocalPosition.X, 3);

        // The model was dressed last in the make-up close-up (where it has make-up); the preview
        // left it for the whole model, so the vote shows both models whole.
        Assert.InRange(Camera2D.GetMain(run.Runtime)!.OrthographicSize, 4.9f, 5.1f);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_free_dress_up_submit_shows_the_unlimited_result_without_a_vote(int scene, string type)
    {
        // Not being a first play stores the tutorial as done, so DressForSubmission takes the free
        // outfit instead of the guided one.
        using var run = new RoadRun(scene, "UD", firstPlay: false);
        run.DressForSubmission();
        int modelScore = run.Controller.CalculateModelScore(0);

        run.PreviewAndSubmit();
        Assert.True(run.Host.IsActive("Canvas/UnlimitedResult"));
        Assert.False(run.Host.IsActive("Canvas/ChallengeScreens"));
        Assert.False(run.Host.Get("Opponent").ActiveSelf);
        Assert.Contains("UD" + type + "_Submit_Model", run.Analytics.Events);

        const string result = "Canvas/UnlimitedResult/ResultScreen/";
        Assert.False(run.Host.IsActive(result + "ResultPanel"));
        run.Host.StepSeconds(1.1f);
        Assert.True(run.Host.IsActive(result + "ResultPanel"));
        Assert.Equal(modelScore.ToString(System.Globalization.CultureInfo.InvariantCulture), run.TextOf(result + "ResultPanel/ScorePlate/Score"));
        Assert.Contains("GP_UD" + type + "_Result", run.Analytics.Events);
        Assert.InRange(Camera2D.GetMain(run.Runtime)!.OrthographicSize, 4.9f, 5.1f);

        // The free mode pays nothing and records no win.
        Assert.Equal(0, run.Prefs.GetInt(StoreKeys.Winn, 0));
        // HasKey is used because a stored 0 would look like a missing value through GetInt.
        Assert.False(run.Prefs.HasKey(StoreKeys.CurrentCoins));

        run.Host.Click(result + "ResultPanel/HomeBtn");
        Assert.True(run.Host.IsActive(result + "LoadingScreen"));
        run.Host.StepSeconds(1.9f);
        // The scene must still be the dress-up one 1.9 s after the click; StepUntil then allows
        // about one more second for the menu to load.
        Assert.Equal(scene, run.Runtime.Scenes.ActiveBuildIndex);
        run.StepUntil(() => run.Runtime.Scenes.ActiveBuildIndex == SceneIndex.MainMenu, 1f);
        Assert.Contains("GP_UD" + type + "_Result_Home", run.Analytics.Events);
    }

    [Fact]
    public void A_preview_from_the_make_up_close_up_shows_the_whole_model_and_back_returns_to_the_face()
    {
        using var run = new RoadRun(SceneIndex.Saree, "CH", firstPlay: false);
        Camera2D camera = Camera2D.GetMain(run.Runtime)!;
        run.SwitchToMakeUp();
        // Three seconds let the camera finish its move: a size near 2 is the face close-up, near 5
        // the whole model.
        run.Host.StepSeconds(3f);
        Assert.InRange(camera.OrthographicSize, 1.9f, 2.1f);
        run.Host.Click("Canvas/Wardrobe/PreviewBtn");
        run.Host.StepSeconds(3f);
        Assert.InRange(camera.OrthographicSize, 4.9f, 5.1f);
        run.Host.Click("Canvas/PreviewScreen/BackBtn");
        run.Host.StepSeconds(3f);
        Assert.InRange(camera.OrthographicSize, 1.9f, 2.1f);
    }
}
