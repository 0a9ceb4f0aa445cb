/*
 * Checks the row of three models that slides in on the main menu: which model comes first, how the
 * row travels and when taps get through. Menu starts the scene with the two win preferences
 * already stored, and Order reads the model names in child order. The theory follows the slide
 * frame by frame and times its two legs, while the last test taps a mode card during the slide.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Tests.Shell;

public sealed class SwapingModelsTests
{
    // The first-play group: shown at once when the menu starts before the first tutorial is done.
    private const string Row = "Canvas/MainScreen/FirstTutorialsAsiaModels";

    private static GameRun Menu(int winn, int modelWinnIndex)
    {
        var run = new GameRun(
            services: rt =>
            {
                rt.Prefs.SetInt(StoreKeys.Winn, winn);
                rt.Prefs.SetInt(StoreKeys.ModelWinnIndex, modelWinnIndex);
            },
            startScene: SceneIndex.MainMenu);
        // One frame lets the menu start, so the row is already ordered and blocked when a test
        // first looks.
        run.Host.StepFrames(1);
        return run;
    }

    private static string[] Order(GameRun run)
    {
        Transform content = run.Host.Get(Row + "/Track/Content").Transform;
        return Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject.Name).ToArray();
    }

    /// <summary>
    /// With winn at 0 the index is ignored and the row rests at 0. Otherwise the indexed model
    /// moves to the front and the others keep their order, so 2 gives Model2, Model0, Model1; an
    /// index with no model, such as 9, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new[] { "Model0", "Model1", "Model2" }, 0f)]
    [InlineData(1, 0, new[] { "Model0", "Model1", "Model2" }, 800f)]
    [InlineData(1, 1, new[] { "Model1", "Model0", "Model2" }, 800f)]
    [InlineData(1, 2, new[] { "Model2", "Model0", "Model1" }, 800f)]
    [InlineData(1, 9, new[] { "Model0", "Model1", "Model2" }, 800f)]
    public void The_row_brings_the_last_won_model_to_the_front_and_settles(int winn, int modelWinnIndex, string[] order, float restY)
    {
        using GameRun run = Menu(winn, modelWinnIndex);
        RectTransform content = run.Host.Get(Row + "/Track/Content").RectTransform;
        Assert.Equal(order, Order(run));
        Assert.True(run.Host.IsActive(Row + "/ModelNotClickBg"));

        // Up to the sweep position in one second, then one more second down to the resting place;
        // taps on the row stay blocked until it rests.
        double start = run.Runtime.Clock.Time;
        double? swept = null;
        double? rested = null;
        // The limit of 3 seconds leaves room for both one-second legs and makes a stuck row fail
        // the null checks below instead of looping forever.
        while (rested == null && run.Runtime.Clock.Time - start < 3)
        {
            run.Host.StepFrames(1);
            Vector2 at = content.AnchoredPosition;
            Assert.InRange(at.Y, -3000f, SwapingModels.SweepPosition.Y);
            // Exact equality is intended: the row must land on the sweep position in some frame,
            // and only then does the resting place count.
            if (swept == null && at == SwapingModels.SweepPosition)
            {
                swept = run.Runtime.Clock.Time;
            }
            else if (swept != null && at == new Vector2(0, restY))
            {
                rested = run.Runtime.Clock.Time;
            }
            else
            {
                // Not checked in the two arrival frames, so the blocker may go away in the very
                // frame the row comes to rest.
                Assert.True(run.Host.IsActive(Row + "/ModelNotClickBg"), "blocked while moving");
            }
        }

        Assert.NotNull(swept);
        Assert.NotNull(rested);
        // Compared to one decimal place, since arrivals are only seen at whole frames.
        Assert.Equal(SwapingModels.LegSeconds, swept!.Value - start, 1);
        Assert.Equal(SwapingModels.LegSeconds, rested!.Value - swept.Value, 1);
        Assert.False(run.Host.IsActive(Row + "/ModelNotClickBg"));
        Assert.Equal(order, Order(run));
    }

    [Fact]
    public void The_mode_cards_take_taps_while_the_row_slides()
    {
        using GameRun run = Menu(1, 1);
        run.Host.Click("Canvas/MainScreen/ChallengeModeBtn");
        Assert.True(run.Host.IsActive("Canvas/MultiCharacterSelectionScreen"));
    }
}
