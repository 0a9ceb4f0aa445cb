using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.Challenge.Rewards;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Challenge.LevelComplete;

/// <summary>
/// Builds the closing screens of the left-or-right game: the congratulation panel (with its coin
/// payout), the reward screen with home and replay, and the next-mode prompt.
/// </summary>
public static class LevelCompletePanels
{
    /// <summary>The mode entries of the prompt, named as the main menu names the modes.</summary>
    public static readonly IReadOnlyList<(string Mode, string Card)> PromptModes = new[]
    {
        ("Wedding", "card_bride"), ("Prom", "card_prom"), ("Shopping", "card_shopping"), ("Indian", "card_indian"), ("Saree", "card_saree"),
    };

    /// <summary>A "LevelComplete" object under <paramref name="canvas"/> wired to its panels; call <see cref="LevelComplete.CalculateReward"/> at the end of the game.</summary>
    public static LevelComplete Build(Transform canvas, GameObject loadingScreen)
    {
        var holder = new GameObject("LevelComplete", canvas);
        LevelComplete screen = holder.AddComponent<LevelComplete>();
        screen.loadingScreen = loadingScreen;
        screen.adsPanelObject = AdWaitPanels.BuildRewardAdWait(canvas);

        CoinKeyAnimations payout = RewardPanels.BuildCongratulation(canvas, screen.ShowBonusAd, screen.NoThanksBtn, loadingScreen);
        screen.congurationPanel = payout.GameObject;
        Transform panelBody = payout.GameObject.Transform.Find("Body")!;
        if (panelBody.Find("Title")?.GameObject.GetComponent<Text>() is Text title)
        {
            title.Value = "Look Complete!";
            GameText.Localize(title);
        }

        // The left-or-right game pays coins only: no key row.
        panelBody.Find("KeyRow")?.GameObject.SetActive(false);
        panelBody.Find("KeyFlight")?.GameObject.SetActive(false);
        // One big number for the play's coins, where a challenge shows its "X" row and keys.
        panelBody.Find("CoinsWon")?.GameObject.SetActive(false);
        GameObject earned = Ui.Node(panelBody, "CoinsEarned", new Vector2(0, 90), new Vector2(460, 150));
        Ui.Image(earned.Transform, "Icon", "icon_coin", new Vector2(-150, 0), new Vector2(130, 130)).RaycastTarget = false;
        screen.coinsText = Ui.Label(earned.Transform, "Value", "0", 100, Palette.Ink, new Vector2(60, 0), new Vector2(300, 140));
        screen.coinsText.Bold = true;
        screen.coinsText.RaycastTarget = false;
        screen.get2xCoinTextBtnPanel = payout.AllBtns!.Transform.Find("DoubleBtn/Label")!.GameObject.GetComponent<Text>();

        (GameObject reward, RectTransform rewardBody) = Ui.Popup(canvas, "RewardScreen", "Well Done!", new Vector2(900, 1100));
        screen.RewardScreen = reward;
        payout.RewardScreen = reward;
        BuildPrompt(rewardBody, loadingScreen);
        Ui.Button(rewardBody, "HomeBtn", "pink", "Home", new Vector2(-190, 70), new Vector2(340, 152), screen.GoHome, Anchor.Bottom);
        Ui.Button(rewardBody, "ReplayBtn", "green", "Replay", new Vector2(190, 70), new Vector2(340, 152), screen.GoReplay, Anchor.Bottom);
        GameText.LocalizeAll(reward.Transform);

        // Panels sit over the game; the loading screen over them.
        loadingScreen.Transform.SetAsLastSibling();
        return screen;
    }

    /// <summary>The next-mode prompt: one card per mode (shown one at a time), play and close.</summary>
    public static WinnSelectedMode BuildPrompt(Transform parent, GameObject loadingScreen)
    {
        GameObject root = Ui.Node(parent, "NextModePrompt", new Vector2(0, 110), new Vector2(700, 520));
        WinnSelectedMode prompt = root.AddComponent<WinnSelectedMode>();
        prompt.loadingScreen = loadingScreen;
        prompt.titalText = Ui.Label(root.Transform, "Title", "Try another look next?", 44, Palette.Ink, new Vector2(0, -10), new Vector2(680, 70), Anchor.Top);
        foreach ((string mode, string card) in PromptModes)
        {
            GameObject entry = Ui.Node(root.Transform, mode, new Vector2(0, 20), new Vector2(600, 90), active: false);
            Ui.Label(entry.Transform, "Name", mode, 52, Palette.Pink, Vector2.Zero, new Vector2(600, 90)).Bold = true;
            prompt.allModes.Add(entry);
        }

        // One picture per mode, in the same order as the names.
        for (int i = 0; i < PromptModes.Count; i++)
        {
            Image picture = Ui.Image(root.Transform, "Model" + i, PromptModes[i].Card, new Vector2(-230, 20), new Vector2(180, 240), active: false);
            picture.RaycastTarget = false;
            prompt.models.Add(picture.GameObject);
        }

        Ui.Button(root.Transform, "PlayBtn", "green", "Play", new Vector2(0, 10), new Vector2(360, 130), prompt.PlayBtn, Anchor.Bottom);
        return prompt;
    }
}
