/*
 * Plays a new install from the consent popup through three won challenges, using button paths and
 * stepped time in place of a real player. Each round picks an unplayed model, dresses and submits
 * until the vote is won, checks payout and sticker, and places the sticker in the album back on
 * the menu. The third win adds the chest board, which spends the collected keys. The test keeps
 * its own totals of coins, gems and keys and compares them with the stored preferences, so the
 * helpers must run in this order and share one Player.
 */
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.Chest;
using VelvetRunway.Game.Challenge.Stickers;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Tests.Challenge.Playthrough;

/// <summary>
/// A fresh install played through its real buttons: three challenges won with three models, each
/// win's payout, sticker and album slot, then the chest board of the third key, back to the menu.
/// </summary>
public sealed class ChallengePlaythroughTests
{
    /// <summary>
    /// Ends in a slash so child names can be appended; callers trim it to reach the screen object
    /// itself.
    /// </summary>
    private const string Picker = "Canvas/MultiCharacterSelectionScreen/";
    /// <summary>
    /// Ten flashes and the pause after landing, plus a tenth of a second of margin. Built from the
    /// picker's own constants, so it follows a change in their timing.
    /// </summary>
    private const float PickerLands = (10 * ModelSelection.FlashSeconds) + ModelSelection.LandedPauseSeconds + 0.1f;
    /// <summary>
    /// A vote can be lost, so a win may take several plays; this bound turns an endless losing
    /// streak into a failure.
    /// </summary>
    private const int MaxPlaysPerWin = 6;

