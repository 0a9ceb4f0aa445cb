/*
 * Checks how the vote gets its scores and shows them. The first tests call the static rules on
 * Voting directly: the opponent's draw, the settling of ties and of the first challenge, and the
 * gems for a coin amount. The others open a VoteScene and follow the counters on screen, the
 * player's first and then the opponent's.
 */
using VelvetRunway.Engine.Randomness;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.Vote;

public sealed class VotingScoreTests
{
    [Fact]
    public void Over_many_seeded_draws_the_opponent_takes_each_of_8_values_and_the_player_wins_6_in_8()
    {
        var random = new GameRandom(11);
        var counts = new Dictionary<int, int>();
        int wins = 0;
        const int draws = 8000;
        for (int i = 0; i < draws; i++)
        {
            int drawn = Voting.DrawOpponentScore(random, 100);
            counts[drawn] = counts.GetValueOrDefault(drawn) + 1;
            (int player, int opponent) = Voting.SettleScores(100, drawn, firstPlay: false);
            wins += opponent < player ? 1 : 0;
        }

        // Draws run from 5 below the outfit score to 2 above it, about 1000 times each. 95 to 99
        // win outright and 100 wins as a tie, which gives 6 in 8, or 0.75.
        Assert.Equal(Enumerable.Range(95, 8), counts.Keys.OrderBy(k => k));
        Assert.All(counts.Values, c => Assert.InRange(c, 900, 1100));
        Assert.InRange(wins / (double)draws, 0.73, 0.77);
    }

    [Theory]
    [InlineData(100, 95, false, 100, 95)]
    [InlineData(100, 100, false, 100, 99)] // a tie goes to the player
    [InlineData(100, 101, false, 100, 101)]
    [InlineData(100, 102, false, 100, 102)]
    [InlineData(100, 100, true, 105, 100)] // the first challenge is always won
    [InlineData(100, 102, true, 107, 102)]
    [InlineData(100, 97, true, 100, 97)]
    [InlineData(3, -2, false, 3, -2)]
    [InlineData(0, 0, false, 0, -1)]
    public void Settling_the_scores(int player, int drawn, bool firstPlay, int expectedPlayer, int expectedOpponent)
    {
        // A tie costs the opponent one point, even at 0, where it drops to -1. In the first
        // challenge a draw that is equal or higher lifts the player to 5 above it instead, so 102
        // gives 107; a lower draw changes nothing.
        Assert.Equal((expectedPlayer, expectedOpponent), Voting.SettleScores(player, drawn, firstPlay));
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: gems rise at 150, 201, 251, 301 and 401 coins
    /// and stop at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(149, 0)]
    [InlineData(150, 1)]
    [InlineData(160, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(250, 2)]
    [InlineData(251, 3)]
    [InlineData(300, 3)]
    [InlineData(301, 4)]
    [InlineData(400, 4)]
    [InlineData(401, 5)]
    [InlineData(5000, 5)]
    public void Gems_follow_the_coins_earned(int coins, int gems) => Assert.Equal(gems, Voting.GemsFor(coins));

    [Theory]
    [InlineData(1)]
    [InlineData(-4)]
    public void In_a_match_the_opponent_score_is_the_seeded_draw_and_both_counters_count_up_in_turn(int offset)
    {
        using VoteScene m = new VoteScene(outfitScore: 40).Open(offset);

        Assert.Equal(40, m.V.playerScore);
        Assert.Equal(40 + offset, m.V.opponentScore);

        // The player's counter runs first, (score + 1) steps of 0.025 s; the opponent's waits for it.
        m.Step(0.5f);
        Assert.Equal("20", m.V.playerScoreText!.Value);
        Assert.Equal("", m.V.opponentScoreText!.Value);
        // At 1.05 s the player's 41 steps (1.025 s) are done, but the 0.5 s pause keeps the
        // opponent's label empty until about 1.53 s.
        m.Step(0.55f);
        Assert.Equal("40", m.V.playerScoreText.Value);
        Assert.Equal("", m.V.opponentScoreText.Value);
        m.Step(0.5f);
        Assert.Equal("0", m.V.opponentScoreText.Value);
        m.Step(1.2f);
        Assert.Equal((40 + offset).ToString(System.Globalization.CultureInfo.InvariantCulture), m.V.opponentScoreText.Value);
    }

    [Fact]
    public void The_first_challenge_is_won_even_when_the_draw_is_higher()
    {
        using VoteScene m = new VoteScene(outfitScore: 40, tutorialDone: false).Open(2);

        Assert.Equal(42, m.V.opponentScore);
        // The draw of 42 beats 40, so the player is raised to 42 + 5, and CountSeconds uses that
        // raised score.
        Assert.Equal(47, m.V.playerScore);
        m.Step(m.CountSeconds + 5f);
        Assert.True(m.V.congurationPanel!.ActiveSelf);
        Assert.Equal(5, m.S.Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0));
    }

    [Fact]
    public void A_negative_opponent_score_counts_nothing_and_shows_0()
    {
        using VoteScene m = new VoteScene(outfitScore: 2).Open(-5);

        // The score itself stays negative; only the counter stops at 0, after a single step.
        Assert.Equal(-3, m.V.opponentScore);
        m.Step(m.CountSeconds);
        Assert.Equal("0", m.V.opponentScoreText!.Value);
    }

    [Fact]
    public void Without_the_menu_controller_there_is_no_vote()
    {
        using var m = new VoteScene(outfitScore: 40);
        m.S.Menu.GameObject.Destroy();
        // One frame lets the destruction take effect before the screen opens.
        m.S.F.Host.StepFrames(1);
        m.Open();
        // A vote at this score would show its result within about 6 s, so empty labels and closed
        // panels after 10 s mean it never began.
        m.Step(10f);

        Assert.Equal("", m.V.playerScoreText!.Value);
        Assert.False(m.V.congurationPanel!.ActiveSelf);
        Assert.False(m.V.failPanel!.ActiveSelf);
    }
}
