/*
 * Checks how a rewarded ad swaps the pair of cards in the left-or-right scene. A LeftRightRun
 * plays up to a given step, then RaiseReward delivers a reward directly, without an ad being
 * shown. The swap is spread over time, so the tests advance the host clock before they look at the
 * pairs under the step's options, the list of spare pairs, the button and the analytics events.
 * The last test goes through the real buttons instead.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Game.Tests.LeftRight;

/// <summary>The rewarded swap of the left-or-right screen: a new pair of the current category per reward.</summary>
public sealed class WardrobeLeftRightTests
{
    private const int Bride = SceneIndex.FirstMiniGame;
    /// <summary>
    /// Steps count from zero in the scene's order: Dress 0, Shoes 1, Hairstyle 2, Earrings 3.
    /// </summary>
    private const int EarringsStage = 3;

    [Fact]
    public void A_category_with_two_spare_pairs_swaps_twice_then_hides_the_button()
    {
        using var run = new LeftRightRun(Bride);
        run.PlayUpTo(EarringsStage);
        Transform options = run.Options(EarringsStage);
        // The three children are the pair on show plus two spares, which is why two rewards
        // exhaust the category.
        Assert.Equal(3, options.ChildCount);
        GameObject button = run.Screen.newOptionBtn!;
        Assert.True(button.ActiveSelf);

        run.Ads.RaiseReward();
        run.Host.StepSeconds(0.6f);
        // The shown pair bursts away first; the new one comes a second later.
        Assert.False(options.GetChild(0).GameObject.ActiveSelf);
        Assert.False(options.GetChild(1).GameObject.ActiveSelf);
        run.Host.StepSeconds(1f);
        Assert.True(options.GetChild(1).GameObject.ActiveSelf);
        Assert.True(button.ActiveSelf);

        // The 1.6 seconds cover the whole swap in one go: the 0.6 and 1 second waits of the first
        // reward added together.
        run.Ads.RaiseReward();
        run.Host.StepSeconds(1.6f);
        Assert.False(options.GetChild(1).GameObject.ActiveSelf);
        Assert.True(options.GetChild(2).GameObject.ActiveSelf);
        Assert.False(button.ActiveSelf);
        Assert.Empty(run.Screen.AllItemLists[EarringsStage].AllLeftRightItemsList);
        Assert.Equal(2, run.Analytics.Events.Count(e => e == "GP_LeftRight_RS_Success_Earring"));

        // With nothing left, a further reward only keeps the button hidden and the pair shown.
        run.Ads.RaiseReward();
        run.Host.StepSeconds(1.6f);
        Assert.True(options.GetChild(2).GameObject.ActiveSelf);
        Assert.False(button.ActiveSelf);

        // The swapped-in pair is the one a pick takes from.
        string picked = run.Pick(EarringsStage, left: false);
        run.Host.StepSeconds(0.6f);
        // Within a pair, child 0 is the left card and child 1 the right one, so a right pick must
        // return the name of child 1 of the third pair.
        Assert.Equal(options.GetChild(2).GetChild(1).GameObject.Name, picked);
        Assert.True(run.Host.Get("Player/Figure/Earrings/" + picked).ActiveSelf);
    }

    [Fact]
    public void A_reward_while_shoes_are_chosen_shows_the_dress_at_forty_percent()
    {
        using var run = new LeftRightRun(Bride);
        run.PlayUpTo(1);
        Assert.Equal(1f, run.DressAlpha);

        run.Ads.RaiseReward();
        // One frame is enough for the fade, whereas the swap itself still needs its full wait
        // below.
        run.Host.StepFrames(1);

        Assert.Equal(0.4f, run.DressAlpha, 3);
        Assert.True(run.SeeThroughLightOn);
        run.Host.StepSeconds(1.6f);
        Assert.True(run.Options(1).GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void Disabling_and_enabling_the_screen_keeps_one_subscription()
    {
        using var run = new LeftRightRun(Bride);
        GameObject screen = run.Screen.GameObject;
        // One off-and-on cycle has a frame in between and the next has none, so both ways of
        // re-enabling are covered. A leftover second subscription would take two spares and log
        // two events for a single reward.
        screen.SetActive(false);
        run.Host.StepFrames(1);
        screen.SetActive(true);
        screen.SetActive(false);
        screen.SetActive(true);
        run.Host.StepFrames(1);
        int spares = run.Screen.AllItemLists[0].AllLeftRightItemsList.Count;

        run.Ads.RaiseReward();
        run.Host.StepSeconds(1.6f);

        Assert.Equal(spares - 1, run.Screen.AllItemLists[0].AllLeftRightItemsList.Count);
        Assert.True(run.Options(0).GetChild(1).GameObject.ActiveSelf);
        Assert.Single(run.Analytics.Events, e => e == "GP_LeftRight_RS_Success_Dress");
    }

    [Fact]
    public void A_reward_after_the_last_pick_swaps_nothing()
    {
        using var run = new LeftRightRun(Bride);
        run.PlayUpTo(5);
        run.Pick(5);
        run.Host.StepSeconds(1f);
        // The counter has moved one past the last step, index 5, so no current category is left to
        // swap.
        Assert.Equal(6, run.Screen.Current_L_R_ItemNum);
        int spares = run.Screen.AllItemLists[5].AllLeftRightItemsList.Count;

        run.Ads.RaiseReward();
        run.Host.StepSeconds(1.6f);

        Assert.Equal(spares, run.Screen.AllItemLists[5].AllLeftRightItemsList.Count);
        // The prefix matches the success event of whichever category, so a swap booked on the
        // wrong step would also fail here.
        Assert.DoesNotContain(run.Analytics.Events, e => e.StartsWith("GP_LeftRight_RS_Success", StringComparison.Ordinal));
    }

    [Fact]
    public void The_new_options_button_asks_for_a_rewarded_ad_and_home_goes_back_to_the_menu()
    {
        using var run = new LeftRightRun(Bride);
        run.Host.Click("Canvas/Wardrobe/NewOptionBtn");
        run.Host.StepFrames(1);
        Assert.Contains("GP_LeftRight_RA_Calling", run.Analytics.Events);
        Assert.True(run.Host.IsActive("Canvas/RewardAdWait"));

        // No ad comes on this machine: the panel says so and lets the player close it.
        run.Host.StepSeconds(5.5f);
        run.Host.Click("Canvas/RewardAdWait/Body/CrossButton");
        run.Host.StepFrames(1);
        Assert.False(run.Host.IsActive("Canvas/RewardAdWait"));
        // Closing the panel without a reward leaves the player on the first step.
        Assert.True(run.Host.IsActive("Canvas/Wardrobe/StagePanels/Stage0"));

        run.Host.Click("Canvas/HomeBtn");
        run.Host.StepSeconds(5f);
        Assert.Equal(SceneIndex.MainMenu, run.Runtime.Scenes.ActiveBuildIndex);
    }
}
