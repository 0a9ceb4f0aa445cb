using System.Numerics;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Vote;

/// <summary>
/// Fills a dress-up scene's challenge screens container: the voting screen with the two score
/// plates, the congratulation panel (its coin-and-key reward is added by the rewards screens), the
/// fail panel, the reward screen and the loading screen. The container stays hidden until the
/// submit step shows it; the vote then starts.
/// </summary>
public static class ChallengeScreens
{
    /// <summary>Builds the screens into <paramref name="container"/>; <paramref name="opponent"/> is the hidden opponent model.</summary>
    public static Voting Build(Transform container, GameObject? opponent, Camera2D? camera)
    {
        ArgumentNullException.ThrowIfNull(container);
        GameObject screen = Ui.Fill(container, "VotingScreen");
        Voting v = screen.AddComponent<Voting>();
        v._opponent = opponent;
        v.cam = camera;
        v.selectedModelIndex = screen.AddComponent<SelectedModelIndex>();

        // The plates keep to the top edge: the models stand tall in the vote and their faces start
        // right below.
        v.playerScoreText = Plate(screen.Transform, "PlayerScore", "score_plate_player", new Vector2(-300, -24));
        v.opponentScoreText = Plate(screen.Transform, "OpponentScore", "score_plate_opponent", new Vector2(300, -24));
        Image vs = Ui.Image(screen.Transform, "VsBadge", "vs_badge", new Vector2(0, -14), new Vector2(130, 130), Anchor.Top);
        vs.RaycastTarget = false;

        v.victoryAudio = Sound(screen, "VictoryAudio", "victory");
        v.loseGameAudio = Sound(screen, "LoseAudio", "loss");
        v.particleAudio = Sound(screen, "ParticleAudio", "chime");

        // Congratulation panel: coins and gems won, double with an ad, or no thanks.
        (GameObject congrats, RectTransform body) = Ui.Popup(screen.Transform, "CongratulationPanel", "You Win!", new Vector2(900, 1000));
        v.congurationPanel = congrats;
        Ui.Image(body, "Crown", "winner_crown", new Vector2(0, 330), new Vector2(220, 160)).RaycastTarget = false;
        v.coinsText = Ui.Label(body, "CoinsText", "0", 64, Palette.GoldLabel, new Vector2(-110, 120), new Vector2(200, 90), Anchor.Center, Alignment.MiddleLeft);
        v.gemsText = Ui.Label(body, "GemsText", "0", 64, Palette.GoldLabel, new Vector2(230, 120), new Vector2(200, 90), Anchor.Center, Alignment.MiddleLeft);
        Ui.Image(body, "CoinIcon", "icon_coin", new Vector2(-260, 120), new Vector2(80, 80)).RaycastTarget = false;
        Ui.Image(body, "GemIcon", "icon_gem", new Vector2(80, 120), new Vector2(80, 80)).RaycastTarget = false;
        Button twice = Ui.Button(body, "Get2xBtn", "green", "Get 0", new Vector2(0, -120), new Vector2(560, 140), v.ShowBonusAd);
        v.get2xCoinTextBtnVictoryPanel = twice.GetComponentInChildren<Text>(includeInactive: true);
        Ui.Button(body, "NoThanksBtn", "purple", "No Thanks", new Vector2(0, -300), new Vector2(420, 120), v.NoThanksBtn, fontSize: 44);

        // Fail panel: its buttons show once the defeat settles.
        (GameObject fail, RectTransform failBody) = Ui.Popup(screen.Transform, "FailPanel", "You Lost", new Vector2(900, 900));
        v.failPanel = fail;
        Ui.Image(failBody, "HeartBroken", "icon_heart_broken", new Vector2(0, 160), new Vector2(220, 220)).RaycastTarget = false;
        GameObject failButtons = Ui.Node(failBody, "FailPanelBtn", new Vector2(0, -220), new Vector2(800, 160));
        v.FailPanelBtn = failButtons;
        Ui.Button(failButtons.Transform, "HomeBtn", "purple", "Home", new Vector2(-200, 0), new Vector2(340, 130), v.GoHome, fontSize: 44);
        Ui.Button(failButtons.Transform, "ReplayBtn", "green", "Replay", new Vector2(200, 0), new Vector2(340, 130), v.GoReplayLose, fontSize: 44);

        // Reward screen: the sticker reward is added by the rewards screens; home and replay here.
        GameObject reward = Ui.Fill(screen.Transform, "RewardScreen", active: false);
        v.RewardScreen = reward;
        Ui.FullImage(reward.Transform, "Rays", "reward_rays");
        Ui.Button(reward.Transform, "HomeBtn", "purple", "Home", new Vector2(-220, 260), new Vector2(360, 140), v.GoHome, Anchor.Bottom, 44);
        Ui.Button(reward.Transform, "ReplayBtn", "green", "Replay", new Vector2(220, 260), new Vector2(360, 140), v.GoReplay, Anchor.Bottom, 44);

        v.adsPanelObject = AdWaitPanels.BuildRewardAdWait(screen.Transform);
        GameObject loading = Ui.Fill(screen.Transform, "LoadingScreen", active: false);
        Ui.FullImage(loading.Transform, "Shade", null, new Color(0f, 0f, 0f, 0.8f));
        Ui.Label(loading.Transform, "Text", "Loading...", 60, Palette.White, Vector2.Zero, new Vector2(800, 100));
        v.loadingScreen = loading;
        return v;
    }

    private static Text Plate(Transform parent, string name, string sprite, Vector2 pos)
    {
        Image plate = Ui.Image(parent, name, sprite, pos, new Vector2(320, 124), Anchor.Top);
        plate.RaycastTarget = false;
        Text score = Ui.Label(plate.Transform, "Score", "0", 60, Palette.White, Vector2.Zero, new Vector2(280, 100));
        score.RaycastTarget = false;
        return score;
    }

    private static AudioSource Sound(GameObject screen, string name, string clip) => Sounds.Source(screen, name, clip);
}
