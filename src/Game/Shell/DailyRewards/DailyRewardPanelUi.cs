/*
 * Builds the panel's object tree in code and hands each part to the component that drives it.
 * Build adds the calendar and the panel component, then fills the panel's fields with the texts,
 * buttons, scroll view and prize popup it creates. It makes no day tiles itself: it stores a
 * delegate to Tile, which creates one tile for a given parent and day. Build's content height and
 * Tile's positions rest on the same constants, so a change to the grid must suit both.
 */
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Settings;

namespace VelvetRunway.Game.Shell.DailyRewards;

/// <summary>
/// Fills the main menu's daily-reward panel. Object names under the panel's Body: Balance/Value,
/// TimeDue, Days/Content/Day1..Day30 (each with Prize, DayText, RewardText, ClaimBtn), ClaimBtn and
/// DebugPanel/{AdvanceDayBtn, AdvanceHourBtn, ResetBtn, ReloadBtn}; the prize popup is the panel's
/// RewardPopup/Body/{Prize, Text, CloseBtn}.
/// </summary>
public static class DailyRewardPanelUi
{
    /// <summary>
    /// Used for the row count, for the place of each tile and for the panel's tilesPerRow, which
    /// must agree.
    /// </summary>
    private const int Columns = 5;
    private static readonly Vector2 TileSize = new(160, 192);
    /// <summary>
    /// Tile width 160 plus a gap of 10.
    /// </summary>
    private const float ColumnStep = 170f;
    /// <summary>
    /// Tile height 192 plus a gap of 14.
    /// </summary>
    private const float RowStep = 206f;

    /// <summary>Puts the calendar, its panel and the sample claim listener on <paramref name="panel"/>.</summary>
    public static DailyRewardsInterface Build(GameObject panel, RectTransform body)
    {
        ArgumentNullException.ThrowIfNull(panel);
        ArgumentNullException.ThrowIfNull(body);
        UiKit kit = UiKit.Of(panel.Runtime);

        // The calendar first: the panel finds it when it wakes, and the calendar builds its plan
        // before the panel refreshes when they are enabled together.
        DailyRewards calendar = panel.AddComponent<DailyRewards>();
        calendar.coinSprite = kit.Sprite("prize_coins");
        calendar.giftSprite = kit.Sprite("prize_gift");
        DailyRewardsInterface ui = panel.AddComponent<DailyRewardsInterface>();
        panel.AddComponent<IntegrationDailyRewards>();
        ui.dailyRewards = calendar;
        ui.DailyRewardPanel = panel;
        ui.coinSprite = kit.Sprite("prize_coins");
        // The body must already hold a Title with a Text on it; the null-forgiving marks check
        // nothing at run time, so a missing one throws here.
        GameText.Localize(body.Find("Title")!.GameObject.GetComponent<Text>()!);

        Image balance = Ui.Image(body, "Balance", "counter_bg", new Vector2(60, -150), new Vector2(280, 90), Anchor.TopLeft);
        balance.RaycastTarget = false;
        Ui.Image(balance.Transform, "Icon", "icon_coin", new Vector2(-10, 0), new Vector2(90, 90), Anchor.Left).RaycastTarget = false;
        ui.coinText = Ui.Label(balance.Transform, "Value", "0", 44, Palette.White, new Vector2(90, 2), new Vector2(180, 80), Anchor.Left, Alignment.MiddleLeft);

        Text due = Ui.Label(body, "TimeDue", string.Empty, 40, Palette.Ink, new Vector2(0, -270), new Vector2(860, 70), Anchor.Top);
        due.Wrap = true;
        ui.textTimeDue = due;

        // The thirty days in a scrolling grid, five a row.
        GameObject days = Ui.Node(body, "Days", new Vector2(0, -320), new Vector2(880, 620), Anchor.Top);
        Image viewport = days.AddComponent<Image>();
        // The mask needs an image for its shape, but the image itself should not be seen: it is
        // fully transparent and its graphic is switched off. Tiles outside the 880 by 620 area are
        // clipped.
        viewport.Color = new Color(1, 1, 1, 0);
        days.AddComponent<Mask>().ShowMaskGraphic = false;
        // Rounds up, so a last row that is only partly filled still counts: (30 + 4) / 5 gives 6
        // rows, and 31 days would give 7.
        int rows = (DailyRewards.PlanDays + Columns - 1) / Columns;
        // Six rows make 6 * 206 + 10 = 1246 high, about twice the viewport, hence the scrolling.
        // The extra 10 matches the top margin that Tile leaves above the first row.
        GameObject content = Ui.Node(days.Transform, "Content", Vector2.Zero, new Vector2(880, (rows * RowStep) + 10), Anchor.Top);
        ScrollRect scroll = days.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        ui.scrollRect = scroll;
        ui.dailyRewardsGroup = content.Transform;
        ui.tilesPerRow = Columns;
        // The delegate captures the kit, so the tiles can be laid again later without coming back
        // through Build.
        ui.dailyRewardTemplate = (parent, day) => Tile(parent, day, kit);

        ui.buttonClaim = Ui.Button(body, "ClaimBtn", "green", "Claim", new Vector2(0, 150), new Vector2(480, 140), null, Anchor.Bottom);
        GameText.Localize(ui.buttonClaim.Transform.Find("Label")!.GameObject.GetComponent<Text>()!);

        // Starts hidden. Even when shown, the calendar refuses AddDebugTime and Reset outside a
        // development build.
        GameObject debug = Ui.Node(body, "DebugPanel", new Vector2(0, 40), new Vector2(880, 90), Anchor.Bottom, active: false);
        ui.panelDebug = debug;
        ui.buttonAdvanceDay = Ui.Button(debug.Transform, "AdvanceDayBtn", "blue", "+5 days", new Vector2(-330, 0), new Vector2(200, 86), null, Anchor.Center, 32);
        ui.buttonAdvanceHour = Ui.Button(debug.Transform, "AdvanceHourBtn", "blue", "+1 hour", new Vector2(-110, 0), new Vector2(200, 86), null, Anchor.Center, 32);
        ui.buttonReset = Ui.Button(debug.Transform, "ResetBtn", "pink", "Reset", new Vector2(110, 0), new Vector2(200, 86), null, Anchor.Center, 32);
        ui.buttonReloadScene = Ui.Button(debug.Transform, "ReloadBtn", "white", "Reload", new Vector2(330, 0), new Vector2(200, 86), null, Anchor.Center, 32);

        // Unlike the title, the cross is optional: without it buttonClose keeps the value it had.
        if (body.Find("CloseBtn")?.GameObject.GetComponent<Button>() is Button cross)
        {
            ui.buttonClose = cross;
        }

        (GameObject popup, RectTransform popupBody) = Ui.Popup(panel.Transform, "RewardPopup", "Daily Reward", new Vector2(760, 760));
        GameText.Localize(popupBody.Find("Title")!.GameObject.GetComponent<Text>()!);
        ui.panelReward = popup;
        ui.imageReward = Ui.Image(popupBody, "Prize", "prize_coins", new Vector2(0, 90), new Vector2(220, 220));
        ui.imageReward.RaycastTarget = false;
        ui.imageReward.PreserveAspect = true;
        Text text = Ui.Label(popupBody, "Text", string.Empty, 50, Palette.Ink, new Vector2(0, -80), new Vector2(660, 120));
        text.Wrap = true;
        ui.textReward = text;
        ui.buttonCloseReward = Ui.Button(popupBody, "CloseBtn", "green", "Continue", new Vector2(0, 90), new Vector2(420, 140), null, Anchor.Bottom);
        GameText.Localize(ui.buttonCloseReward.Transform.Find("Label")!.GameObject.GetComponent<Text>()!);
        return ui;
    }

