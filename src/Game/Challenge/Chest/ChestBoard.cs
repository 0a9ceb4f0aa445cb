using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Challenge.Chest;

/// <summary>Builds the chest board panel with its <see cref="ChestBoardSetting"/>.</summary>
public static class ChestBoard
{
    public const int Boxes = 9;

    /// <summary>
    /// An inactive "ChestBoardPanel" under <paramref name="canvas"/>: nine boxes in a grid, two rows
    /// of three keys, the coin counter, the prize preview, the refill, next and leave buttons.
    /// </summary>
    public static ChestBoardSetting Build(Transform canvas, GameObject? loadingScreen, RewardAdWait? adWait = null)
    {
        (GameObject root, RectTransform body) = Ui.Popup(canvas, "ChestBoardPanel", "Open the Chests", new Vector2(1000, 1700));
        // Built inactive so the board wakes with its boxes in place.
        ChestBoardSetting board = root.AddComponent<ChestBoardSetting>();
        board.loadingScreen = loadingScreen;
        board.adsPanelObject = adWait ?? AdWaitPanels.BuildRewardAdWait(canvas);
        Transform b = body;

        Image plate = Ui.Image(b, "CoinCounter", "counter_bg", new Vector2(-200, -170), new Vector2(320, 100), Anchor.Top);
        plate.RaycastTarget = false;
        Ui.Image(plate.Transform, "Icon", "icon_coin", new Vector2(-16, 0), new Vector2(104, 104), Anchor.Left).RaycastTarget = false;
        board.coinText = Ui.Label(plate.Transform, "Value", "0", 50, Palette.White, new Vector2(30, 4), new Vector2(220, 90));

        Image gift = Ui.Image(b, "GiftImage", null, new Vector2(250, -170), new Vector2(150, 150), Anchor.Top);
        gift.RaycastTarget = false;
        board.GiftImage = gift;

        // Top to bottom: the counter and prize, a key row, the boxes, the second key row, the buttons;
        // no key row lies over a box.
        board.topKeys.AddRange(KeyRow(b, "TopKeys", new Vector2(0, -290)));
        GameObject grid = Ui.Node(b, "Boxes", new Vector2(0, 27.5f), new Vector2(900, 900));
        for (int i = 0; i < Boxes; i++)
        {
            Vector2 at = new(-280 + (i % 3 * 280), 280 - (i / 3 * 280));
            board.allBoxes.Add(Box(grid.Transform, "Box" + i, at, board));
        }

        board.bottomKeys.AddRange(KeyRow(b, "BottomKeys", new Vector2(0, -1230)));

        board.tapToPlayBtn = Ui.Label(b, "TapToPlay", "Tap a chest to open it", 48, Palette.Ink, new Vector2(0, 220), new Vector2(800, 80), Anchor.Bottom).GameObject;
        Button video = Ui.Button(b, "VideoBtn", "gold", "3 More Keys", new Vector2(0, 220), new Vector2(560, 140), board.RewardedVideoBtn, Anchor.Bottom, 48);
        Ui.Image(video.Transform, "VideoBadge", "video_badge", new Vector2(-10, 0), new Vector2(100, 100), Anchor.Left).RaycastTarget = false;
        video.GameObject.SetActive(false);
        board.VideoBtn = video.GameObject;
        board.NextBtn = Ui.Button(b, "NextBtn", "green", "Next", new Vector2(0, 220), new Vector2(460, 140), board.NoThanksBtn, Anchor.Bottom).GameObject;
        board.NextBtn.SetActive(false);
        // Always there: a player who will not watch an ad is never stuck on the board.
        Ui.Button(b, "NoThanksBtn", "white", "No Thanks", new Vector2(0, 70), new Vector2(420, 120), board.NoThanksBtn, Anchor.Bottom, 44);
        return board;
    }

    private static IEnumerable<Image> KeyRow(Transform parent, string name, Vector2 pos)
    {
        GameObject row = Ui.Node(parent, name, pos, new Vector2(480, 110), Anchor.Top);
        for (int i = 0; i < 3; i++)
        {
            Image key = Ui.Image(row.Transform, "Key" + i, "key_grey", new Vector2(-150 + (i * 150), 0), new Vector2(100, 100));
            key.RaycastTarget = false;
            yield return key;
        }
    }

    /// <summary>A box: prize display (picture first), coin display (label first), then its button.</summary>
    private static GameObject Box(Transform grid, string name, Vector2 at, ChestBoardSetting board)
    {
        GameObject box = Ui.Node(grid, name, at, new Vector2(260, 260));
        box.AddComponent<BoxInfo>();
        Image prize = Ui.Image(box.Transform, "Prize", "chest_open_prize", Vector2.Zero, new Vector2(260, 260), active: false);
        prize.RaycastTarget = false;
        Ui.Image(prize.Transform, "Item", null, new Vector2(0, 40), new Vector2(150, 150)).RaycastTarget = false;
        Image coins = Ui.Image(box.Transform, "Coins", "chest_open_coins", Vector2.Zero, new Vector2(260, 260), active: false);
        coins.RaycastTarget = false;
        Text amount = Ui.Label(coins.Transform, "Amount", "0", 48, Palette.Ink, new Vector2(0, -100), new Vector2(240, 60));
        amount.Bold = true;
        Image closed = Ui.Image(box.Transform, "Btn", "chest_closed", Vector2.Zero, new Vector2(260, 260));
        GameObject button = closed.GameObject;
        Ui.Tappable(closed, () => board.OpenBox(button));
        BoxInfo info = box.GetComponent<BoxInfo>()!;
        info.coin = coins.GameObject;
        info.coinText = amount;
        info.bestRewardBg = prize.GameObject;
        return box;
    }
}
