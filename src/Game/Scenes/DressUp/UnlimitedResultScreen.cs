using System.Collections;
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Scenes.DressUp;

/// <summary>
/// The end of a free dress-up ("UD"): there is no opponent and no vote. The model stays where the
/// preview put it, the win sparkles play, and after <see cref="PanelDelay"/> seconds a ribbon with
/// the look's style score and the home and replay buttons come up. Nothing is paid: the free mode
/// has no win. Home and replay leave behind the loading screen, as the vote's buttons do.
/// </summary>
public sealed class UnlimitedResultScreen : Component
{
    /// <summary>Seconds from the submit to the ribbon and the buttons.</summary>
    public const float PanelDelay = 1f;

    /// <summary>Seconds the loading screen shows before the next scene loads.</summary>
    public const float LoadingSeconds = 2f;

    public BrideDressUp? dressUp;
    public GameObject? resultPanel;
    public Text? scoreText;
    public GameObject? loadingScreen;

    private bool _leaving;

    private GameSession Session => GameManager.State(Runtime);

    private string ModeAndType => Session.selectedGameMode + Session.characterType;

    private FirebaseManager Analytics => FirebaseManager.Instance(Runtime);

    /// <summary>Builds the result into the scene's unlimited result container.</summary>
    public static UnlimitedResultScreen Build(Transform container, BrideDressUp controller)
    {
        ArgumentNullException.ThrowIfNull(container);
        GameObject root = Ui.Fill(container, "ResultScreen");
        UnlimitedResultScreen screen = root.AddComponent<UnlimitedResultScreen>();
        screen.dressUp = controller;

        // The model stays in view, no scrim: the preview shows her large with her face high up, so
        // the ribbon, the score and the buttons stack from the bottom, over her legs or hem.
        GameObject panel = Ui.Fill(root.Transform, "ResultPanel", active: false);
        screen.resultPanel = panel;
        float bottom = DressUpSceneBuilder.BottomReserve + 40f;
        Image ribbon = Ui.Image(panel.Transform, "Ribbon", "ribbon_banner", new Vector2(0, bottom + 330f), new Vector2(900, 200), Anchor.Bottom);
        ribbon.RaycastTarget = false;
        Text title = Ui.Label(ribbon.Transform, "Title", "Looking Gorgeous!", 64, Palette.White, new Vector2(0, 14), new Vector2(760, 100));
        title.Bold = true;
        Image plate = Ui.Image(panel.Transform, "ScorePlate", "score_plate_player", new Vector2(0, bottom + 180f), new Vector2(380, 124), Anchor.Bottom);
        plate.RaycastTarget = false;
        Ui.Image(plate.Transform, "Star", "star_full", new Vector2(-130, 0), new Vector2(90, 90)).RaycastTarget = false;
        screen.scoreText = Ui.Label(plate.Transform, "Score", "0", 64, Palette.White, new Vector2(40, 0), new Vector2(240, 110));
        screen.scoreText.Bold = true;
        Ui.Button(panel.Transform, "HomeBtn", "purple", "Home", new Vector2(-220, bottom), new Vector2(380, 150), screen.GoHome, Anchor.Bottom, 50);
        Ui.Button(panel.Transform, "ReplayBtn", "green", "Replay", new Vector2(220, bottom), new Vector2(380, 150), screen.GoReplay, Anchor.Bottom, 50);

        GameObject loading = Ui.Fill(root.Transform, "LoadingScreen", active: false);
        Ui.FullImage(loading.Transform, "Shade", null, new Color(0f, 0f, 0f, 0.8f));
        Ui.Label(loading.Transform, "Text", "Loading...", 60, Palette.White, Vector2.Zero, new Vector2(800, 100));
        screen.loadingScreen = loading;
        return screen;
    }

    protected override void Start() => StartSequence(Show());

    private IEnumerator Show()
    {
        Time.TimeScale = 1f;
        if (dressUp?._perticleEffect != null && dressUp.winnParticlePos != null)
        {
            dressUp._perticleEffect.PlayParticlesWinn(dressUp.winnParticlePos.Transform);
        }

        Analytics.LogFirebaseEvent("GP_", ModeAndType + "_Result", -1);
        yield return Wait.Seconds(PanelDelay);
        if (scoreText != null)
        {
            scoreText.Value = (dressUp?.CalculateModelScore(0) ?? 0).ToString(CultureInfo.InvariantCulture);
        }

        resultPanel?.SetActive(true);
    }

    /// <summary>Home: back to the main menu.</summary>
    public void GoHome() => Leave("_Result_Home", SceneIndex.MainMenu);

    /// <summary>Replay: the same dress-up scene again, after an interstitial once the first play is over.</summary>
    public void GoReplay()
    {
        if (!_leaving && Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) != 0)
        {
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
        }

        Leave("_Result_Replay", Scenes.ActiveBuildIndex);
    }

    private void Leave(string eventName, int sceneIndex)
    {
        GameManager.Instance(Runtime)?.PlayClickesSound();
        Analytics.LogFirebaseEvent("GP_", ModeAndType + eventName, -1);
        if (_leaving)
        {
            return;
        }

        // A second press while the loading screen shows loads nothing more.
        _leaving = true;
        dressUp?._perticleEffect?.winnParticles?.GameObject.SetActive(false);
        StartSequence(LoadScene(sceneIndex));
    }

    private IEnumerator LoadScene(int sceneIndex)
    {
        loadingScreen?.SetActive(true);
        yield return Wait.Seconds(LoadingSeconds);
        SceneLoadOperation? op = Scenes.LoadAsync(sceneIndex);
        while (op != null && !op.IsDone)
        {
            yield return null;
        }
    }
}
