using System.Globalization;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Tests.LeftRight.Playthrough;

/// <summary>
/// The left-or-right game played from the main menu's entry through the real buttons: six picks,
/// the completion, the 100 coins of the congratulation panel, the reward screen's home button and
/// the main menu again, with the coins in the store.
/// </summary>
public sealed class LeftRightPlaythroughTests
{
    private const int StartCoins = 500;
    private const int Payout = 100;
    private const string Body = MenuPlayer.CongratulationBody;

    /// <summary>Seconds from the last tap to the completion banner.</summary>
    private const float ToBanner = (2 * BrideDressUp.PickBeat) + BrideDressUp.CompletionDelay;

    private static readonly string[] DressSteps = { "Dress", "Shoes", "Hairstyle", "Earrings", "HandBag", "Necklace" };
    private static readonly string[] ShoppingSteps = { "TopDress", "BottomDress", "Shoes", "Hairstyle", "HandBag", "Pets" };

    /// <summary>
    /// Scene, the model's digit in its item names, and how long the player looks at the payout
    /// before "No Thanks": closing before the count-up starts (1 s) pays on closing, closing during
    /// it (1 s to 4 s) ends the count at once, later the count has stored the coins already.
    /// </summary>
    public static TheoryData<int, string, int, float> Scenes => new()
    {
        { 8, "Bride", 1, 0f },
        { 9, "Prom", 2, 2f },
        { 10, "Shopping", 3, 4.2f },
        { 11, "Indian", 4, 0.5f },
        { 12, "Saree", 5, 5f },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_played_from_the_menu_pays_100_coins_into_the_store(int scene, string look, int digit, float lookAtPayout)
    {
        using var p = new MenuPlayer(StartCoins);
        p.OpenLeftRightPanel();
        p.PressPlayFor(scene);
        Assert.Equal(1, p.Prefs.GetInt(StoreKeys.PLayMiniGame, 0));
        Assert.Equal("LeftRight" + look, p.Runtime.Scenes.Active.Name);

        // Left at even steps, right at odd ones; the first pair of each category is its first two items.
        string[] steps = scene == 10 ? ShoppingSteps : DressSteps;
        Assert.Equal(steps.Length, p.StageCount);
        (List<string> picked, List<float> waits) = p.PlayAllSteps(k => k % 2 == 1);
        string[] expected = steps.Select((c, k) => c + digit.ToString(CultureInfo.InvariantCulture) + (k % 2 == 1 ? "02" : "01")).ToArray();
        Assert.Equal(expected, picked);
        Assert.All(waits, w => Assert.InRange(w, 2.4f, 2.7f));

        // The scene cleared the flag when it opened; the last tap marks a finished mini-game.
        Assert.Equal(0, p.MiniGameBeforeLastTap);
        Assert.Equal(1, p.Prefs.GetInt(StoreKeys.MiniGame, -1));

        Assert.InRange(p.WaitUntil(() => p.IsActive("Canvas/CompletionPanel"), 5f, "the completion banner"), ToBanner - 0.15f, ToBanner + 0.15f);
        Assert.InRange(p.WaitUntil(() => p.IsActive(MenuPlayer.Congratulation), 4f, "the congratulation panel"), BrideDressUp.RewardDelay - 0.15f, BrideDressUp.RewardDelay + 0.15f);
        for (int k = 0; k < steps.Length; k++)
        {
            Assert.Equal(new[] { picked[k] }, p.Worn(steps[k]));
        }

        Assert.Equal("100", p.TextOf(Body + "CoinsEarned"));
        Assert.Equal(StartCoins, p.Coins);
        p.Wait(lookAtPayout);
        p.Click(Body + "AllBtns/NoThanksBtn");
        Assert.False(p.IsActive(MenuPlayer.Congratulation));
        Assert.Equal(StartCoins + Payout, p.Coins);
        Assert.Contains(SimulatedAdKind.Interstitial, p.AdsSeen);

        p.GoHome();
        Assert.Equal(SceneIndex.MainMenu, p.Runtime.Scenes.ActiveBuildIndex);
        Assert.Equal(StartCoins + Payout, p.Coins);
        Assert.Equal(StartCoins + Payout, GameManager.State(p.Runtime)._coins);
        Assert.Equal((StartCoins + Payout).ToString(CultureInfo.InvariantCulture), p.TextOf("Canvas/TopBar/CoinCounter/Value"));
    }

    /// <summary>
    /// The play button's own draw, twice in one run: whatever scene it opens is played by reading the
    /// cards it shows, and the second play pays on top of the first.
    /// </summary>
    [Fact]
    public void The_play_button_opens_a_random_scene_and_a_second_play_pays_again()
    {
        using var p = new MenuPlayer(StartCoins);
        var scenes = new List<int>();
        for (int play = 1; play <= 2; play++)
        {
            p.OpenLeftRightPanel();
            int scene = p.PressPlay();
            Assert.InRange(scene, SceneIndex.FirstMiniGame, SceneIndex.LastMiniGame);
            scenes.Add(scene);

            (List<string> picked, _) = p.PlayAllSteps(k => k % 2 == 0);
            Assert.Equal(6, picked.Distinct().Count());
            p.WaitUntil(() => p.IsActive(MenuPlayer.Congratulation), 8f, $"the congratulation panel of play {play}");
            foreach (string item in picked)
            {
                string category = item[..^3];
                Assert.Equal(new[] { item }, p.Worn(category));
            }

            Assert.Equal("100", p.TextOf(Body + "CoinsEarned"));
            p.Click(Body + "AllBtns/NoThanksBtn");
            p.GoHome();
            Assert.Equal(StartCoins + (play * Payout), p.Coins);
            Assert.Equal(StartCoins + (play * Payout), GameManager.State(p.Runtime)._coins);
        }

        Assert.Equal((StartCoins + (2 * Payout)).ToString(CultureInfo.InvariantCulture), p.TextOf("Canvas/TopBar/CoinCounter/Value"));
        Assert.Equal(2, p.Analytics.Events.Count(e => e == "MM_PlayLeftRightMiniGame"));
    }

    /// <summary>A player who taps nothing on the payout is taken home by the panel itself, with the coins counted in.</summary>
    [Fact]
    public void Left_alone_the_payout_counts_the_coins_and_returns_to_the_menu()
    {
        using var p = new MenuPlayer(StartCoins);
        p.OpenLeftRightPanel();
        p.PressPlayFor(11);
        p.PlayAllSteps(_ => false);
        p.WaitUntil(() => p.IsActive(MenuPlayer.Congratulation), 8f, "the congratulation panel");

        // One second before the count-up starts, three for the count.
        p.Wait(0.9f);
        Assert.Equal(StartCoins.ToString(CultureInfo.InvariantCulture), p.TextOf(Body + "CoinCounter/Value"));
        p.Wait(3.2f);
        Assert.Equal((StartCoins + Payout).ToString(CultureInfo.InvariantCulture), p.TextOf(Body + "CoinCounter/Value"));
        Assert.Equal(StartCoins + Payout, p.Coins);

        p.WaitUntil(() => p.Scene == SceneIndex.MainMenu, 10f, "the main menu");
        p.Wait(0.2f);
        Assert.Equal(StartCoins + Payout, p.Coins);
        Assert.Equal(StartCoins + Payout, GameManager.State(p.Runtime)._coins);
    }

    /// <summary>
    /// The double-coins button sits through a rewarded ad; the panel then shows 200, the reward screen
    /// takes over, and the main menu is reached with 200 coins more in the store. Asked for at once
    /// and asked for two seconds in (after the count-up of the first 100 began).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Doubling_the_payout_with_a_rewarded_ad_stores_200_coins(float lookAtPayout)
    {
        using var p = new MenuPlayer(StartCoins);
        p.OpenLeftRightPanel();
        p.PressPlayFor(9);
        p.PlayAllSteps(k => k % 3 == 0);
        p.WaitUntil(() => p.IsActive(MenuPlayer.Congratulation), 8f, "the congratulation panel");
        p.Wait(lookAtPayout);

        p.Click(Body + "AllBtns/DoubleBtn");
        p.WaitUntil(() => p.IsActive(MenuPlayer.RewardScreen), 12f, "the reward screen after the rewarded ad");
        Assert.Contains(SimulatedAdKind.Rewarded, p.AdsSeen);
        Assert.DoesNotContain(SimulatedAdKind.Interstitial, p.AdsSeen);
        Assert.Equal("200", p.TextOf(Body + "CoinsEarned"));
        Assert.Equal(200, p.Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.False(p.IsActive(MenuPlayer.Congratulation));

        p.GoHome();
        Assert.Equal(SceneIndex.MainMenu, p.Runtime.Scenes.ActiveBuildIndex);
        Assert.Equal(StartCoins + (2 * Payout), p.Coins);
        Assert.Equal(StartCoins + (2 * Payout), GameManager.State(p.Runtime)._coins);
        Assert.Equal((StartCoins + (2 * Payout)).ToString(CultureInfo.InvariantCulture), p.TextOf("Canvas/TopBar/CoinCounter/Value"));
    }
}