    [Fact]
    public void Three_challenges_won_with_three_models_fill_the_album_and_open_the_chest_board()
    {
        using var p = new Player();

        // Boot: the consent popup of a first launch, then the main menu.
        p.WaitUntil(() => p.IsActive("Canvas/GDPR_Popup"), 2f, "the consent popup");
        p.Click("Canvas/GDPR_Popup/Body/AcceptBtn");
        p.WaitUntil(() => p.Scene == SceneIndex.MainMenu, 5f, "the main menu");
        p.Wait(0.5f);

        var played = new List<string>();
        // Expected balances, added up from what each win and chest reports. They are compared with
        // the stored values and never read from them.
        int coins = 0;
        int gems = 0;
        int keys = 0;
        for (int win = 0; win < 3; win++)
        {
            Assert.Equal(SceneIndex.MainMenu, p.Scene);
            Assert.False(p.IsActive("Canvas/StakerPanel"), $"win {win}: the album is closed");
            string type = PickNewModel(p, played);
            played.Add(type);

            // Matchmaking, then the model's dress-up scene.
            p.Click(Picker + "SubmitBtn");
            Assert.True(p.IsActive("Canvas/MatchMakingScreen"));
            // Matchmaking runs on a timer before the scene changes, so the test waits for the
            // scene that belongs to the chosen model.
            p.WaitUntil(() => p.Scene == GameManager.SceneOf(type), 8f, "the dress-up scene of " + type);
            p.Wait(0.2f);

            Voting voting = PlayUntilWon(p, type, win);
            coins += voting.coinsEarned;
            gems += voting.gemsEarned;
            // Each win pays exactly one key, while coins and gems vary and are taken from the
            // Voting component.
            keys++;

            // The congratulation panel's payout: the coins count into the balance, a key flies in.
            Assert.Equal(voting.coinsEarned.ToString(CultureInfo.InvariantCulture), TextOf(p, Player.Voting + "CongratulationPanel/Body/CoinsText"));
            // The balance is counted up by an animation, so the stored values are compared only
            // after it has had time to finish.
            p.Wait(6.3f);
            // The default of -1 makes a missing entry fail even when the expected amount is 0. The
            // same holds for the other stored values.
            Assert.Equal(coins, p.Prefs.GetInt(StoreKeys.Coins, -1));
            Assert.Equal(keys, p.Prefs.GetInt(StoreKeys.KeyCounter, -1));
            Assert.Equal(gems, p.Prefs.GetInt(StoreKeys.Gems, -1));

            // The reward screen reveals this win's sticker.
            p.Click(Player.Voting + "CongratulationPanel/Body/NoThanksBtn");
            Assert.True(p.IsActive(Player.Voting + "RewardScreen"));
            p.Wait(2f);
            StickerWinningManager sticker = p.Host.Get(Player.Voting + "RewardScreen/StickerReward").GetComponent<StickerWinningManager>()!;
            // Sticker numbers start at 0, so the first win stores 0 and the third stores 2.
            Assert.Equal(win, p.Prefs.GetInt(StoreKeys.DragingStakerNo, -1));
            Assert.Same(sticker.AllStakers[win], sticker.WinnSkater!.Sprite);
            // The picture is revealed by filling it, and after the two-second wait it must be
            // complete.
            Assert.Equal(1f, sticker.WinnSkater.FillAmount);
            p.Click(Player.Voting + "RewardScreen/StickerReward/CollectBtn");

            // The third win brings the third key, so collecting this sticker leads to the chest
            // board instead of straight to the menu.
            if (win == 2)
            {
                coins += OpenTheChestBoard(p);
                // Opening all the boxes uses up the earned keys and the refills, so the running
                // total starts again from zero.
                keys = 0;
            }

            p.WaitUntil(() => p.Scene == SceneIndex.MainMenu, 8f, "the main menu after win " + win);
            p.Wait(0.5f);
            PlaceTheSticker(p, win);
        }

        Assert.Equal(3, played.Distinct().Count());
        Assert.Equal(coins, p.Prefs.GetInt(StoreKeys.Coins, -1));
        Assert.Equal(gems, p.Prefs.GetInt(StoreKeys.Gems, -1));
        Assert.Equal(keys, p.Prefs.GetInt(StoreKeys.KeyCounter, -1));
        Assert.Equal(2, p.Prefs.GetInt(StoreKeys.DragingStakerNo, -1));
        // Holds the index of the last placed sticker, so three placed stickers give 2 rather than
        // 3.
        Assert.Equal(2, p.Prefs.GetInt(StoreKeys.ComPleteStakerCount, -1));
        Assert.Equal(0, p.Prefs.GetInt(StoreKeys.DragingStaker, -1));
        Assert.Equal(5, p.Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0));
        Assert.Equal("true", p.Prefs.GetString(StoreKeys.OneTimeCharacterShow, string.Empty));
        // The menu's counter is checked against the same total as the stored value, which catches
        // a display that was not refreshed.
        Assert.Equal(coins.ToString(CultureInfo.InvariantCulture), TextOf(p, "Canvas/TopBar/CoinCounter/Value"));
        foreach (string type in played)
        {
            Assert.Contains("GP_CH" + type + "_Winn", p.Analytics.Events);
        }
    }

    private static string TextOf(Player p, string path) => p.Host.Get(path).GetComponent<Text>()!.Value;

    /// <summary>Opens the challenge picker and moves to a model not played yet, unlocking it with an ad when it is locked.</summary>
    private static string PickNewModel(Player p, List<string> played)
    {
        p.Click("Canvas/MainScreen/ChallengeModeBtn");
        // The picker flashes through models before it lands, and clickCount is only read once it
        // has settled.
        p.Wait(PickerLands);
        ModelSelection picker = p.Host.Get(Picker.TrimEnd('/')).GetComponent<ModelSelection>()!;
        Assert.True(picker.HasLanded);
        // Each click on the right button moves one model on. The bound is checked before clicking,
        // so a full round without an unplayed model fails instead of looping.
        for (int moves = 0; played.Contains(ModelSelection.PickerOrder[picker.clickCount]); moves++)
        {
            Assert.True(moves < ModelSelection.PickerOrder.Length, "no model left to pick");
            p.Click(Picker + "AllBtnLeftRight/RightBtn");
        }

        // A locked model offers the ad button; after the ad has run, the normal submit button has
        // to appear for it.
        if (p.IsActive(Picker + "SubmitAdBtn"))
        {
            p.Click(Picker + "SubmitAdBtn");
            p.WaitUntil(() => p.IsActive(Picker + "SubmitBtn"), 12f, "the model unlocked by the ad");
        }

        Assert.True(p.IsActive(Picker + "SubmitBtn"));
        string type = ModelSelection.PickerOrder[picker.clickCount];
        // The picker must have written the choice to the session as well as shown it.
        Assert.Equal(type, GameManager.State(p.Runtime).characterType);
        return type;
    }

    /// <summary>Dresses, previews and submits until the vote is won; a loss is replayed.</summary>
    private static Voting PlayUntilWon(Player p, string type, int win)
    {
        // Balances on entry, before any play, so that every loss in the loop can be compared with
        // the same starting point.
        int coins = p.Prefs.GetInt(StoreKeys.Coins, 0);
        int keys = p.Prefs.GetInt(StoreKeys.KeyCounter, 0);
        for (int play = 0; play < MaxPlaysPerWin; play++)
        {
            // Checked on each pass because a replay must stay in challenge mode.
            Assert.Equal("CH", GameManager.State(p.Runtime).selectedGameMode);
            p.Dress();
            p.PreviewAndSubmit();
            Assert.True(p.IsActive("Canvas/ChallengeScreens"), "the challenge's vote opens");
            Voting voting = p.Host.Get(Player.Voting.TrimEnd('/')).GetComponent<Voting>()!;
            // The result is open, so either panel ends the wait and the branch below decides how
            // to go on.
            p.WaitUntil(() => p.IsActive(Player.Voting + "CongratulationPanel") || p.IsActive(Player.Voting + "FailPanel"), 20f, "the vote's result");
            if (p.IsActive(Player.Voting + "CongratulationPanel"))
            {
                Assert.True(voting.playerScore > voting.opponentScore);
                return voting;
            }

            // A loss pays nothing: no coins, no key, no sticker.
            Assert.True(voting.playerScore < voting.opponentScore, $"{type}: lost {voting.playerScore} to {voting.opponentScore}");
            // A loss must leave the previous win's sticker number. On the first challenge that is
            // -1, the default for an entry not yet stored.
            Assert.Equal(win - 1, p.Prefs.GetInt(StoreKeys.DragingStakerNo, -1));
            p.WaitUntil(() => p.IsActive(Player.Voting + "FailPanel/Body/FailPanelBtn"), 8f, "the fail panel's buttons");
            Assert.Equal(coins, p.Prefs.GetInt(StoreKeys.Coins, 0));
            Assert.Equal(keys, p.Prefs.GetInt(StoreKeys.KeyCounter, 0));
            p.Click(Player.Voting + "FailPanel/Body/FailPanelBtn/ReplayBtn");
            // A replay loads the same scene again, so the scene number cannot show that it
            // happened. A Voting component other than the old one proves the reload.
            p.WaitUntil(() => p.Host.Find(Player.Voting.TrimEnd('/'))?.GetComponent<Voting>() is { } v && !ReferenceEquals(v, voting), 5f, "the replay");
            Assert.Equal(GameManager.SceneOf(type), p.Scene);
            p.Wait(0.2f);
        }

        // Assert.Fail throws, so the return below it only satisfies the compiler.
        Assert.Fail($"{type}: no win in {MaxPlaysPerWin} plays");
        return null!;
    }

    /// <summary>Opens every box: three keys, then the two ad refills; returns the coins found.</summary>
    private static int OpenTheChestBoard(Player p)
    {
        const string board = Player.Voting + "ChestBoardPanel/Body/";
        Assert.True(p.IsActive(Player.Voting + "ChestBoardPanel"));
        ChestBoardSetting chest = p.Host.Get(Player.Voting + "ChestBoardPanel").GetComponentInChildren<ChestBoardSetting>(includeInactive: true)!;
        // The board opens with exactly one full set of keys, which is why the first refill is due
        // after three boxes.
        Assert.Equal(ChestBoardSetting.KeysPerFill, p.Prefs.GetInt(StoreKeys.KeyCounter, 0));
        // Taken before the first box, so the gain at the end can only come from the board.
        int coinsBefore = p.Prefs.GetInt(StoreKeys.Coins, 0);

        // What the player sees: every key, box and button of the board apart from the others.
        var parts = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            parts.Add(board + "Boxes/Box" + i + "/Btn");
        }

        // Adds the top and the bottom key of each position, six parts in all.
        for (int i = 0; i < ChestBoardSetting.KeysPerFill; i++)
        {
            parts.Add(board + "TopKeys/Key" + i);
            parts.Add(board + "BottomKeys/Key" + i);
        }

        parts.Add(board + "CoinCounter");
        parts.Add(board + "VideoBtn");
        parts.Add(board + "NoThanksBtn");
        // Compares each pair once by starting j after i. The nine boxes, six keys and three other
        // parts make 18 entries and 153 pairs.
        for (int i = 0; i < parts.Count; i++)
        {
            for (int j = i + 1; j < parts.Count; j++)
            {
                Assert.False(Overlap(p, parts[i], parts[j]), $"{parts[i]} {Bounds(p, parts[i])} lies over {parts[j]} {Bounds(p, parts[j])}");
            }
        }

        int found = 0;
        bool prize = false;
        for (int box = 0; box < 9; box++)
        {
            // Three keys open three boxes, so a refill is needed before box 3 and box 6, and none
            // before box 0.
            if (box > 0 && box % ChestBoardSetting.KeysPerFill == 0)
            {
                Assert.Equal(0, p.Prefs.GetInt(StoreKeys.KeyCounter, -1));
                Assert.True(p.IsActive(board + "VideoBtn"), $"the refill after box {box}");
                p.Click(board + "VideoBtn");
                // The keys arrive only when the ad has finished, so the next box is not clicked
                // before the full set is stored.
                p.WaitUntil(() => p.Prefs.GetInt(StoreKeys.KeyCounter, 0) == ChestBoardSetting.KeysPerFill, 12f, "three more keys");
                p.Wait(0.2f);
            }

            string path = board + "Boxes/Box" + box;
            p.Click(path + "/Btn");
            // A box shows either the prize or coins. The prize adds nothing to the coin sum, but
            // its box must be the one the board names as PrizeBox.
            if (p.IsActive(path + "/Prize"))
            {
                prize = true;
                Assert.NotNull(chest.LockedItem);
                Assert.Same(chest.PrizeBox, p.Host.Get(path));
            }
            else
            {
                Assert.True(p.IsActive(path + "/Coins"));
                int amount = int.Parse(TextOf(p, path + "/Coins/Amount"), CultureInfo.InvariantCulture);
                Assert.InRange(amount, ChestBoardSetting.MinCoins, ChestBoardSetting.MaxCoins);
                found += amount;
            }
        }

        // With no locked item there is no prize to find, so a board of nine coin boxes is accepted
        // in that case.
        Assert.True(prize || chest.LockedItem == null, "the prize box was among the nine");
        Assert.Equal(coinsBefore + found, p.Prefs.GetInt(StoreKeys.Coins, -1));
        Assert.Equal(0, p.Prefs.GetInt(StoreKeys.KeyCounter, -1));
        Assert.True(p.IsActive(board + "NextBtn"));
        p.Click(board + "NextBtn");
        // The caller adds this to its expected balance, which is checked again at the end of the
        // playthrough.
        return found;
    }

    private static bool Overlap(Player p, string a, string b)
    {
        (Vector2 minA, Vector2 maxA) = Bounds(p, a);
        (Vector2 minB, Vector2 maxB) = Bounds(p, b);
        // The comparisons are strict, so rectangles that only share an edge do not overlap: one
        // ending at x = 100 and one starting at x = 100 pass.
        return minA.X < maxB.X && minB.X < maxA.X && minA.Y < maxB.Y && minB.Y < maxA.Y;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Player p, string path)
    {
        // Receives the four world corners. Taking the minimum and maximum over all of them works
        // whatever order they come in, and gives the enclosing upright box for a rotated element.
        Span<Vector2> c = stackalloc Vector2[4];
        p.Host.Get(path).RectTransform.GetWorldCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    /// <summary>On the menu after a win: the album waits for the sticker; dragged onto its slot it sticks, Next closes the album.</summary>
    private static void PlaceTheSticker(Player p, int index)
    {
        // Nothing is clicked to get here: the album must open by itself when the menu loads with a
        // sticker waiting.
        Assert.True(p.IsActive("Canvas/StakerPanel"), $"the album opens for sticker {index}");
        Assert.True(p.IsActive("Canvas/DragingText"));
        // The way out stays hidden until the sticker is placed, then appears below.
        Assert.False(p.IsActive("Canvas/NextBtn"));
        string sticker = Player.Album + "Tray/Sticker" + index;
        // Five slots to a page by integer division: stickers 0 to 2 all land on Page0, and index 5
        // would be the first on Page1.
        string slot = Player.Album + "Scroll/Content/Page" + (index / 5) + "/Body/Slot" + index;
        Assert.True(p.IsActive(sticker));
        p.Host.Drag(sticker, slot);
        // Leaves time for the dropped sticker to settle before the stored progress is read.
        p.Wait(1.2f);
        Assert.Equal(index, p.Prefs.GetInt(StoreKeys.ComPleteStakerCount, -1));
        // Zero means no sticker is waiting any more, so the next return to the menu without a win
        // has nothing to place.
        Assert.Equal(0, p.Prefs.GetInt(StoreKeys.DragingStaker, -1));
        Assert.True(p.IsActive("Canvas/NextBtn"));
        p.Click("Canvas/NextBtn");
        Assert.False(p.IsActive("Canvas/StakerPanel"));
        Assert.True(p.IsActive("Canvas/MainScreen/ChallengeModeBtn"));
    }
}
