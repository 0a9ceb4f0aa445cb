/*
 * Checks what follows a tap on a choice card in the left-or-right scenes, using LeftRightRun to
 * open a scene, pick and wait. A tap starts a timeline: the item goes on after about 0.5 s, and at
 * about 2.5 s the step's button is done and the next step opens. The sixth pick leads on to the
 * completion panel, the congratulation panel and the coins. Many tests check just before and just
 * after such a moment, so their waits depend on these timings.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.LeftRight;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Tests.LeftRight;

/// <summary>The pick steps of the left-or-right scenes: their timeline, the progress row and the last pick's hand-over.</summary>
public sealed class LeftRightPickTests
{
    /// <summary>
    /// These are the mini-game scenes, counted from the first one; SceneIndex.Bride, used further
    /// down, is a different scene with the dress-up screen.
    /// </summary>
    private const int Bride = SceneIndex.FirstMiniGame;
    private const int Shopping = SceneIndex.FirstMiniGame + 2;

    /// <summary>
    /// The shoes are step 1 for one model and step 2 for the other, so the button to fill differs
    /// too.
    /// </summary>
    [Theory]
    [InlineData(Bride, 1, 1)]
    [InlineData(Shopping, 2, 2)]
    public void The_shoes_step_fills_its_own_button_and_opens_the_step_after_it(int scene, int shoesStage, int button)
    {
        using var run = new LeftRightRun(scene);
        run.PlayUpTo(shoesStage);
        Assert.StartsWith("Shoes", run.Pick(shoesStage));

        run.Host.StepSeconds(2.6f);

        Assert.True(run.DoneMark(button));
        Assert.Equal(1f, run.ProgressImage(button, 2).FillAmount);
        Assert.False(run.DoneMark(button + 1));
        Assert.True(run.Holder.GetChild(button + 1).GameObject.ActiveSelf);
        // The next button's first image fills when its step opens; its second stays at 0 until
        // that step's own pick is made.
        run.Host.StepSeconds(1.1f);
        Assert.Equal(1f, run.ProgressImage(button + 1, 1).FillAmount);
        Assert.Equal(0f, run.ProgressImage(button + 1, 2).FillAmount);
    }

    // Seconds after the tap → the item is on, the step's button is done, the next step is open
    // (with the new-options button back).
    [Theory]
    [InlineData(0.05f, false, false, false)]
    [InlineData(0.45f, false, false, false)]
    [InlineData(0.55f, true, false, false)]
    [InlineData(2.45f, true, false, false)]
    [InlineData(2.55f, true, true, true)]
    public void A_pick_puts_the_item_on_after_half_a_second_and_opens_the_next_step_when_the_fill_is_done(float seconds, bool worn, bool done, bool nextOpen)
    {
        using var run = new LeftRightRun(Bride);
        // Read before the tap, because the controller's default dress changes to the new item once
        // that is put on.
        GameObject before = run.Controller.defaultDress!;
        string item = run.Pick(0, left: false);
        // One frame after the tap the step number has moved on and the options are hidden,
        // although the item is not on yet.
        run.Host.StepFrames(1);
        Assert.Equal(1, run.Screen.Current_L_R_ItemNum);
        Assert.False(run.Host.IsActive(LeftRightRun.Stages + "Stage0"));
        Assert.False(run.Screen.newOptionBtn!.ActiveSelf);

        // The cases lie 0.05 s either side of 0.5 and 2.5, so the single frame already stepped
        // does not tip any of them over.
        run.Host.StepSeconds(seconds);

        GameObject model = run.Host.Get("Player/Figure/Dress/" + item);
        Assert.Equal(worn, model.ActiveSelf);
        Assert.Equal(!worn, before.ActiveSelf);
        Assert.Equal(worn ? model : before, run.Controller.defaultDress);
        Assert.Equal(done, run.DoneMark(0));
        Assert.Equal(nextOpen, run.Holder.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(nextOpen, run.Screen.newOptionBtn.ActiveSelf);
    }

    // Seconds after the shoes tap → dress alpha and the light behind it.
    [Theory]
    [InlineData(0.05f, 0.4f, true)]
    [InlineData(2.4f, 0.4f, true)]
    [InlineData(2.6f, 1f, false)]
    public void Choosing_shoes_looks_through_the_dress_until_the_fill_is_done(float seconds, float alpha, bool light)
    {
        using var run = new LeftRightRun(Bride);
        run.PlayUpTo(1);
        run.Pick(1);

        run.Host.StepSeconds(seconds);

        Assert.Equal(alpha, run.DressAlpha, 3);
        Assert.Equal(light, run.SeeThroughLightOn);
        // The dress is only faded, not hidden, so it has to stay active throughout.
        Assert.True(run.Controller.defaultDress!.ActiveSelf);
    }

    [Fact]
    public void The_last_pick_marks_the_mini_game_until_a_dress_up_screen_opens()
    {
        using var run = new LeftRightRun(Bride);
        run.PlayUpTo(5);
        // Each default differs from the expected value: -1 where 0 is expected, 0 for 1, and 1 for
        // 0 at the end. A missing key therefore fails the check.
        Assert.Equal(0, run.Prefs.GetInt(StoreKeys.MiniGame, -1));

        run.Pick(5);
        run.Host.StepFrames(1);
        Assert.Equal(1, run.Prefs.GetInt(StoreKeys.MiniGame, 0));
        run.Host.StepSeconds(8f);
        Assert.Equal(1, run.Prefs.GetInt(StoreKeys.MiniGame, 0));

        run.Runtime.Scenes.LoadNow(SceneIndex.Bride);
        run.Host.StepFrames(2);
        Assert.Equal(0, run.Prefs.GetInt(StoreKeys.MiniGame, 1));
    }

    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int>();
        for (int i = SceneIndex.FirstMiniGame; i <= SceneIndex.LastMiniGame; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_last_pick_clears_the_screen_brings_the_model_forward_and_pays_the_reward(int scene)
    {
        using var run = new LeftRightRun(scene);
        // Kinds are listed in scene order, so the first mini-game scene maps to entry 0.
        MiniGameKind kind = MiniGameKind.All[scene - SceneIndex.FirstMiniGame];
        run.PlayUpTo(5);
        run.Pick(5);
        run.Host.StepSeconds(3.45f);
        Assert.False(run.Host.IsActive("Canvas/CompletionPanel"));
        Assert.True(run.DoneMark(5));

        // 3.45 s and then 0.1 s more bracket the 3.5 s at which the completion panel appears; the
        // next 1.1 s let the model and the bars finish moving.
        run.Host.StepSeconds(0.1f);
        Assert.True(run.Host.IsActive("Canvas/CompletionPanel"));
        run.Host.StepSeconds(1.1f);

        Transform player = run.Host.Get("Player").Transform;
        (Vector3 position, float scale) = BrideDressUp.CompletionPose(kind.EndsWithPet, kind.Look.SceneName);
        Assert.Equal(position.X, player.Position.X, 3);
        Assert.Equal(position.Y, player.Position.Y, 3);
        Assert.Equal(scale, player.LocalScale.X, 3);
        Assert.Equal(new Vector2(0, 300), run.Screen.TopBar!.AnchoredPosition);
        Assert.Equal(new Vector2(400, -24), run.Screen.HomeBtn!.AnchoredPosition);
        Assert.Equal(new Vector2(-400, -24), run.Screen.settingBtn!.AnchoredPosition);
        Assert.Equal(new Vector2(0, -300), run.Screen.wardrobItems!.AnchoredPosition);
        Assert.False(run.Host.IsActive("Canvas/CongratulationPanel"));

        // Two seconds after the banner the congratulation panel offers the hundred coins.
        run.Host.StepSeconds(1f);
        Assert.True(run.Host.IsActive("Canvas/CongratulationPanel"));
        Assert.Equal(100, run.Prefs.GetInt(StoreKeys.CurrentCoins, 0));
        Assert.Contains("GP_LeftRight_Completion_Panel", run.Analytics.Events);
    }

    [Fact]
    public void Replay_opens_the_same_game_from_its_first_step_with_the_coins_kept()
    {
        using var run = new LeftRightRun(Shopping);
        run.PlayUpTo(5);
        run.Pick(5);
        // The congratulation panel comes two seconds after the completion panel, at about 5.5 s,
        // so 5.6 s is just enough to press its button.
        run.Host.StepSeconds(5.6f);
        run.Host.Click("Canvas/CongratulationPanel/Body/AllBtns/NoThanksBtn");
        run.Host.StepFrames(1);
        // Declining the offer still pays: the hundred held as current coins is now in the saved
        // total, which must outlast the replay.
        Assert.Equal(100, run.Prefs.GetInt(StoreKeys.Coins, 0));

        run.Host.Click("Canvas/RewardScreen/Body/ReplayBtn");
        run.Host.StepSeconds(2.5f);

        Assert.Equal(Shopping, run.Runtime.Scenes.ActiveBuildIndex);
        Assert.Equal(0, run.Screen.Current_L_R_ItemNum);
        Assert.True(run.Host.IsActive(LeftRightRun.Stages + "Stage0"));
        Assert.False(run.Host.IsActive(LeftRightRun.Stages + "Stage1"));
        Assert.False(run.Host.IsActive("Canvas/LoadingScreen"));
        Assert.Equal(100, run.Prefs.GetInt(StoreKeys.Coins, 0));
        // Playing two steps shows that the reopened scene really accepts picks and does not merely
        // look reset.
        run.PlayUpTo(2);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_item_of_a_step_is_offered_once_the_spares_are_used(int scene)
    {
        using var run = new LeftRightRun(scene);
        MiniGameKind kind = MiniGameKind.All[scene - SceneIndex.FirstMiniGame];
        for (int k = 0; k < kind.Stages.Count; k++)
        {
            Transform options = run.Options(k);
            // A set, because the same item may stand in more than one pair.
            var offered = new HashSet<string>();
            for (int v = 0; v < options.ChildCount; v++)
            {
                Transform view = options.GetChild(v);
                Assert.Equal(2, view.ChildCount);
                offered.Add(view.GetChild(0).GameObject.Name);
                offered.Add(view.GetChild(1).GameObject.Name);
            }

            var wearable = run.Host.Get("Player/Figure/" + kind.Stages[k].Category).Transform;
            int pictures = 0;
            for (int i = 0; i < wearable.ChildCount; i++)
            {
                GameObject item = wearable.GetChild(i).GameObject;
                // The category group also holds children that are not items, so only those with a
                // picture and a name starting with the category are counted.
                if (item.GetComponent<Engine.World.SpriteRenderer>() != null && item.Name.StartsWith(kind.Stages[k].Category, StringComparison.Ordinal))
                {
                    pictures++;
                    Assert.Contains(item.Name, offered);
                }
            }

            // Four items make two different pairs, so there is something to swap to.
            Assert.True(pictures >= 4, $"{kind.Stages[k].Category} offers {pictures} items");
            // One pair is on show and the others wait as spares: three views mean two entries in
            // the list.
            Assert.Equal(options.ChildCount - 1, run.Screen.AllItemLists[k].AllLeftRightItemsList.Count);
        }
    }
}
