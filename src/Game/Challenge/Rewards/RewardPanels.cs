using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Challenge.Rewards;

/// <summary>
/// Builds the congratulation panel with its <see cref="CoinKeyAnimations"/>. The screen that opens
/// it binds the double-coins and no-thanks buttons and sets <see cref="CoinKeyAnimations.RewardScreen"/>.
/// </summary>
public static class RewardPanels
{
    public const int CoinsPerPile = 10;

    /// <summary>
    /// An inactive "CongratulationPanel" under <paramref name="canvas"/>: coin counter, the play's
    /// coins, the key row, two coin piles and the buttons group "AllBtns" (DoubleBtn, NoThanksBtn).
    /// </summary>
    public static CoinKeyAnimations BuildCongratulation(Transform canvas, Action? onDouble, Action? onNoThanks, GameObject? loadingScreen = null)
    {
        (GameObject root, RectTransform body) = Ui.Popup(canvas, "CongratulationPanel", "You Win!", PanelSize);
        CoinKeyAnimations anim = AddPayout(root, body, loadingScreen);
        GameObject buttons = Ui.Fill(body, "AllBtns");
        anim.AllBtns = buttons;
        Button dbl = Ui.Button(buttons.Transform, "DoubleBtn", "gold", "Double Coins", new Vector2(0, -120), new Vector2(560, 140), onDouble);
        Ui.Image(dbl.Transform, "VideoBadge", "video_badge", new Vector2(-10, 0), new Vector2(100, 100), Anchor.Left).RaycastTarget = false;
        Ui.Button(buttons.Transform, "NoThanksBtn", "white", "No Thanks", new Vector2(0, -300), new Vector2(420, 120), onNoThanks, Anchor.Center, 44);
        return anim;
    }

    /// <summary>The size of the congratulation panel's body the payout is laid out for.</summary>
    public static readonly Vector2 PanelSize = new(900, 1000);

    /// <summary>
    /// Adds the payout to an existing congratulation panel: a coin counter over the panel, the
    /// "X" label of the play's coins, the key row and the two coin piles. The panel's buttons are
    /// the caller's to hand to <see cref="CoinKeyAnimations.AllBtns"/>.
    /// </summary>
    public static CoinKeyAnimations AddPayout(GameObject panel, RectTransform body, GameObject? loadingScreen)
    {
        CoinKeyAnimations anim = panel.AddComponent<CoinKeyAnimations>();
        anim.congurationPanel = panel;
        anim.loadingScreen = loadingScreen;
        anim.coinsAmount = CoinsPerPile;
        Transform b = body;
        float top = body.SizeDelta.Y / 2f;

        // The balance sits just over the panel; its badge (the counter's parent's second child)
        // pulses while coins land.
        Image plate = Ui.Image(b, "CoinCounter", "counter_bg", new Vector2(0, 130), new Vector2(360, 110), Anchor.Top);
        plate.RaycastTarget = false;
        anim.CoinText = Ui.Label(plate.Transform, "Value", "0", 54, Palette.White, new Vector2(40, 4), new Vector2(240, 90));
        anim.CoinText.Bold = true;
        Ui.Image(plate.Transform, "Icon", "icon_coin", new Vector2(-16, 0), new Vector2(112, 112), Anchor.Left).RaycastTarget = false;
        anim.counter = anim.CoinText;
        Vector2 counterIcon = new(-140, top + 75);

        GameObject won = Ui.Node(b, "CoinsWon", new Vector2(0, 215), new Vector2(420, 70));
        Ui.Image(won.Transform, "Icon", "icon_coin", new Vector2(-90, 0), new Vector2(64, 64)).RaycastTarget = false;
        anim.BottomCoinText = Ui.Label(won.Transform, "Amount", "X 50", 48, Palette.Ink, new Vector2(40, 0), new Vector2(200, 64));
        anim.BottomCoinText.Bold = true;

        // The key display: the row of key pictures and the spot the flying key aims for.
        Vector2 rowPos = new(0, 10);
        GameObject keyRow = Ui.Node(b, "KeyRow", rowPos, new Vector2(600, 110));
        anim.KeyText = Ui.Label(keyRow.Transform, "KeyText", string.Empty, 44, Palette.Ink, new Vector2(-240, 0), new Vector2(140, 90));
        for (int i = 0; i < 3; i++)
        {
            Image key = Ui.Image(keyRow.Transform, "Key" + i, "key_grey", new Vector2(-80 + (i * 120), 0), new Vector2(100, 100));
            key.RaycastTarget = false;
            anim.AllKeys.Add(key);
        }

        anim.keyPos = Ui.Node(keyRow.Transform, "KeyPos", new Vector2(40, 0), new Vector2(100, 100)).RectTransform;
        anim.keyParticles = Sparkle(keyRow.Transform, "KeyParticles", new Vector2(40, 0));

        GameObject keyFlight = Ui.Node(b, "KeyFlight", rowPos, new Vector2(600, 110));
        Image flyingKey = Ui.Image(keyFlight.Transform, "MoveKey", "key_yellow", new Vector2(0, 320), new Vector2(130, 130));
        flyingKey.RaycastTarget = false;
        anim.MoveKeyAnimations = flyingKey.RectTransform;

        // Coins fly in the body's space, so targets and coins share anchored positions.
        anim.coinPos = Ui.Node(b, "CoinPos", counterIcon, new Vector2(60, 60)).RectTransform;
        anim.VideoCoinPos = Ui.Node(b, "VideoCoinPos", counterIcon, new Vector2(60, 60)).RectTransform;
        anim.pileOfCoins = Pile(b, "PileOfCoins", new Vector2(0, 215));
        anim.VideoPileOfCoins = Pile(b, "VideoPileOfCoins", new Vector2(0, -120));
        anim.MoveCoinAnimations = anim.pileOfCoins.RectTransform;
        anim.coinParticles = Sparkle(b, "CoinParticles", counterIcon);
        return anim;
    }

    /// <summary>A pile of coins (scaled to nothing until they pop in) and a last, resting coin.</summary>
    private static GameObject Pile(Transform parent, string name, Vector2 centre)
    {
        GameObject pile = Ui.Fill(parent, name, active: false);
        for (int i = 0; i < CoinsPerPile; i++)
        {
            float angle = i * 36f;
            Vector2 at = centre + new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * (60 + (i % 3 * 25));
            Image coin = Ui.Image(pile.Transform, "Coin" + i, "fx_coin", at, new Vector2(80, 80));
            coin.RaycastTarget = false;
            coin.Transform.LocalScale = new Vector3(0, 0, 1);
            coin.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }

        Ui.Image(pile.Transform, "Rest", "icon_coin", centre, new Vector2(1, 1)).RaycastTarget = false;
        return pile;
    }

    private static GameObject Sparkle(Transform parent, string name, Vector2 pos)
    {
        Image fx = Ui.Image(parent, name, "fx_coin", pos, new Vector2(120, 120), active: false);
        fx.RaycastTarget = false;
        fx.Color = new Color(1, 1, 1, 0.6f);
        return fx.GameObject;
    }
}
