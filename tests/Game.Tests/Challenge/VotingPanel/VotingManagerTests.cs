/*
 * Plays the voting panel scene through VotingPanelRun, which gives access to the host, the stored
 * values and the current VotingManager. Opening the scene moves the stored model on by one and
 * dresses it. A vote then passes through a fixed sequence: the like count rises, a segment fills,
 * the reward is paid and the model comes back in another outfit. Ten votes make a series, which
 * ends in the completion panel. The tests click real buttons and step time between the stages, so
 * their waits depend on the length of each stage.
 */
using System.Globalization;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.VotingPanel;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.Challenge.VotingPanel;

/// <summary>The voting panel scene played headless: model rotation, votes, rewards, completion and home.</summary>
public sealed class VotingManagerTests
{
    [Fact]
    public void Successive_openings_show_the_models_in_turn_from_0_on_a_fresh_install()
    {
        using var run = new VotingPanelRun();
        var shown = new List<int>();
        for (int visit = 0; visit < 7; visit++)
        {
            // The first opening has already happened in the VotingPanelRun constructor, so only
            // later visits load the scene again.
            if (visit > 0)
            {
                run.Runtime.Scenes.LoadNow(SceneIndex.VotingPanel);
                run.Host.StepFrames(2);
            }

            // Fetched anew on each visit, because loading the scene replaces the manager.
            VotingManager m = run.Manager;
            int stored = run.Prefs.GetInt(StoreKeys.SelectedModel, -1);
            shown.Add(stored);
            Assert.Equal(stored, m.SelectedModel);
            // Exactly the selected model stands on the runway, with its own backdrop.
            Assert.Equal(new[] { stored }, Enumerable.Range(0, 5).Where(i => m.Models[i].ActiveSelf));
            Assert.Same(m.BgSprites[stored], m.Bg!.Sprite);
            Assert.Equal(0, m.ClickCount);
        }

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 0, 1 }, shown);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    // A damaged store: out of range values start again at the first model instead of showing none.
    [InlineData(9, 0)]
    [InlineData(-7, 0)]
    public void The_opening_advances_the_stored_model(int stored, int expected)
    {
        // The store is filled before the scene opens, since the opening reads the last shown model
        // and writes the next one: 3 becomes 4, and 4 wraps round to 0.
        using var run = new VotingPanelRun(p => p.SetInt(StoreKeys.SelectedModel, stored));
        Assert.Equal(expected, run.Prefs.GetInt(StoreKeys.SelectedModel, -1));
        Assert.True(run.Manager.Models[expected].ActiveSelf);
    }

    [Fact]
    public void The_opening_shows_the_stored_balances_and_dresses_the_model_fully()
    {
        using var run = new VotingPanelRun(p =>
        {
            p.SetInt(StoreKeys.Coins, 345);
            p.SetInt(StoreKeys.Gems, 12);
        });
        VotingManager m = run.Manager;
        Assert.Equal("345", m.CoinText!.Value);
        Assert.Equal("12", m.GermsText!.Value);
        // The bride wears one dress, one hairstyle and one pair of shoes, never their "none" entries.
        foreach (string category in new[] { "Dress", "Hairstyle", "Shoes", "EyesBrow" })
        {
            string worn = Assert.Single(run.Worn(category));
            Assert.DoesNotContain("100", worn, StringComparison.Ordinal);
        }

        // An accessory shows at most one item.
        Assert.Single(run.Worn("Earrings"));
        Assert.All(m.fillerImage, f => Assert.Equal(0f, f.FillAmount));
        Assert.False(m.completeVotingPanel!.ActiveSelf);
        Assert.True(run.Host.IsActive(VotingPanelRun.LikePath));
    }

    [Theory]
    [InlineData(VotingPanelRun.LikePath, "emoji_love")]
    [InlineData(VotingPanelRun.DislikePath, "emoji_sad")]
    public void A_vote_counts_200_likes_fills_a_segment_pays_2_coins_and_changes_the_outfit(string button, string emoji)
    {
        using var run = new VotingPanelRun(p => p.SetInt(StoreKeys.Coins, 40));
        VotingManager m = run.Manager;
        string dressBefore = Assert.Single(run.Worn("Dress"));
        // The times below add up from this click: panel shown by 0.4 s, counting at 1.75 s, count
        // finished and panel gone by 3.35 s, reward paid by 4.05 s, model away at 6.05 s and back
        // at 7.05 s.
        run.Host.Click(button);
        // The buttons disappear at the click and return only with the new outfit, so a second vote
        // cannot be clicked while one is running.
        Assert.False(run.Host.IsActive("Canvas/LikeBtn"));
        Assert.Same(UiKit.Of(run.Runtime).Sprite(emoji), m.CounterEmoj!.Sprite);
        Assert.Equal(1, m.ClickCount);

        run.Host.StepSeconds(0.4f);
        int start = int.Parse(m.likeCount!.Value, CultureInfo.InvariantCulture);
        // The starting count is random, so the later checks are all relative to it.
        Assert.InRange(start, 2500, 8999);
        Assert.Equal(start + 200, m.endValue);
        Assert.Equal(1f, m.LikesPanel!.Transform.LocalScale.X, 3);

        // Halfway through the count-up the counter is between its ends.
        run.Host.StepSeconds(1.35f);
        int middle = int.Parse(m.likeCount.Value, CultureInfo.InvariantCulture);
        Assert.InRange(middle, start + 1, start + 199);

        // The count-up ends exactly 200 higher and the panel scales out.
        run.Host.StepSeconds(1.6f);
        Assert.Equal((start + 200).ToString(CultureInfo.InvariantCulture), m.likeCount.Value);
        Assert.Equal(start + 200, m.startValue);
        Assert.Equal(0f, m.LikesPanel.Transform.LocalScale.X, 3);
        // The coins wait for the segment: when the count-up has ended, the balance is still the 40
        // from the store.
        Assert.Equal(40, run.Coins);

        // The first segment fills over a second; the reward comes half a second into it.
        run.Host.StepSeconds(0.3f);
        Assert.Equal(0f, m.fillerImage[1].FillAmount);
        Assert.InRange(m.fillerImage[0].FillAmount, 0.01f, 0.99f);
        run.Host.StepSeconds(0.4f);
        Assert.Equal(42, run.Coins);
        Assert.Equal("42", m.CoinText!.Value);

        // Two seconds later the model leaves, and a second after that returns in a new outfit.
        run.Host.StepSeconds(2f);
        Assert.Equal(1f, m.fillerImage[0].FillAmount);
        Assert.False(m.Models[m.SelectedModel].ActiveSelf);
        Assert.False(run.Host.IsActive("Canvas/LikeBtn"));
        run.Host.StepSeconds(1f);
        Assert.True(m.Models[m.SelectedModel].ActiveSelf);
        Assert.True(run.Host.IsActive("Canvas/LikeBtn"));
        Assert.NotEqual(dressBefore, Assert.Single(run.Worn("Dress")));
        // Only the last vote of a series pays a gem, so this one leaves the gems at zero.
        Assert.Equal(0, run.Gems);
    }

    [Fact]
    public void Ten_votes_pay_18_coins_then_1_gem_request_an_interstitial_and_open_the_completion_panel()
    {
        using var run = new VotingPanelRun(p => p.SetInt(StoreKeys.Gems, 5), withAds: true);
        VotingManager m = run.Manager;
        // Holds the dress worn at the opening plus one for each of the nine votes, ten entries in
        // all.
        var dresses = new List<string> { Assert.Single(run.Worn("Dress")) };
        for (int i = 0; i < 9; i++)
        {
            run.Vote(i % 2 == 0 ? VotingPanelRun.LikePath : VotingPanelRun.DislikePath);
            dresses.Add(Assert.Single(run.Worn("Dress")));
        }

        // Nine votes at 2 coins each make 18, and the 5 stored gems are untouched.
        Assert.Equal(18, run.Coins);
        Assert.Equal(5, run.Gems);
        Assert.Equal(9, m.fillerImage.Count(f => f.FillAmount == 1f));
        // The dresses come in catalogue order, one new one per vote.
        Assert.Equal(new[] { "Dress101", "Dress102", "Dress103", "Dress104", "Dress105", "Dress106", "Dress107", "Dress108", "Dress101", "Dress102" }, dresses);
        Assert.DoesNotContain("ShowInterstitialAdmob", run.Sdk!.adapterCalls);

        run.Host.Click(VotingPanelRun.LikePath);
        // At 4.1 s the tenth reward has been paid, as a gem instead of coins, but the completion
        // panel needs about 2 s more.
        run.Host.StepSeconds(4.1f);
        Assert.Equal(6, run.Gems);
        Assert.Equal("6", m.GermsText!.Value);
        Assert.Equal(18, run.Coins);
        Assert.False(m.completeVotingPanel!.ActiveSelf);

        run.Host.StepSeconds(2f);
        Assert.True(m.completeVotingPanel.ActiveSelf);
        Assert.Contains("ShowInterstitialAdmob", run.Sdk.adapterCalls);
        // Passes only if the event was logged exactly once.
        Assert.Single(run.Analytics.Events, "GP_Voting_Completion_Panel");
        Assert.All(m.fillerImage, f => Assert.Equal(1f, f.FillAmount));

        // The series is over: the buttons stay hidden and a stray call pays nothing more.
        run.Host.StepSeconds(10f);
        Assert.False(run.Host.IsActive("Canvas/LikeBtn"));
        // Calls the handler directly, because the hidden button can no longer be clicked. The
        // click count must stay at 10 as well as the balances.
        m.Like_DLikeBtn(1);
        run.Host.StepSeconds(10f);
        Assert.Equal(6, run.Gems);
        Assert.Equal(18, run.Coins);
        Assert.Equal(10, m.ClickCount);
    }

    [Fact]
    public void Rewards_survive_leaving_and_a_new_visit_starts_a_new_series_with_the_next_model()
    {
        using var run = new VotingPanelRun(p => p.SetInt(StoreKeys.Coins, 7));
        run.Vote();
        run.Vote(VotingPanelRun.DislikePath);
        // 7 stored coins plus two votes at 2 coins each.
        Assert.Equal(11, run.Coins);

        run.Host.Click(VotingPanelRun.HomePath);
        run.Host.StepSeconds(2.5f);
        Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);
        run.Runtime.Scenes.LoadNow(SceneIndex.VotingPanel);
        run.Host.StepFrames(2);
        // The first visit on this store showed model 0, so the next one shows model 1, although
        // the earlier series was left after two votes.
        Assert.Equal(1, run.Manager.SelectedModel);
        Assert.Equal(0, run.Manager.ClickCount);
        Assert.Equal("11", run.Manager.CoinText!.Value);
        Assert.All(run.Manager.fillerImage, f => Assert.Equal(0f, f.FillAmount));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_shows_the_loading_screen_for_2_seconds_then_loads_the_main_menu(bool fromCompletionPanel)
    {
        using var run = new VotingPanelRun();
        if (fromCompletionPanel)
        {
            // The completion panel, with its own home button, opens only after all ten votes.
            for (int i = 0; i < 10; i++)
            {
                run.Vote();
            }

            Assert.True(run.Manager.completeVotingPanel!.ActiveSelf);
        }

        run.Host.Click(fromCompletionPanel ? VotingPanelRun.CompleteHomePath : VotingPanelRun.HomePath);
        Assert.True(run.Host.IsActive("Canvas/LoadingScreen"));
        // The voting scene must still be active at 1.9 s, so that the loading screen is seen, and
        // the menu must be active by 2.4 s.
        run.Host.StepSeconds(1.9f);
        Assert.Equal(SceneIndex.VotingPanel, run.Runtime.Scenes.ActiveBuildIndex);
        run.Host.StepSeconds(0.5f);
        Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Every_model_has_item_lists_over_its_own_wardrobe()
    {
        using var run = new VotingPanelRun();
        foreach (GameObject model in run.Manager.Models)
        {
            var lists = model.GetComponent<OpponentItemLists>()!;
            // Vote mode is switched on before the lists are read, and this is done for each model,
            // not only for the one on the runway.
            lists.EnableVoteMode();
            Assert.True(lists.AllLists.Count >= 5, model.Name);
            // An item outside the model's own hierarchy would mean that dressing one model changes
            // the clothes of another.
            Assert.All(lists.AllLists, l => Assert.All(l.AllItemsList!, go => Assert.True(go.Transform.IsChildOf(model.Transform))));
        }
    }
}
