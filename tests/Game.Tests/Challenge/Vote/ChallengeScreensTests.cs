/*
 * Runs the voting screens that ChallengeScreens.Build makes from opening to reward screen,
 * pressing the real button instead of calling the handler. The opponent and its lists are tied to
 * the controller before the build, and the container is activated only after the worn dress and
 * its value are in place.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Challenge.Vote;
using VelvetRunway.Game.DressUp.Opponent;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Tests.DressUp.Controller;

namespace VelvetRunway.Game.Tests.Challenge.Vote;

public sealed class ChallengeScreensTests
{
    [Fact]
    public void The_built_screens_run_a_won_vote_to_the_reward_screen_through_their_buttons()
    {
        using var s = new DressUpScene("_Prom", tutorialDone: false); // the first challenge is always won
        s.Controller.itemsName = new[] { "Dress" };
        var opponent = new GameObject("Opponent", s.F.Scene, active: false) { Tag = "Opponent" };
        opponent.AddComponent<OpponentItemLists>().brideDressUp = s.Controller;
        GameObject container = Ui.Fill(s.Canvas.Transform, "ChallengeScreens", active: false);
        Voting v = ChallengeScreens.Build(container.Transform, opponent, null);
        s.Start();
        // Filled in after Start, because the controller's start clears the dress slot.
        s.Worn["Dress"] = s.ModelItem("Dress3", active: true);
        s.Prefs.SetInt("Dress", 400);

        container.SetActive(true);
        s.F.Host.StepSeconds(1f);
        Assert.False(v.congurationPanel!.ActiveSelf);
        // Both counts run to about 200 in 0.025 s steps, some 11 s with their pauses, and the
        // panel opens 2 s later, so 17 s in total is enough.
        s.F.Host.StepSeconds(16f);

        Assert.True(v.congurationPanel.ActiveSelf);
        // The slot value 400 gives an outfit score of 200, paid as 200 coins, and the button
        // offers twice that.
        Assert.Equal("Get 400", v.get2xCoinTextBtnVictoryPanel!.Value);
        s.Press(FindNamed(v.congurationPanel, "NoThanksBtn"));
        Assert.True(v.RewardScreen!.ActiveSelf);
        Assert.False(v.congurationPanel.ActiveSelf);
    }

    private static GameObject FindNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true).Single(b => b.Name == name).GameObject;
}