    /// <summary>One day's tile: the prize picture first (hidden once claimed), then its texts and claim button.</summary>
    private static DailyRewardUI Tile(Transform parent, int day, UiKit kit)
    {
        // Days count from 1, the grid from 0. Day 7 gives i = 6, which is column 1 of row 1.
        int i = day - 1;
        // Centres the row on x = 0: columns 0 to 4 land at -340, -170, 0, 170 and 340. The
        // division by 2f keeps the half step that an even column count would need.
        float x = ((i % Columns) - ((Columns - 1) / 2f)) * ColumnStep;
        // Integer division picks the row; y grows downwards as a negative number, so day 1 sits at
        // -10 and day 6 at -216.
        float y = -10 - ((i / Columns) * RowStep);
        Image bg = Ui.Image(parent, "Day" + day.ToString(CultureInfo.InvariantCulture), "tile_later", new Vector2(x, y), TileSize, Anchor.Top);
        bg.RaycastTarget = false;
        // The tile's day and reward are not set here. Refresh reads both, so they must be assigned
        // before it is called; otherwise it shows day 0 and no amount.
        DailyRewardUI tile = bg.GameObject.AddComponent<DailyRewardUI>();
        tile.imageRewardBackground = bg;
        tile.UnClaimedBg = kit.Sprite("tile_later");
        // Despite its name, this is the background Refresh uses for the day that is open to claim.
        tile.LastClaimedBg = kit.Sprite("tile_available");
        tile.ClaimedBg = kit.Sprite("tile_claimed");
        // Must stay the tile's first child: Refresh hides child 0 by index on a claimed day, so
        // anything created before it would vanish instead.
        tile.imageReward = Ui.Image(bg.Transform, "Prize", "prize_coins", new Vector2(0, -6), new Vector2(92, 92));
        tile.imageReward.RaycastTarget = false;
        tile.imageReward.PreserveAspect = true;
        tile.textDay = Ui.Label(bg.Transform, "DayText", string.Empty, 26, Palette.White, new Vector2(0, -6), new Vector2(150, 40), Anchor.Top);
        Text reward = Ui.Label(bg.Transform, "RewardText", string.Empty, 22, Palette.Ink, new Vector2(0, 6), new Vector2(150, 40), Anchor.Bottom);
        // Lets a longer amount or a translated unit shrink from size 22 down to 14 to fit the 150
        // by 40 box.
        reward.BestFit = true;
        reward.MinFontSize = 14;
        reward.MaxFontSize = 22;
        tile.textReward = reward;
        // A see-through button over the whole tile: the open day is claimed by tapping it.
        Image hit = Ui.Image(bg.Transform, "ClaimBtn", null, Vector2.Zero, TileSize);
        hit.Color = new Color(1, 1, 1, 0);
        tile._claimBtn = Ui.Tappable(hit, null);
        // Hidden until Refresh finds the day open to claim, so the other days offer nothing to
        // tap.
        hit.GameObject.SetActive(false);
        return tile;
    }
}
