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
        (GameObject root, RectTransform body) = Ui.Popup(canvas, "CongratulationPanel", "You Win!", new Vector2(960, 1300));
        CoinKeyAnimations anim = root.AddComponent<CoinKeyAnimations>();
        anim.congurationPanel = root;
        anim.loadingScreen = loadingScreen;
        anim.coinsAmount = CoinsPerPile;
        Transform b = body;

        // The counter's badge (its parent's second child) pulses while coins land.
        Image plate = Ui.Image(b, "CoinCounter", "counter_bg", new Vector2(0, -190), new Vector2(360, 110), Anchor.Top);
        plate.RaycastTarget = false;
        anim.CoinText = Ui.Label(plate.Transform, "Value", "0", 54, Palette.White, new Vector2(40, 4), new Vector2(240, 90));
        anim.CoinText.Bold = true;
        Ui.Image(plate.Transform, "Icon", "icon_coin", new Vector2(-16, 0), new Vector2(112, 112), Anchor.Left).RaycastTarget = false;
        anim.counter = anim.CoinText;

        GameObject won = Ui.Node(b, "CoinsWon", new Vector2(0, 200), new Vector2(600, 140));
        Ui.Image(won.Transform, "Icon", "icon_coin", new Vector2(-150, 0), new Vector2(130, 130)).RaycastTarget = false;
        anim.BottomCoinText = Ui.Label(won.Transform, "Amount", "X 50", 64, Palette.Ink, new Vector2(60, 0), new Vector2(300, 120));
        anim.BottomCoinText.Bold = true;

        // The key display: the row of key pictures and the spot the flying key aims for.
        Vector2 rowPos = new(0, 10);
        GameObject keyRow = Ui.Node(b, "KeyRow", rowPos, new Vector2(700, 180));
        anim.KeyText = Ui.Label(keyRow.Transform, "KeyText", string.Empty, 50, Palette.Ink, new Vector2(-260, 0), new Vector2(160, 100));
        for (int i = 0; i < 3; i++)
        {
            Image key = Ui.Image(keyRow.Transform, "Key" + i, "key_grey", new Vector2(-60 + (i * 150), 0), new Vector2(140, 140));
            key.RaycastTarget = false;
            anim.AllKeys.Add(key);
        }

        anim.keyPos = Ui.Node(keyRow.Transform, "KeyPos", new Vector2(90, 0), new Vector2(140, 140)).RectTransform;
        anim.keyParticles = Sparkle(keyRow.Transform, "KeyParticles", new Vector2(90, 0));

        GameObject keyFlight = Ui.Node(b, "KeyFlight", rowPos, new Vector2(700, 180));
        Image flyingKey = Ui.Image(keyFlight.Transform, "MoveKey", "key_yellow", new Vector2(0, 420), new Vector2(160, 160));
        flyingKey.RaycastTarget = false;
        anim.MoveKeyAnimations = flyingKey.RectTransform;

        // Coins fly in the body's space, so targets and coins share anchored positions.
        anim.coinPos = Ui.Node(b, "CoinPos", new Vector2(-130, 453), new Vector2(60, 60)).RectTransform;
        anim.VideoCoinPos = Ui.Node(b, "VideoCoinPos", new Vector2(-130, 453), new Vector2(60, 60)).RectTransform;
        anim.pileOfCoins = Pile(b, "PileOfCoins", new Vector2(0, 200));
        anim.VideoPileOfCoins = Pile(b, "VideoPileOfCoins", new Vector2(0, -150));
        anim.MoveCoinAnimations = anim.pileOfCoins.RectTransform;
        anim.coinParticles = Sparkle(b, "CoinParticles", new Vector2(-130, 453));

        GameObject buttons = Ui.Node(b, "AllBtns", new Vector2(0, 120), new Vector2(900, 360), Anchor.Bottom);
        anim.AllBtns = buttons;
        Button dbl = Ui.Button(buttons.Transform, "DoubleBtn", "gold", "Double Coins", new Vector2(0, 70), new Vector2(600, 152), onDouble);
        Ui.Image(dbl.Transform, "VideoBadge", "video_badge", new Vector2(-10, 0), new Vector2(110, 110), Anchor.Left).RaycastTarget = false;
        Ui.Button(buttons.Transform, "NoThanksBtn", "white", "No Thanks", new Vector2(0, -100), new Vector2(460, 130), onNoThanks, Anchor.Center, 46);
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
