/*
 * Checks the prompt that picks a mode for the player to try next, and what its play and close
 * buttons do. Prompt builds a prompt inactive on the shared canvas, and a test then activates it
 * and steps the host clock until a suggestion exists. The mode just played travels through the
 * game session, so a test writes it there before activation and reads it back after PlayBtn.
 * Suggestions runs this path for many prompts at once and returns a tally for the spread checks.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Challenge.LevelComplete;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Tests.Challenge.LevelComplete;

public sealed class WinnSelectedModeTests : IDisposable
{
    /// <summary>
    /// The order is shared by allModes and models, so an index in one list must name the same mode
    /// in the other.
    /// </summary>
    private static readonly string[] Modes = { "Wedding", "Prom", "Shopping", "Indian", "Saree" };
    /// <summary>
    /// xUnit constructs the class anew for each test case, so session state and scenes do not carry
    /// over between cases.
    /// </summary>
    private readonly GameFixture _game = new();
    private readonly Transform _canvas;

    public WinnSelectedModeTests()
    {
        // PlayBtn ends in the main menu, so an empty scene is registered under that index for the
        // load to reach.
        _game.Runtime.Scenes.Register(SceneIndex.MainMenu, "Menu", _ => { });
        _canvas = Ui.Canvas(_game.Scene).Transform;
    }

    public void Dispose() => _game.Dispose();

    private GameSession Session => GameManager.State(_game.Runtime);

    /// <summary>
    /// The root stays inactive until both lists and the loading screen are filled, so activation
    /// finds them complete. The number i keeps object names distinct on the one canvas.
    /// </summary>
    private WinnSelectedMode Prompt(int i)
    {
        GameObject root = Ui.Fill(_canvas, "Prompt" + i, active: false);
        WinnSelectedMode prompt = root.AddComponent<WinnSelectedMode>();
        foreach (string mode in Modes)
        {
            prompt.allModes.Add(Ui.Node(root.Transform, mode, default, new(100, 100)));
            prompt.models.Add(Ui.Node(root.Transform, mode + "Model", default, new(100, 100)));
        }

        prompt.loadingScreen = Ui.Fill(_canvas, "Loading" + i, active: false);
        return prompt;
    }

    /// <summary>Opens many prompts at once and tallies what they suggest.</summary>
    private Dictionary<string, int> Suggestions(string? played, int prompts)
    {
        Session.selecrtedModeName = played;
        List<WinnSelectedMode> all = Enumerable.Range(0, prompts).Select(Prompt).ToList();
        all.ForEach(p => p.GameObject.SetActive(true));
        // The choice comes after a delay: at 0.2 seconds Suggested is still null, and at 0.3
        // seconds every prompt must have one.
        _game.Host.StepSeconds(0.2f);
        Assert.All(all, p => Assert.Null(p.Suggested));
        _game.Host.StepSeconds(0.1f);
        foreach (WinnSelectedMode p in all)
        {
            // Exactly the suggestion shows, with the picture at its index.
            GameObject shown = Assert.Single(Modes.Select(m => p.Transform.Find(m)!.GameObject), m => m.ActiveSelf);
            Assert.Equal(p.Suggested, shown.Name);
            GameObject picture = Assert.Single(Modes.Select(m => p.Transform.Find(m + "Model")!.GameObject), m => m.ActiveSelf);
            Assert.Equal(p.Suggested + "Model", picture.Name);
        }

        return all.GroupBy(p => p.Suggested!).ToDictionary(g => g.Key, g => g.Count());
    }

    [Theory]
    [InlineData("Wedding")]
    [InlineData("Prom")]
    [InlineData("Shopping")]
    [InlineData("Indian")]
    [InlineData("Saree")]
    public void The_prompt_never_suggests_the_mode_just_played_and_spreads_over_the_others(string played)
    {
        // Four modes remain, so 400 prompts average 100 each. The standard deviation is about 8.7,
        // which leaves the 60 to 140 band more than four deviations wide on either side.
        Dictionary<string, int> tally = Suggestions(played, 400);
        Assert.DoesNotContain(played, tally.Keys);
        Assert.Equal(4, tally.Count);
        Assert.All(tally.Values, n => Assert.InRange(n, 60, 140));
    }

    [Fact]
    public void An_unknown_mode_leaves_all_five_to_choose_from()
    {
        // No entry matches this name, so nothing is excluded. With about 60 prompts expected per
        // mode, all five should turn up.
        Dictionary<string, int> tally = Suggestions("Nowhere", 300);
        Assert.Equal(5, tally.Count);
    }

    [Fact]
    public void Play_returns_to_the_menu_with_the_suggested_mode_ready()
    {
        Session.selecrtedModeName = "Prom";
        WinnSelectedMode prompt = Prompt(0);
        prompt.GameObject.SetActive(true);
        _game.Host.StepSeconds(0.3f);
        // Kept before PlayBtn so that the session's value is compared with what the prompt showed.
        string suggested = prompt.Suggested!;
        prompt.PlayBtn();
        Assert.Equal(suggested, Session.selecrtedModeName);
        Assert.True(Session.selecrtedModeNameWinn);
        Assert.True(prompt.loadingScreen!.ActiveSelf);
        // The loading screen appears at once, but the menu is only required to be active after
        // this wait.
        _game.Host.StepSeconds(2.1f);
        Assert.Equal(SceneIndex.MainMenu, _game.Runtime.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void Close_hides_the_prompt()
    {
        // No time is stepped here, so closing has to work before a suggestion has been chosen.
        WinnSelectedMode prompt = Prompt(0);
        prompt.GameObject.SetActive(true);
        prompt.CancleBtn();
        Assert.False(prompt.GameObject.ActiveSelf);
    }
}
