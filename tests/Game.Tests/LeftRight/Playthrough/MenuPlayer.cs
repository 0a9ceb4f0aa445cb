using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Randomness;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Tests.Playthrough;

namespace VelvetRunway.Game.Tests.LeftRight.Playthrough;

/// <summary>
/// A returning player at the headless game (consent given and the first-play tutorials done on an
/// earlier launch) who plays the left-or-right game from the main menu.
/// </summary>
internal sealed class MenuPlayer : HeadlessPlayer
{
    public const string Stages = "Canvas/Wardrobe/StagePanels/";
    public const string Congratulation = "Canvas/CongratulationPanel";
    public const string CongratulationBody = Congratulation + "/Body/";
    public const string RewardScreen = "Canvas/RewardScreen";

    public MenuPlayer(int coins)
        : base(prefs =>
        {
            prefs.SetInt(StoreKeys.Npa, 0);
            prefs.SetInt(StoreKeys.FirstTutorialsDone, 5);
            prefs.SetString(StoreKeys.OneTimeCharacterShow, "true");
            prefs.SetInt(StoreKeys.Coins, coins);
        })
    {
        WaitUntil(() => Scene == SceneIndex.MainMenu, 10f, "the main menu after the boot");
        Wait(0.5f);
    }

    public int Coins => Prefs.GetInt(StoreKeys.Coins, -1);

    /// <summary>The text shown by the object at <paramref name="path"/> (its own, else the first one below it).</summary>
    public string TextOf(string path) => Host.TextOf(path);

    // ---- The main menu's way in --------------------------------------------------------------

    /// <summary>From the menu a returning player lands on (the album with its Next button): opens the left-or-right panel.</summary>
    public void OpenLeftRightPanel()
    {
        Assert.Equal(SceneIndex.MainMenu, Scene);
        if (IsActive("Canvas/NextBtn"))
        {
            Click("Canvas/NextBtn");
        }

        Click("Canvas/BottomBar/Buttons/LeftRightBtn");
        Assert.True(IsActive("Canvas/LeftRightPanel"), "the left-or-right panel opens");
    }

    /// <summary>Taps the panel's play button and waits out the loading screen (two seconds); returns the scene it opened.</summary>
    public int PressPlay()
    {
        Click("Canvas/LeftRightPanel/Body/PlayBtn");
        Assert.True(IsActive("Canvas/LoadingScreen"), "the loading screen covers the menu");
        float waited = WaitUntil(() => Scene != SceneIndex.MainMenu, 4f, "the left-or-right scene");
        Assert.InRange(waited, 1.9f, 2.3f);
        Wait(0.2f);
        return Scene;
    }

    /// <summary>
    /// Taps the panel's real play button with the run's random source reseeded so that the
    /// button's draw of the scene lands on <paramref name="scene"/>.
    /// </summary>
    public void PressPlayFor(int scene)
    {
        int seed = Enumerable.Range(0, 1000).First(s => new GameRandom(s).Range(SceneIndex.FirstMiniGame, SceneIndex.LastMiniGame + 1) == scene);
        Runtime.Random.Reseed(seed);
        Assert.Equal(scene, PressPlay());
    }

    /// <summary>The reward screen's home button, then the two seconds of loading; fails unless the main menu is back.</summary>
    public void GoHome()
    {
        Assert.True(IsActive(RewardScreen), "the reward screen is up");
        Click(RewardScreen + "/Body/HomeBtn");
        float waited = WaitUntil(() => Scene == SceneIndex.MainMenu, 4f, "the main menu after the home button");
        Assert.InRange(waited, 1.9f, 2.3f);
        Wait(0.2f);
    }

    // ---- The left-or-right scene -------------------------------------------------------------

    /// <summary>Number of steps of the scene, from its step panels.</summary>
    public int StageCount => Host.Get(Stages.TrimEnd('/')).Transform.ChildCount;

    /// <summary>The two choice cards (left, right) of the pair the step shows now.</summary>
    public (GameObject Left, GameObject Right) ShownPair(int stage)
    {
        Transform options = Host.Get(Stages + "Stage" + stage + "/Options").Transform;
        List<Transform> shown = Enumerable.Range(0, options.ChildCount).Select(options.GetChild).Where(v => v.GameObject.ActiveSelf).ToList();
        Assert.True(shown.Count == 1, $"step {stage} shows {shown.Count} pairs");
        Transform view = shown[0];
        Assert.Equal(2, view.ChildCount);
        return (view.GetChild(0).GameObject, view.GetChild(1).GameObject);
    }

    /// <summary>The one step panel shown now, or -1 when none is.</summary>
    public int ShownStage
    {
        get
        {
            Transform holder = Host.Get(Stages.TrimEnd('/')).Transform;
            List<int> shown = Enumerable.Range(0, holder.ChildCount).Where(k => holder.GetChild(k).GameObject.ActiveSelf).ToList();
            Assert.True(shown.Count <= 1, $"several steps show at once: {string.Join(", ", shown)}");
            return shown.Count == 0 ? -1 : shown[0];
        }
    }

    /// <summary>
    /// Plays every step: taps the left or the right card of the pair shown (as <paramref name="right"/>
    /// says for the step) and waits for the next step's panel; the last tap is left to run.
    /// Returns the picked items' names and, for each step but the last, the seconds until the next
    /// step showed.
    /// </summary>
    public (List<string> Picked, List<float> StepWaits) PlayAllSteps(Func<int, bool> right)
    {
        var picked = new List<string>();
        var waits = new List<float>();
        int count = StageCount;
        for (int k = 0; k < count; k++)
        {
            Assert.Equal(k, ShownStage);
            (GameObject left, GameObject rightCard) = ShownPair(k);
            GameObject card = right(k) ? rightCard : left;
            picked.Add(card.Name);
            if (k == count - 1)
            {
                MiniGameBeforeLastTap = Prefs.GetInt(StoreKeys.MiniGame, -1);
            }

            Click(card.Path);
            if (k + 1 < count)
            {
                int next = k + 1;
                waits.Add(WaitUntil(() => ShownStage == next, 4f, $"step {next} after the pick of {card.Name}"));
            }
        }

        return (picked, waits);
    }

    /// <summary>"MiniGame" as it read just before the last tap.</summary>
    public int MiniGameBeforeLastTap { get; private set; } = -1;

    /// <summary>
    /// The item objects the model wears now in <paramref name="category"/>: the active children of
    /// its group on the figure that are items of the category (not the group's helper light).
    /// </summary>
    public List<string> Worn(string category)
    {
        Transform group = Host.Get("Player/Figure/" + category).Transform;
        return Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Select(t => t.GameObject)
            .Where(go => go.ActiveSelf && go.Name.StartsWith(category, StringComparison.Ordinal) && go.Name.Length == category.Length + 3)
            .Select(go => go.Name).ToList();
    }

}
