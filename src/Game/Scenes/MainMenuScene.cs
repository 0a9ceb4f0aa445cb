/*
 * Builds the main menu's whole object tree in code and wires it to one GameManager. Build creates
 * the controller first, then each section builder adds its part under the canvas, binds button
 * clicks to controller methods and stores the objects the controller must reach later in its
 * public fields. Those fields are the state the builders share, so a section that reads one must
 * run after the section that sets it. The order of sections is also the stacking order: what is
 * built later lies over what is built earlier. Most screens start hidden and are only switched on
 * afterwards.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Audio;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Challenge.Stickers;
using VelvetRunway.Game.Ads.WaitPanels;
using VelvetRunway.Game.DressUp.Art;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Menu;
using VelvetRunway.Game.Shell.DailyRewards;
using VelvetRunway.Game.Shell.Settings;
using VelvetRunway.Game.Shell.Shop;

namespace VelvetRunway.Game.Scenes;

/// <summary>Scene 1: the main menu with its top bar, modes, character screens, matchmaking, loading screen and panels.</summary>
public static class MainMenuScene
{
    /// <summary>The five character types in picker order, with their backdrop and title.</summary>
    internal static readonly (string Type, string Backdrop, string Title)[] Characters =
    {
        ("_Indian", "bg_indian", "Indian"),
        ("_Shopping", "bg_shopping", "Shopping"),
        ("_Bride", "bg_bride", "Wedding"),
        ("_Prom", "bg_prom", "Prom"),
        ("_Saree", "bg_saree", "Saree"),
    };

    /// <summary>
    /// Runs once per scene load and leaves a complete menu behind. The calls are not free to move:
    /// the controller must exist before a builder binds its methods, and the wait panels need both
    /// character screens.
    /// </summary>
    public static void Build(Scene scene)
    {
        var controller = new GameObject("GameManager", scene);
        // Created before the canvas because the builders take method references such as
        // gm.OnUserClickSettingPanel, which need a live instance.
        GameManager gm = controller.AddComponent<GameManager>();
        gm.gameaudioSource = controller.AddComponent<AudioSource>();
        gm.buttonClickClip = Sounds.Clip(scene.Runtime, "click");
        gm.coinStackClip = Sounds.Clip(scene.Runtime, "coin_stack");
        gm.scouringSound = Sounds.Clip(scene.Runtime, "scoring_loop");
        UiKit kit = UiKit.Of(scene.Runtime);
        gm.selectedBtnSprite = kit.Sprite("bottom_btn_on");
        gm.UnSelectedBtnSprite = kit.Sprite("bottom_btn_off");
        for (int i = 1; i <= 12; i++)
        {
            // Names are padded to two digits, so i = 1 asks for face_01 and i = 12 for face_12. A
            // face without a sprite is skipped, so the list may hold fewer than twelve entries and
            // a list index is not a face number.
            if (kit.Sprite("face_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)) is Sprite face)
            {
                gm.opponentSpriteList.Add(face);
            }
        }

        // The picker of locked prize items lives from the first main menu for the whole run.
        Game.DressUp.LockedItems.AllLockedItemsInfo.AddTo(scene);

        GameObject canvas = Ui.Canvas(scene);
        Transform c = canvas.Transform;
        Ui.FullImage(c, "Background", "bg_menu");

        BuildMainScreen(c, gm);
        // Free dress-up goes first: each call appends its screen to gm.chacterSelection, so
        // swapping these two lines swaps the order of the screens in that array.
        BuildCharacterScreen(c, gm, challenge: false);
        BuildCharacterScreen(c, gm, challenge: true);
        BuildTopBar(c, gm);
        BuildBottomBar(c, gm);
        BuildAlbum(c, gm);
        BuildPanels(c, gm);
        BuildMatchmaking(c, gm);
        BuildLoadingScreen(c, gm);
        // Has to follow both BuildCharacterScreen calls, which set the two screen fields read
        // here, and comes last so the panels end up on top of the other canvas children.
        BuildModelAdWait(c, gm.CharacterSelectionScreen!, "ModelAdWait");
        BuildModelAdWait(c, gm.MultiCharacterSelectionScreen!, "MultiModelAdWait");
    }

    /// <summary>
    /// A picker's rewarded-ad wait panel sits over everything on the canvas, bottom bar included,
    /// so nothing else takes taps while it counts down.
    /// </summary>
    private static void BuildModelAdWait(Transform c, GameObject screen, string name)
    {
        RewardAdWait panel = AdWaitPanels.BuildRewardAdWait(c);
        // Both panels come from the same builder, so the name is what tells them apart in the
        // object tree.
        panel.GameObject.Name = name;
        // Finds the ModelSelection that BuildCharacterScreen put on the screen object itself; if
        // that component moved to a child, this lookup would return null and the assignment would
        // throw.
        screen.GetComponent<ModelSelection>()!.AdPanel = panel;
    }

    private static void BuildTopBar(Transform c, GameManager gm)
    {
        GameObject bar = Ui.Node(c, "TopBar", Vector2.Zero, new Vector2(1080, 200), Anchor.Top);
        gm.topBar = bar;
        Ui.FullImage(bar.Transform, "Shade", "topbar_bg");
        Counter(bar.Transform, "CoinCounter", "icon_coin", "Coins", new Vector2(-40, -100));
        Counter(bar.Transform, "GemCounter", "icon_gem", "Gems", new Vector2(-380, -100));
        // Centres 150 apart with buttons 130 wide leave a gap of 20 between settings and exit.
        gm.SettingBtn = Ui.IconButton(bar.Transform, "SettingBtn", "purple", "icon_settings", new Vector2(110, -100), 130, gm.OnUserClickSettingPanel, Anchor.TopLeft).GameObject;
        gm.ExitBtn = Ui.IconButton(bar.Transform, "ExitBtn", "pink", "icon_exit", new Vector2(260, -100), 130, gm.OnUserClickExitPanel, Anchor.TopLeft).GameObject;
        // Starts hidden, but the controller holds the object and can switch it on; the settings
        // button beside it stays visible from the start.
        gm.ExitBtn.SetActive(false);
    }

    private static void Counter(Transform parent, string name, string icon, string tag, Vector2 pos)
    {
        // The caller's position is moved 160 to the left: -40 becomes -200 and -380 becomes -540.
        // The plates are then 340 apart and 300 wide, which leaves 40 between coins and gems.
        Image plate = Ui.Image(parent, name, "counter_bg", pos - new Vector2(160, 0), new Vector2(300, 100), Anchor.TopRight);
        plate.RaycastTarget = false;
        // The icon's centre sits on the plate's left end; the number starts after it.
        Ui.Image(plate.Transform, "Icon", icon, new Vector2(-16, 0), new Vector2(104, 104), Anchor.Left).RaycastTarget = false;
        Text value = Ui.Label(plate.Transform, "Value", "0", 50, Palette.White, new Vector2(104, 4), new Vector2(180, 90), Anchor.Left, Alignment.MiddleLeft);
        value.Bold = true;
        // No controller field receives the counter. The tag on the plate is the one link set here
        // for code that fills in the number, so keep the tag on the plate and the Value text below
        // it.
        plate.GameObject.Tag = tag;
    }

    private static void BuildMainScreen(Transform c, GameManager gm)
    {
        GameObject main = Ui.Fill(c, "MainScreen");
        gm.MainScreen = main;
        Ui.Label(main.Transform, "Title", "Velvet Runway", 96, Palette.Ink, new Vector2(0, -250), new Vector2(1000, 120), Anchor.Top).Bold = true;

        // Three model groups; the remote value or the tutorial state picks one.
        gm.europeModels = ModelRow(main.Transform, "EuropeModels", new[] { "bride", "prom", "shopping" });
        gm.asiaModals = ModelRow(main.Transform, "AsiaModels", new[] { "indian", "bride", "saree" });
        // The same three models as the Asia row in reverse order, so the saree model stands first.
        gm.FirstTutorialsAsiaModals = ModelRow(main.Transform, "FirstTutorialsAsiaModels", new[] { "saree", "bride", "indian" });
        // Starts empty, so nothing shows in the corner until a text is set through
        // gm.remoteConfig.
        gm.remoteConfig = Ui.Label(main.Transform, "Version", string.Empty, 32, Palette.InkSoft, new Vector2(-30, 280), new Vector2(300, 50), Anchor.BottomRight, Alignment.MiddleRight);

        // Mode cards; the unlimited card keeps its lock badge at child 4 / 0 / 0.
        Button unlimited = ModeCard(main.Transform, "UnlimitedModeBtn", "card_mode_unlimited", "Free Dress Up", new Vector2(-230, 290), gm.onUnlimitedDressUpSelect);
        gm.unlimitedSelectedImage = Ui.Image(unlimited.Transform, "Selected", "frame_select", Vector2.Zero, new Vector2(410, 540)).GameObject;
        // The frame lies over the whole card, so it must let taps through or the selected card
        // could no longer be pressed.
        gm.unlimitedSelectedImage.GetComponent<Image>()!.RaycastTarget = false;
        gm.unlimitedSelectedImage.SetActive(false);
        Ui.Label(unlimited.Transform, "Hint", "Win a challenge to unlock", 30, Palette.Ink, new Vector2(0, -26), new Vector2(420, 50), Anchor.Bottom);
        // Empty, but it holds a place: the card's children are Title 0, Selected 1, Hint 2 and
        // Badges 3, so LockGroup lands on 4. Removing this node, or adding a child before it,
        // breaks the lock path.
        Ui.Node(unlimited.Transform, "Badges", Vector2.Zero, new Vector2(400, 533));
        GameObject lockGroup = Ui.Node(unlimited.Transform, "LockGroup", Vector2.Zero, new Vector2(400, 533));
        GameObject lockFrame = Ui.Node(lockGroup.Transform, "LockFrame", new Vector2(150, 216), new Vector2(100, 100));
        Ui.Image(lockFrame.Transform, "LockBadge", "lock_badge", Vector2.Zero, new Vector2(100, 100)).RaycastTarget = false;

        // Sits at x = 230 against -230 for the unlimited card, so the 400-wide cards leave 60
        // between them. It gets no lock group, which means its child indexes differ from the other
        // card's.
        Button challenge = ModeCard(main.Transform, "ChallengeModeBtn", "card_mode_challenge", "Challenge", new Vector2(230, 290), gm.OnChallengeModeSelected);
        gm.challengeSelectedImage = Ui.Image(challenge.Transform, "Selected", "frame_select", Vector2.Zero, new Vector2(410, 540)).GameObject;
        gm.challengeSelectedImage.GetComponent<Image>()!.RaycastTarget = false;
        gm.challengeSelectedImage.SetActive(false);
    }

    /// <summary>
    /// The row's track is laid out at a quarter of screen scale: the row's slide positions are long
    /// travels in track units, and at this scale the sweep leaves the viewport while both resting
    /// places keep the whole row in view above the mode cards.
    /// </summary>
    internal const float RowTrackScale = 0.25f;

    /// <summary>
    /// Height on screen. ModelRow turns it into track units: 560 * 4 = 2240, which the track's
    /// scale shrinks back to 560, inside the 800-high viewport.
    /// </summary>
    private const float RowFigureHeight = 560f;

    /// <summary>
    /// Builds one sliding row and returns it inactive, so the three rows can share the same place
    /// on the screen. It needs at least one model name, since the width is divided by their number.
    /// </summary>
    private static GameObject ModelRow(Transform parent, string name, string[] models)
    {
        // The group is the row's viewport: it sits between the title and the mode cards and clips
        // the row while it slides.
        GameObject row = Ui.Node(parent, name, new Vector2(0, 823), new Vector2(1080, 800), Anchor.Bottom, active: false);
        // The mask takes its shape from this image. Hiding the mask graphic keeps the image itself
        // unseen while it still clips the row, and with raycasts off it takes no taps.
        Image viewport = row.AddComponent<Image>();
        viewport.RaycastTarget = false;
        row.AddComponent<Mask>().ShowMaskGraphic = false;
        EngineRuntime rt = parent.GameObject.Runtime;

        // 1 / 0.25 = 4, so the track below is 4320 by 3200 units and its scale brings it back to
        // exactly the viewport's 1080 by 800.
        float units = 1f / RowTrackScale;
        GameObject track = Ui.Node(row.Transform, "Track", Vector2.Zero, new Vector2(1080, 800) * units, Anchor.Bottom);
        track.Transform.LocalScale = new Vector3(RowTrackScale, RowTrackScale, 1f);

        // Starts below the viewport, so the first leg of the slide brings the row up through it.
        float slotWidth = 1080f / models.Length * units;
        float height = RowFigureHeight * units;
        // With three models a slot is 1080 / 3 * 4 = 1440 wide, so the content is 4320 by 2240 and
        // starts at y = -2280. The extra 40 units are 10 on screen, a small margin below the
        // viewport's edge.
        GameObject content = Ui.Node(track.Transform, "Content", new Vector2(0, -height - 40), new Vector2(slotWidth * models.Length, height), Anchor.Bottom);
        // The layout group places the slots side by side, which is why each slot below is created
        // at position zero.
        HorizontalLayoutGroup layout = content.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = Alignment.LowerCenter;

        var swap = row.AddComponent<SwapingModels>();
        swap.content = content.RectTransform;
        for (int i = 0; i < models.Length; i++)
        {
            ModelArt? art = ModelArt.Of(rt, models[i]);
            GameObject slot = Ui.Node(content.Transform, "Model" + i, Vector2.Zero, new Vector2(slotWidth, height));
            // Missing art leaves the slot empty instead of dropping it, so the other models keep
            // their places and child indexes.
            if (art != null)
            {
                // Half the slot's height below its centre, -1120 for a height of 2240, so the
                // figure stands on the slot's lower edge.
                ModelFigure.BuildUi(slot.Transform, "Figure", art, art.DefaultSkin, DressedLook(art), new Vector2(0, -height / 2f), height);
            }

        }

        // Room for every model but the won one; the row fills it when it starts.
        for (int i = 0; i < models.Length - 1; i++)
        {
            // Null placeholders give the list its length in advance, so entries can be set by
            // index: three models make two entries.
            swap.tempObj.Add(null);
        }

        // No sprite and alpha 0 make it invisible, yet with raycasts on it still catches taps. It
        // is added after the track, so it covers the models, and it is active until someone
        // switches off modelNotClickBg.
        Image blocker = Ui.FullImage(row.Transform, "ModelNotClickBg", null, new Color(0, 0, 0, 0));
        blocker.RaycastTarget = true;
        swap.modelNotClickBg = blocker.GameObject;
        return row;
    }

    /// <summary>The opponent look reads as a finished outfit, so the menu shows models in it.</summary>
    private static IReadOnlyDictionary<string, string> DressedLook(ModelArt art) => art.OpponentItems;

    private static Button ModeCard(Transform parent, string name, string sprite, string title, Vector2 pos, Action onClick)
    {
        Image card = Ui.Image(parent, name, sprite, pos, new Vector2(400, 533), Anchor.Bottom);
        Button button = Ui.Tappable(card, onClick);
        // The title is added before the button is returned, so it is child 0 and whatever a caller
        // adds starts at 1. The unlimited card's lock path counts on this.
        Ui.Label(card.Transform, "Title", title, 46, Palette.White, new Vector2(0, 54), new Vector2(370, 100), Anchor.Bottom).Bold = true;
        return button;
    }

    /// <summary>
    /// Builds one of two near-identical pickers. The flag chooses the names, the texts and which
    /// set of controller fields is filled; layout and models are the same, so a change here affects
    /// both modes.
    /// </summary>
    private static void BuildCharacterScreen(Transform c, GameManager gm, bool challenge)
    {
        string name = challenge ? "MultiCharacterSelectionScreen" : "CharacterSelectionScreen";
        GameObject screen = Ui.Fill(c, name, active: false);
        Transform s = screen.Transform;
        EngineRuntime rt = c.GameObject.Runtime;
        UiKit kit = UiKit.Of(rt);

        // The backdrop follows the model shown: each type's dress-up backdrop.
        Image bg = Ui.FullImage(s, "Bg", Characters[0].Backdrop);
        bg.RaycastTarget = false;

        Text title = Ui.Label(s, "ModeTitle", "Wedding", 84, Palette.Ink, new Vector2(0, -190), new Vector2(900, 120), Anchor.Top);
        title.Bold = true;
        Ui.Label(s, "ModeName", challenge ? "Challenge" : "Free Dress Up", 44, Palette.Pink, new Vector2(0, -300), new Vector2(900, 60), Anchor.Top).Bold = true;
        // The type's name again at the model's feet, like a name card on the runway.
        Text inner = Ui.Label(s, "ModeInnerTitle", "Wedding", 36, Palette.Ink, new Vector2(0, 600), new Vector2(440, 48), Anchor.Bottom);
        inner.Bold = true;
        // Draws nothing: a node of zero size that only gives the controller an object to hold for
        // this mode.
        GameObject marker = Ui.Node(s, challenge ? "ChallengeSelected" : "UnlimitedSelected", Vector2.Zero, Vector2.Zero);
        // Both screens report to the same controller, so each mode has to fill its own fields.
        // Mixing them up would make one screen's title change while the other is shown.
        if (challenge)
        {
            gm.multigameModeText = title;
            gm.multigameModeInnerText = inner;
            gm.challengeSelectedChater = marker;
            gm.MultiCharacterSelectionScreen = screen;
        }
        else
        {
            gm.gameModeText = title;
            gm.gameModeInnerText = inner;
            gm.unlimitedSelectedChacter = marker;
            gm.CharacterSelectionScreen = screen;
        }

        ModelSelection picker = screen.AddComponent<ModelSelection>();
        picker.gameManager = gm;
        picker.bg = bg;
        // Keeps the order of Characters, and a missing backdrop stays as a null entry instead of
        // being dropped, so bgSprite[i] still belongs to character i: index 2 is bg_bride.
        picker.bgSprite = Characters.Select(ch => kit.Sprite(ch.Backdrop)).ToArray();

        // The five models, one shown at a time, in picker order.
        GameObject characters = Ui.Node(s, "AllCharacters", new Vector2(0, 150), new Vector2(1080, 900));
        picker.allCharacters = characters;
        for (int i = 0; i < Characters.Length; i++)
        {
            Image face = Ui.Image(characters.Transform, "Model" + i, null, Vector2.Zero, new Vector2(460, 900), active: false);
            // With no sprite and alpha 0 the image is unseen and serves only as the model's tap
            // area; the figure is drawn by its children.
            face.Color = new Color(1, 1, 1, 0);
            Button button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            // The target graphic is meant to stay invisible, so the button must not recolour it
            // when it is pressed or highlighted.
            button.Transition = SelectionTransition.None;
            ModelArt? art = ModelArt.Of(rt, ModelArt.KeyOf(Characters[i].Type));
            // Without art the button is still built and added to modelButtons, only with no figure
            // on it. That keeps the list index equal to the index in Characters.
            if (art != null)
            {
                ModelFigure.BuildUi(face.Transform, "Figure", art, art.DefaultSkin, art.OpponentItems, new Vector2(0, -450), 900f);
            }

            LockMainMenueCharacter lockState = face.GameObject.AddComponent<LockMainMenueCharacter>();
            // A child of the model's own object, so it appears and disappears with that model, and
            // it is added after the figure so that it lies on top.
            Image badge = Ui.Image(face.Transform, "LockBadge", "lock_badge", new Vector2(-10, -40), new Vector2(130, 130), Anchor.TopRight);
            badge.RaycastTarget = false;
            lockState.lockBadge = badge.GameObject;
            picker.modelButtons.Add(button);
        }

        // The arrows have their own group: it is switched off (hidden, no taps) while an ad runs.
        GameObject arrows = Ui.Fill(s, "AllBtnLeftRight");
        arrows.AddComponent<CanvasGroup>();
        picker.allBtnLeftRight = arrows;
        Ui.IconButton(arrows.Transform, "LeftBtn", "pink", "icon_arrow_left", new Vector2(110, 150), 150, picker.MoveLeft, Anchor.Left);
        Ui.IconButton(arrows.Transform, "RightBtn", "pink", "icon_arrow_right", new Vector2(-110, 150), 150, picker.MoveRight, Anchor.Right);

        Button back = Ui.IconButton(s, "BackBtn", "white", "icon_back", new Vector2(100, -320), 130, null, Anchor.TopLeft);
        // The controller's back step runs while this screen is still active. After that the screen
        // is hidden and the main screen shown, as otherwise only the background and the bars would
        // be left.
        back.OnClick.AddPersistentListener(() =>
        {
            gm.PlayClickesSound();
            gm.ModelSelectionBackBtn();
            screen.SetActive(false);
            gm.MainScreen?.SetActive(true);
            // The picker hid the top bar when it opened; the main screen needs its counters back.
            gm.topBar?.SetActive(true);
        });

        // The same controller method serves both modes; only the label depends on the flag. The ad
        // button below calls this screen's own picker instead.
        Button submit = Ui.Button(s, "SubmitBtn", "green", challenge ? "Find Opponent" : "Play", new Vector2(0, 430), new Vector2(600, 152), gm.ModelSelectionBtn, Anchor.Bottom, 56);
        Button adSubmit = Ui.Button(s, "SubmitAdBtn", "gold", "Watch Ad to Play", new Vector2(0, 430), new Vector2(640, 152), picker.RewardedVedio, Anchor.Bottom, 50);
        Ui.Image(adSubmit.Transform, "VideoBadge", "video_badge", new Vector2(-10, 0), new Vector2(110, 110), Anchor.Left).RaycastTarget = false;
        // Both submit buttons sit at the same spot, so only one may be active at a time. The plain
        // one is on at the start.
        adSubmit.GameObject.SetActive(false);

        // The left-or-right entry: the menu shows the entry, the picker its button (first child).
        // Both rows of buttons sit above the bottom bar, which stays up on these screens.
        GameObject leftRight = Ui.Node(s, "LeftRightEntry", new Vector2(0, 280), new Vector2(520, 130), Anchor.Bottom, active: false);
        // Must stay the first child of the entry: adding a badge or a plate before it would make
        // the picker switch the wrong object.
        Ui.Button(leftRight.Transform, "LeftRightBtn", "purple", "Left or Right", Vector2.Zero, new Vector2(520, 130), gm.LoadLeftRightMiniGame, Anchor.Center, 44);
        if (challenge)
        {
            gm.multiModesubmitButton = submit;
            gm.multiModesubmitAdButton = adSubmit;
            gm.MultiModeLeftRightBtn = leftRight;
        }
        else
        {
            gm.submitButton = submit;
            gm.submitAdButton = adSubmit;
            gm.SingleModeLeftRightBtn = leftRight;
        }

        // Replaces the array with a longer copy, so code that kept the earlier array does not see
        // this screen. The field must already hold an array, even an empty one, because Append
        // throws on null.
        gm.chacterSelection = gm.chacterSelection.Append(screen).ToArray();
    }

    private static void BuildBottomBar(Transform c, GameManager gm)
    {
        GameObject bar = Ui.Node(c, "BottomBar", Vector2.Zero, new Vector2(1080, 250), Anchor.Bottom);
        gm.BottomBarBtn = bar;
        // Takes the taps that fall between the buttons, so they do not reach the character screens
        // lying behind the bar.
        Ui.FullImage(bar.Transform, "Plate", "bottombar_bg").RaycastTarget = true;
        GameObject buttons = Ui.Node(bar.Transform, "Buttons", new Vector2(0, 10), new Vector2(1000, 216));
        gm.allBottomBarBtns = buttons;
        (string Name, string Icon, string Label, Action Click)[] entries =
        {
            ("DailyRewardBtn", "icon_daily", "Daily", gm.EnableDailyRewardPanel),
            ("ShopBtn", "icon_shop", "Shop", gm.OnUserClickShopeOpenPanel),
            ("VotingBtn", "icon_voting", "Vote", gm.OnUserClickVotingScene),
            ("LeftRightBtn", "icon_leftright", "Left/Right", gm.OnUserClickLeftRightScene),
        };
        for (int i = 0; i < entries.Length; i++)
        {
            // Four entries land at x = -375, -125, 125 and 375; 216-wide buttons leave 34 between
            // them. The start value fits exactly four, so a fifth entry needs new numbers. Array
            // order is also child order in allBottomBarBtns.
            Image button = Ui.Image(buttons.Transform, entries[i].Name, "bottom_btn_off", new Vector2(-375 + (i * 250), 0), new Vector2(216, 216));
            Ui.Tappable(button, entries[i].Click);
            // Icon and label share one child, so both can be moved or scaled together without
            // touching the button's plate.
            GameObject content = Ui.Node(button.Transform, "Content", Vector2.Zero, new Vector2(216, 216));
            Ui.Image(content.Transform, "Icon", entries[i].Icon, new Vector2(0, 18), new Vector2(120, 120)).RaycastTarget = false;
            Ui.Label(content.Transform, "Label", entries[i].Label, 32, Palette.Ink, new Vector2(0, 22), new Vector2(210, 46), Anchor.Bottom);
        }
    }

    private static void BuildAlbum(Transform c, GameManager gm)
    {
        (GameObject album, RectTransform body) = Ui.Popup(c, "StakerPanel", "Sticker Album", new Vector2(980, 1300), active: true);
        gm.StakerPanel = album;
        StickerAlbum.Build(body, gm);
        // This hint and the Next button hang on the canvas, not in the album. They lie over the
        // popup, and hiding the album does not hide them: each has to be switched off through its
        // own controller field.
        gm.DragingText = Ui.Label(c, "DragingText", "Drag your new sticker into the album", 44, Palette.White, new Vector2(0, 230), new Vector2(1000, 80), Anchor.Bottom).GameObject;
        gm.NextBtn = Ui.Button(c, "NextBtn", "green", "Next", new Vector2(0, 250), new Vector2(460, 152), gm.NextbtnClick, Anchor.Bottom).GameObject;
    }

    private static void BuildPanels(Transform c, GameManager gm)
    {
        gm.dailyRewardPanel = SidePanel(c, "DailyRewardPanel", "Daily Reward", gm.ResetAllBtnsState);
        DailyRewardPanelUi.Build(gm.dailyRewardPanel, Body(gm.dailyRewardPanel));
        gm.shopePanel = SidePanel(c, "ShopPanel", "Shop", gm.ResetAllBtnsState);
        ShopUi.Build(gm.shopePanel, Body(gm.shopePanel), c);

        gm.VotingPanel = SidePanel(c, "VotingPanel", "Vote", gm.OnUserClickOffVotingPanel);
        Body(gm.VotingPanel).Let(b =>
        {
            Ui.Label(b, "Info", "Like or dislike ten looks and earn coins and gems.", 44, Palette.Ink, new Vector2(0, 80), new Vector2(760, 300)).Wrap = true;
            // Wrapped in a lambda because the click handler takes no arguments while
            // LoadVotingGame needs the scene index.
            Ui.Button(b, "PlayBtn", "green", "Play", new Vector2(0, 140), new Vector2(480, 152), () => gm.LoadVotingGame(SceneIndex.VotingPanel), Anchor.Bottom);
        });

        gm.LeftRightPanel = SidePanel(c, "LeftRightPanel", "Left or Right", gm.OnUserClickOffLeftRightPanel);
        Body(gm.LeftRightPanel).Let(b =>
        {
            // Who may come on: the five models, one drawn at random.
            string[] cards = { "card_bride", "card_prom", "card_shopping", "card_indian", "card_saree" };
            for (int i = 0; i < cards.Length; i++)
            {
                // Five cards land at x = -328, -164, 0, 164 and 328, with 14 between them at a
                // width of 150. The 2 is the middle index of five, so another number of cards
                // would sit off centre.
                Ui.Image(b, "Model" + i, cards[i], new Vector2((i - 2) * 164f, 250), new Vector2(150, 200)).RaycastTarget = false;
            }

            Ui.Label(b, "Info", "Pick the left or the right look six times and walk the runway.", 44, Palette.Ink, new Vector2(0, -10), new Vector2(760, 200)).Wrap = true;
            GameObject prize = Ui.Node(b, "Prize", new Vector2(0, -170), new Vector2(420, 100));
            Ui.Image(prize.Transform, "Icon", "icon_coin", new Vector2(-190, 0), new Vector2(90, 90)).RaycastTarget = false;
            // Plain text, not read from the game's reward. If the prize changes, this label has to
            // change with it, and the same goes for the number of picks or looks named in the two
            // Info texts.
            Text win = Ui.Label(prize.Transform, "Label", "Win 100 coins", 46, Palette.Pink, new Vector2(40, 0), new Vector2(340, 90));
            win.Bold = true;
            Ui.Button(b, "PlayBtn", "green", "Play", new Vector2(0, 140), new Vector2(480, 152), gm.LoadLeftRightMiniGame, Anchor.Bottom);
        });

        BuildSettingPanel(c, gm);
        BuildRateUsPanel(c, gm);

        (GameObject exit, RectTransform exitBody) = Ui.Popup(c, "ExitPanel", "Leaving?", new Vector2(900, 760));
        // Built with Ui.Popup directly, not with SidePanel, so no corner close button is added and
        // the player answers with Quit or Stay.
        gm.ExitPanel = exit;
        Ui.Label(exitBody, "Ask", "Do you really want to quit?", 48, Palette.Ink, new Vector2(0, 90), new Vector2(760, 160)).Wrap = true;
        Ui.Button(exitBody, "YesBtn", "pink", "Quit", new Vector2(-190, 110), new Vector2(340, 152), gm.ExitGame, Anchor.Bottom);
        Ui.Button(exitBody, "NoBtn", "green", "Stay", new Vector2(190, 110), new Vector2(340, 152), gm.NoExitGame, Anchor.Bottom);
    }

    /// <summary>Settings: music and sound volumes, the language buttons, rate us, privacy policy and more games.</summary>
    private static void BuildSettingPanel(Transform c, GameManager gm)
    {
        EngineRuntime rt = c.GameObject.Runtime;
        gm.settingPanel = SidePanel(c, "SettingPanel", "Settings", gm.CloseSettingPanel);
        RectTransform b = Body(gm.settingPanel);
        // The title was made by the popup builder, so it is looked up by name; without a child
        // called "Title" this line throws.
        GameText.Localize(b.Find("Title")!.GameObject.GetComponent<Text>()!);
        Slider music = SettingsUi.VolumeRow(b, "MusicRow", "icon_music_on", "Music", new Vector2(0, 370));
        Slider sound = SettingsUi.VolumeRow(b, "SoundRow", "icon_sound_on", "Sound", new Vector2(0, 250));

        // The menu's music loop and the volumes live on an always-active object, so the stored
        // volumes apply from the first frame, not only once the panel has been opened.
        var musicObject = new GameObject("MenuMusic", c.GameObject.Scene);
        AudioSource loop = musicObject.AddComponent<AudioSource>();
        loop.Clip = Sounds.Clip(rt, "menu_music");
        loop.Loop = true;
        // The tag sets this source apart from the music loop, so that clicks and coins count as
        // effects and not as music.
        if (gm.gameaudioSource != null)
        {
            // The menu controller's source plays every click and coin sound: an effect.
            gm.gameaudioSource.GameObject.Tag = AudioManager.EffectsTag;
        }

        // Comes before the Play call, so the loop and both sliders are wired up before any music
        // sounds.
        SettingsDialog.AddAudio(musicObject, loop, music, sound);
        loop.PlayOnAwake = true;
        // The source was added to its object before it had a clip or the PlayOnAwake flag, so the
        // flag can come too late to start it. Play starts the loop directly, and the check skips
        // that when the source is disabled or its object inactive.
        if (loop.IsActiveAndEnabled)
        {
            loop.Play();
        }

        GameText.Localize(Ui.Label(b, "LanguageTitle", "Language", 44, Palette.Ink, new Vector2(0, 150), new Vector2(600, 70)));
        Ui.Image(b, "LanguageIcon", "icon_language", new Vector2(-200, 150), new Vector2(70, 70)).RaycastTarget = false;
        GameObject content = Ui.Node(b, "Languages", new Vector2(0, 10), new Vector2(860, 220));
        ClickBgChanger changer = content.AddComponent<ClickBgChanger>();
        changer.content = content.Transform;
        UiKit kit = UiKit.Of(rt);
        changer.SelectedBg = kit.Sprite("tab_on");
        changer.UnSelectedBg = kit.Sprite("tab_off");
        for (int i = 0; i < Languages.Offered.Length; i++)
        {
            // The lambdas below run long after the loop. A for loop has a single i, so without
            // this copy each button would pass the final value of i instead of its own index.
            int index = i;
            string code = Languages.Offered[i].Code;
            int row = i / 4;
            int perRow = row == 0 ? 4 : Languages.Offered.Length - 4;
            // Centres each row of buttons. Row 0 has four: i = 0 gives (0 - 1.5) * 210 = -315 and
            // i = 3 gives 315. With seven languages row 1 has three, at -210, 0 and 210.
            // Everything after the first four counts as row 1, so the sums fit five to eight
            // languages.
            float x = ((i % 4) - ((perRow - 1) / 2f)) * 210f;
            Image button = Ui.Image(content.Transform, "Lang_" + code, "tab_off", new Vector2(x, 55 - (row * 110)), new Vector2(200, 96));
            // Each language shows its own name in its own script, whatever language is in use.
            Ui.Label(button.Transform, "Label", Engine.TextShaping.RtlShaper.Shape(Languages.Offered[i].Name), 34, Palette.Ink, Vector2.Zero, new Vector2(190, 90));
            Button tap = Ui.Tappable(button, () =>
            {
                gm.PlayClickesSound();
                GameText.Localizer(rt).Language = code;
            });
            // A second listener beside the one that sets the language. The index passed on is also
            // the button's child index, because content holds nothing but these buttons, in the
            // order of Languages.Offered; another child placed before them would shift the
            // highlight.
            tap.OnClick.AddPersistentListener(() => changer.SelectedLanguageBg(index));
        }

        // The three buttons are 140 apart and 130 high, which leaves 10 between them.
        Localized(Ui.Button(b, "RateUsBtn", "gold", "Rate Us", new Vector2(0, -200), new Vector2(520, 130), gm.OnUserClickRateUsOpenPanel));
        Localized(Ui.Button(b, "PrivacyPolicyBtn", "white", "Privacy Policy", new Vector2(0, -340), new Vector2(520, 130), gm.OnUserClickPrivacyPolicy, fontSize: 46));
        Localized(Ui.Button(b, "MoreGamesBtn", "blue", "More Games", new Vector2(0, -480), new Vector2(520, 130), gm.OnUserClickMoreGames));
    }

    /// <summary>Rate us: five stars; four or five open the store page.</summary>
    private static void BuildRateUsPanel(Transform c, GameManager gm)
    {
        (GameObject rate, RectTransform rateBody) = Ui.Popup(c, "RateUsPanel", "Rate Us", new Vector2(900, 900));
        gm.rateUsPanel = rate;
        GameText.Localize(rateBody.Find("Title")!.GameObject.GetComponent<Text>()!);
        // Sits on the popup's root and needs its controller, sprites and stars set here before the
        // first tap.
        StarRating rating = rate.AddComponent<StarRating>();
        rating.gameManager = gm;
        UiKit kit = UiKit.Of(c.GameObject.Runtime);
        rating.spriteSelected = kit.Sprite("star_full");
        rating.spriteUnSelected = kit.Sprite("star_empty");
        Text ask = Ui.Label(rateBody, "Ask", "Enjoying Velvet Runway? Tell us with five stars!", 44, Palette.Ink, new Vector2(0, 140), new Vector2(760, 200));
        ask.Wrap = true;
        GameText.Localize(ask);
        // Sized before the loop because the stars are stored by index.
        rating.stars = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            // Own copy per star for the click lambda, as with the language buttons. It counts from
            // zero, so the first star reports 0 and the fifth 4.
            int index = i;
            Image star = Ui.Image(rateBody, "Star" + i, "star_empty", new Vector2(-300 + (i * 150), -20), new Vector2(130, 130));
            Ui.Tappable(star, () => rating.StarClicked(index));
            rating.stars[i] = star.GameObject;
        }

        Localized(Ui.Button(rateBody, "RateBtn", "green", "Rate", new Vector2(170, 110), new Vector2(320, 140), rating.RatUs, Anchor.Bottom));
        Localized(Ui.Button(rateBody, "LaterBtn", "white", "Later", new Vector2(-170, 110), new Vector2(320, 140), rating.LaterBtn, Anchor.Bottom));
        // Unlike in SidePanel, nothing here hides the panel after the click; that is left to the
        // rating component's own method.
        CloseButton(rateBody, rating.ClosePanel);
    }

    /// <summary>
    /// Hands a button's text over for translation. It relies on the child being named "Label"; if
    /// there is none, or it has no Text, the button is left as it is without an error.
    /// </summary>
    private static void Localized(Button button)
    {
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is Text label)
        {
            GameText.Localize(label);
        }
    }

    /// <summary>
    /// SidePanel returns only the root, so the body is found again by name. A panel without a child
    /// called "Body" throws here.
    /// </summary>
    private static RectTransform Body(GameObject panel) => panel.Transform.Find("Body")!.GameObject.RectTransform;

    /// <summary>
    /// Calls the given function at once, nothing is deferred. It only gives the body a short name
    /// inside a block.
    /// </summary>
    private static void Let(this RectTransform rt, Action<RectTransform> fill) => fill(rt);

    /// <summary>
    /// Builds a popup whose close button first runs the caller's handler and then hides the panel.
    /// The handler therefore sees the panel still active, need not hide it itself, and if it throws
    /// the panel stays open.
    /// </summary>
    private static GameObject SidePanel(Transform c, string name, string title, Action close)
    {
        (GameObject root, RectTransform body) = Ui.Popup(c, name, title, new Vector2(940, 1200));
        CloseButton(body, () =>
        {
            close();
            root.SetActive(false);
        });
        return root;
    }

    /// <summary>
    /// SidePanel adds this before the caller fills the body, so later content lies over it: keep
    /// the top right corner free or the button can no longer be tapped.
    /// </summary>
    private static void CloseButton(RectTransform body, Action onClick) =>
        Ui.IconButton(body, "CloseBtn", "pink", "icon_close", new Vector2(-10, -10), 120, onClick, Anchor.TopRight);

    private static void BuildMatchmaking(Transform c, GameManager gm)
    {
        GameObject screen = Ui.Fill(c, "MatchMakingScreen", active: false);
        gm.challengeModeInitateScreen = screen;
        Transform s = screen.Transform;
        Ui.FullImage(s, "Background", "bg_matchmaking");
        Ui.Label(s, "Title", "Finding an opponent...", 64, Palette.White, new Vector2(0, -260), new Vector2(1000, 100), Anchor.Top).Bold = true;
        Image player = Ui.Image(s, "PlayerFace", "face_01", new Vector2(0, 420), new Vector2(360, 360));
        player.RaycastTarget = false;
        Ui.Label(s, "PlayerName", "You", 50, Palette.White, new Vector2(0, 190), new Vector2(400, 70));
        Ui.Image(s, "Vs", "vs_badge", new Vector2(0, 20), new Vector2(220, 220)).RaycastTarget = false;
        // Only the opponent's picture is handed to the controller, so it can be swapped for
        // another face; face_02 is what shows until then. The player's face and both names are not
        // stored.
        gm.opponentSprite = Ui.Image(s, "OpponentFace", "face_02", new Vector2(0, -380), new Vector2(360, 360));
        gm.opponentSprite.RaycastTarget = false;
        Ui.Label(s, "OpponentName", "Opponent", 50, Palette.White, new Vector2(0, -610), new Vector2(400, 70));
    }

    private static void BuildLoadingScreen(Transform c, GameManager gm)
    {
        GameObject screen = Ui.Fill(c, "LoadingScreen", active: false);
        gm.LoadingScreen = screen;
        Transform s = screen.Transform;
        Ui.FullImage(s, "Background", "bg_loading");
        GameObject hearts = Ui.Fill(s, "Hearts");
        Ui.FullImage(hearts.Transform, "HeartsA", "loading_hearts");
        Image second = Ui.FullImage(hearts.Transform, "HeartsB", "loading_hearts");
        // Placed 1920 above the first image, so when the Hearts parent moves down the second
        // follows the first into view. Only the parent is given to the loading component, and both
        // images move with it.
        second.RectTransform.AnchoredPosition = new Vector2(0, 1920);
        GamePlayLoadingScreen loading = screen.AddComponent<GamePlayLoadingScreen>();
        loading.heartsBG = hearts;
        // The three quotes share one position and start hidden, so the loading component has to
        // switch one on for a quote to appear.
        loading.Text = Quote(s, "Quote0", "Style is a way to say who you are without having to speak.");
        loading.Text1 = Quote(s, "Quote1", "Dress like you are already famous.");
        loading.Text2 = Quote(s, "Quote2", "Elegance is the only beauty that never fades.");
        Ui.Label(s, "Loading", "Loading...", 56, Palette.Ink, new Vector2(0, 220), new Vector2(600, 90), Anchor.Bottom).Bold = true;
    }

    /// <summary>
    /// Returns the bubble and not the text inside it, so switching the result on or off shows or
    /// hides both together.
    /// </summary>
    private static GameObject Quote(Transform parent, string name, string text)
    {
        Image bubble = Ui.Image(parent, name, "quote_bubble", new Vector2(0, 60), new Vector2(880, 420));
        bubble.RaycastTarget = false;
        Text t = Ui.Label(bubble.Transform, "Text", text, 50, Palette.Ink, new Vector2(0, 30), new Vector2(740, 300));
        t.Wrap = true;
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }
}
