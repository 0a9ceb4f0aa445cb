/*
 * Checks the menu's button pulse, arrow-driven scrolling and dress-up bar slides by stepping a
 * test host through set times or frame counts and reading the resulting positions and scales. The
 * pulse tests build their own canvas and button, while ScrollFixture and BarsFixture each build a
 * scene, wire the component under test and own a GameFixture that their Dispose releases. The
 * steps within one test add up on a single timeline. Slide times run slightly past the end of the
 * movement, such as 1.05 s for a 1 s slide, because a bar's resting place is compared exactly.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Animations;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Tests.Shell.Settings;

public sealed class MenuAnimationTests
{
    // One pulse is 0.9 in 0.4 s and back in 0.4 s; ten of them take 8 s, then 1 s of rest, then again.
    [Theory]
    [InlineData(0.2f, 0.95f)]
    [InlineData(0.4f, 0.9f)]
    [InlineData(0.8f, 1f)]
    [InlineData(1.2f, 0.9f)]
    [InlineData(7.6f, 0.9f)]
    [InlineData(8.0f, 1f)]
    [InlineData(8.6f, 1f)]
    [InlineData(9.4f, 0.9f)]
    [InlineData(9.8f, 1f)]
    [InlineData(18.4f, 0.9f)]
    public void The_pulsing_button_squeezes_ten_times_rests_a_second_and_starts_again(float seconds, float scale)
    {
        using var f = new GameFixture();
        GameObject canvas = Ui.Canvas(f.Scene);
        GameObject button = Ui.Node(canvas.Transform, "PlayBtn", Vector2.Zero, new Vector2(300, 120));
        button.AddComponent<ButtonScalerAnimation>();

        // A whole cycle is 9 s, so 9.4 s falls 0.4 s into the second one (scale 0.9), and 18.4 s
        // falls 0.4 s into the third, since 18.4 - 2 * 9 = 0.4.
        f.Host.StepSeconds(seconds);

        Assert.Equal(scale, button.Transform.LocalScale.X, 2);
        Assert.Equal(scale, button.Transform.LocalScale.Y, 2);
    }

    [Fact]
    public void The_pulse_counts_game_time_and_stops_with_the_clock()
    {
        using var f = new GameFixture();
        GameObject canvas = Ui.Canvas(f.Scene);
        GameObject button = Ui.Node(canvas.Transform, "PlayBtn", Vector2.Zero, new Vector2(300, 120));
        button.AddComponent<ButtonScalerAnimation>();
        f.Host.StepSeconds(0.2f);
        f.Runtime.Clock.TimeScale = 0f;
        // With the time scale at 0 this 0.2 s adds nothing, so the scale stays at 0.95 and reaches
        // 0.9 only after the next 0.2 s. A pulse that ran on real time would already be at 0.9
        // here.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(0.95f, button.Transform.LocalScale.X, 2);
        f.Runtime.Clock.TimeScale = 1f;
        f.Host.StepSeconds(0.2f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 2);
    }

    private sealed class ScrollFixture : IDisposable
    {
        public ScrollFixture()
        {
            GameObject canvas = Ui.Canvas(F.Scene);
            GameObject view = Ui.Node(canvas.Transform, "List", Vector2.Zero, new Vector2(400, 400));
            GameObject content = Ui.Node(view.Transform, "Content", Vector2.Zero, new Vector2(2000, 2000));
            Rect = view.AddComponent<ScrollRect>();
            Rect.Content = content.RectTransform;
            // Inertia could let the content coast on after the release and blur the count of one
            // step per held frame.
            Rect.Inertia = false;
            System = view.AddComponent<ScrollViewSystem>();
            foreach ((string name, Vector2 pos) in new[] { ("Up", new Vector2(0, 700)), ("Down", new Vector2(0, -700)), ("Left", new Vector2(-400, -800)), ("Right", new Vector2(400, -800)) })
            {
                Image arrow = Ui.Image(canvas.Transform, name, "btn_round_pink", pos, new Vector2(120, 120));
                ScrollButton b = arrow.GameObject.AddComponent<ScrollButton>();
                switch (name)
                {
                    case "Up": System.topButton = b; break;
                    case "Down": System.bottomButton = b; break;
                    case "Left": System.leftButton = b; break;
                    default: System.rightButton = b; break;
                }
            }

            F.Host.StepFrames(1);
        }

        public GameFixture F { get; } = new();

        public ScrollRect Rect { get; }

        public ScrollViewSystem System { get; }

        /// <summary>Presses the arrow, runs one frame so the press lands, then holds it for <paramref name="frames"/> more and lets go.</summary>
        public void Hold(string arrow, int frames, Action? pressed = null)
        {
            Vector2 at = F.Host.CenterOf("Canvas/" + arrow);
            F.Host.Press(at);
            F.Host.StepFrames(1);
            pressed?.Invoke();
            F.Host.StepFrames(frames);
            F.Host.Release(at);
            // The expected values leave no room for a further step in these two frames: ten held
            // frames of 0.01 take 0.5 to exactly 0.6.
            F.Host.StepFrames(1);
            F.Host.StepFrames(1);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The step is 0.01 of the range per frame, so ten frames take 0.5 to 0.6 for Up and Right, and
    /// to 0.4 for Down and Left. The edge rows start half a step away: 0.995 + 0.01 would be 1.005
    /// but must stop at 1, and 0.005 must stop at 0.
    /// </summary>
    [Theory]
    [InlineData("Up", 0.5f, 10, 0.6f, true)]
    [InlineData("Down", 0.5f, 10, 0.4f, true)]
    [InlineData("Left", 0.5f, 10, 0.4f, false)]
    [InlineData("Right", 0.5f, 10, 0.6f, false)]
    [InlineData("Up", 0.995f, 10, 1f, true)]
    [InlineData("Down", 0.005f, 10, 0f, true)]
    [InlineData("Left", 0.005f, 10, 0f, false)]
    [InlineData("Right", 0.995f, 10, 1f, false)]
    public void A_held_arrow_scrolls_one_step_a_frame_and_stops_at_the_edge(string arrow, float from, int frames, float to, bool vertical)
    {
        using var s = new ScrollFixture();
        s.Hold(arrow, frames, () =>
        {
            // Frames from here on are held frames; start from a known place.
            s.Rect.NormalizedPosition = new Vector2(0.5f, 0.5f);
            if (vertical)
            {
                s.Rect.VerticalNormalizedPosition = from;
            }
            else
            {
                s.Rect.HorizontalNormalizedPosition = from;
            }
        });
        float moved = vertical ? s.Rect.VerticalNormalizedPosition : s.Rect.HorizontalNormalizedPosition;

        Assert.Equal(to, moved, 3);
        // The other axis must still hold the 0.5 set in the callback, so an arrow that also moves
        // the wrong axis fails here.
        Assert.Equal(0.5f, vertical ? s.Rect.HorizontalNormalizedPosition : s.Rect.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scrolling_stops_when_the_arrow_is_let_go_and_the_step_is_per_frame_not_per_second()
    {
        using var s = new ScrollFixture();
        // Thirty held frames of 0.01 take 0.2 to 0.5; a step scaled by frame time would land
        // elsewhere.
        s.Hold("Up", 30, () => s.Rect.VerticalNormalizedPosition = 0.2f);
        float held = s.Rect.VerticalNormalizedPosition;
        s.F.Host.StepFrames(30);
        Assert.Equal(held, s.Rect.VerticalNormalizedPosition, 4);
        Assert.Equal(0.5f, held, 2);
    }

    /// <summary>A dress-up screen's bars, each starting off screen, and an animator over them.</summary>
    private sealed class BarsFixture : IDisposable
    {
        public BarsFixture(string type, bool cameraFlag = false, bool shoes = false)
        {
            // The type decides where the preview bar rests and where it leaves to, so it is set
            // before the animator exists and before any frame runs.
            GameManager.State(F.Runtime).characterType = type;
            GameObject canvas = Ui.Canvas(F.Scene);
            // Bars begin at (-999, -999), which no expected value uses, so a bar that was never
            // moved cannot pass a position check.
            RectTransform Bar(string name) => Ui.Node(canvas.Transform, name, new Vector2(-999, -999), new Vector2(100, 100)).RectTransform;
            Worn = new GameObject("PlayerItemInfo", F.Scene).AddComponent<PlayerItemInfo>();
            Anim = new GameObject("Animations", F.Scene).AddComponent<AllButtonsAnimations>();
            Anim.WardrobeScrollView = Bar("WardrobeScrollView");
            Anim.MakeUpWardrobeScrollView = Bar("MakeUpWardrobeScrollView");
            Anim.SettingBtn = Bar("SettingBtn");
            Anim.topBarCoinDimond = Bar("TopBar");
            Anim.makeUpDressUpBtn = Bar("MakeUpDressUpBtn");
            Anim.preview = Bar("Preview");
            Anim.WardrobeScrollViewContent = Bar("WardrobeContent");
            Anim.inventoryScrollView = Bar("Inventory");
            Anim.makeUpInventoryScrollView = Bar("MakeUpInventory");
            // Tests fetch children 1 and 3 by index, so four are made, and they start inactive so
            // that their opening can be seen.
            for (int i = 0; i < 4; i++)
            {
                Ui.Node(Anim.inventoryScrollView, "Catalogue" + i, Vector2.Zero, Vector2.Zero, active: false);
            }

            Anim.WardrobeScrollViewBg = Ui.Node(canvas.Transform, "WardrobeBg", Vector2.Zero, Vector2.Zero);
            Anim.WardrobeScrollViewContentValue = 600f;
            Anim.defaultDress = Ui.Node(canvas.Transform, "DefaultDress", Vector2.Zero, Vector2.Zero);
            Anim.burshBtn = Ui.Node(canvas.Transform, "BrushBtn", Vector2.Zero, Vector2.Zero);
            // The hooks answer with the constructor's flags; a test that sets them to null makes
            // the animator look in the scene instead.
            Anim.cameraSetteingInfo = () => cameraFlag;
            Anim.shoesInfo = () => shoes;
            Dress = Ui.Image(canvas.Transform, "Dress1", null, Vector2.Zero, new Vector2(10, 10));
            Worn.playerWearableItem["Dress"] = Dress.GameObject;
        }

        public GameFixture F { get; } = new();

        public AllButtonsAnimations Anim { get; }

        public PlayerItemInfo Worn { get; }

        public Image Dress { get; }

        /// <summary>
        /// The animator's bar fields are nullable, and a bar left unset throws here instead of
        /// being compared as a position.
        /// </summary>
        public static Vector2 At(RectTransform? rt) => rt!.AnchoredPosition;

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// For _Indian and _Saree the preview bar slides along x at a fixed y of -1330, between -400
    /// and 10. For _Bride and _Shopping it moves between (400, 0) and (-20, -50).
    /// </summary>
    [Theory]
    [InlineData("_Indian", -400f, -1330f, 10f, -1330f)]
    [InlineData("_Saree", -400f, -1330f, 10f, -1330f)]
    [InlineData("_Bride", 400f, 0f, -20f, -50f)]
    [InlineData("_Shopping", 400f, 0f, -20f, -50f)]
    public void The_bars_slide_in_away_for_the_preview_and_back(string type, float outX, float outY, float inX, float inY)
    {
        using var b = new BarsFixture(type);
        AllButtonsAnimations a = b.Anim;
        b.F.Host.StepSeconds(1.05f);
        Assert.Equal(new Vector2(10, -363), BarsFixture.At(a.WardrobeScrollView));
        Assert.Equal(new Vector2(10, -363), BarsFixture.At(a.MakeUpWardrobeScrollView));
        Assert.Equal(new Vector2(10, -23.92f), BarsFixture.At(a.SettingBtn));
        Assert.Equal(new Vector2(0, -85), BarsFixture.At(a.topBarCoinDimond));
        Assert.Equal(Vector2.Zero, BarsFixture.At(a.makeUpDressUpBtn));
        Assert.Equal(new Vector2(inX, inY), BarsFixture.At(a.preview));

        a.ClickPreviewBtn();
        // The make-up inventory is read 0.4 s in, at the bottom of its drop; the next 0.65 s makes
        // 1.05 s in all, when the slower bars have left too.
        b.F.Host.StepSeconds(0.4f);
        Assert.Equal(new Vector2(0, -250), BarsFixture.At(a.makeUpInventoryScrollView));
        b.F.Host.StepSeconds(0.65f);
        Assert.Equal(new Vector2(outX, outY), BarsFixture.At(a.preview));
        Assert.Equal(new Vector2(-400, 0), BarsFixture.At(a.makeUpDressUpBtn));
        Assert.Equal(new Vector2(-400, -363), BarsFixture.At(a.WardrobeScrollView));
        Assert.Equal(new Vector2(-400, -363), BarsFixture.At(a.MakeUpWardrobeScrollView));
        Assert.Equal(new Vector2(-400, -23.92f), BarsFixture.At(a.SettingBtn));
        Assert.Equal(new Vector2(0, 400), BarsFixture.At(a.topBarCoinDimond));
        Assert.Equal(new Vector2(0, -300), BarsFixture.At(a.inventoryScrollView));

        a.ClickPreviewBackBtn();
        b.F.Host.StepSeconds(1.05f);
        Assert.Equal(new Vector2(inX, inY), BarsFixture.At(a.preview));
        Assert.Equal(Vector2.Zero, BarsFixture.At(a.makeUpDressUpBtn));
        Assert.Equal(new Vector2(10, -363), BarsFixture.At(a.WardrobeScrollView));
        Assert.Equal(new Vector2(10, -23.92f), BarsFixture.At(a.SettingBtn));
        Assert.Equal(new Vector2(0, -85), BarsFixture.At(a.topBarCoinDimond));
        Assert.Equal(new Vector2(0, 195), BarsFixture.At(a.inventoryScrollView));
        Assert.Equal(new Vector2(0, 195), BarsFixture.At(a.makeUpInventoryScrollView));
    }

    [Fact]
    public void After_the_wardrobe_arrives_the_list_scrolls_out_and_back_and_the_first_catalogue_opens()
    {
        using var b = new BarsFixture("_Bride");
        AllButtonsAnimations a = b.Anim;
        GameObject fourth = a.inventoryScrollView!.GetChild(3).GameObject;

        b.F.Host.StepSeconds(2.05f); // 1 s arrival + 1 s scroll out
        Assert.Equal(new Vector2(0, 600), BarsFixture.At(a.WardrobeScrollViewContent));
        b.F.Host.StepSeconds(2.5f); // 1.5 s pause + 1 s back
        Assert.Equal(Vector2.Zero, BarsFixture.At(a.WardrobeScrollViewContent));
        Assert.True(a.WardrobeScrollViewBg!.ActiveSelf);
        Assert.False(fourth.ActiveSelf);

        // Elapsed time becomes 2.05 + 2.5 + 1.55 = 6.1 s, and the swap is due at 1 + 1 + 1.5 + 1 +
        // 1.5 = 6 s. The stop at 4.55 s came before it, so the background was still on and the
        // fourth catalogue closed.
        b.F.Host.StepSeconds(1.55f); // 1.5 s pause, then the catalogue swap starts
        Assert.False(a.WardrobeScrollViewBg.ActiveSelf);
        Assert.True(fourth.ActiveSelf);
        b.F.Host.StepSeconds(0.75f);
        Assert.Equal(new Vector2(0, 195), BarsFixture.At(a.inventoryScrollView));
        Assert.Equal(new Vector2(0, 195), BarsFixture.At(a.makeUpInventoryScrollView));
    }

    [Fact]
    public void The_catalogue_swap_drops_both_views_opens_the_panel_on_arrival_and_raises_them()
    {
        using var b = new BarsFixture("_Bride");
        b.F.Host.StepSeconds(1.05f);
        GameObject panel = b.Anim.inventoryScrollView!.GetChild(1).GameObject;
        // At 1.05 s the start-up sequence has not yet raised this view from off screen, so it is
        // put at its raised height by hand to give the swap something to drop.
        b.Anim.makeUpInventoryScrollView!.AnchoredPosition = new Vector2(0, 195);

        b.Anim.InventoryAnimated(panel);
        b.F.Host.StepSeconds(0.3f);
        Assert.False(panel.ActiveSelf);
        // At 0.3 s the drop may still be just short of -250, hence the tolerance of 15 units. By
        // 0.4 s the panel is open, and by 0.75 s the view is back at 195.
        Assert.Equal(new Vector2(0, -250), BarsFixture.At(b.Anim.makeUpInventoryScrollView), new Vector2Comparer(15f));
        b.F.Host.StepSeconds(0.1f);
        Assert.True(panel.ActiveSelf);
        b.F.Host.StepSeconds(0.35f);
        Assert.Equal(new Vector2(0, 195), BarsFixture.At(b.Anim.inventoryScrollView));
    }

    /// <summary>
    /// The shoes flag decides the way back: true shows the default dress again and returns the worn
    /// dress to alpha 0.4, while false leaves the default dress hidden and the worn one at the
    /// alpha 1 the preview gave it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_preview_shows_the_worn_dress_alone_hides_the_brush_and_the_way_back_restores_them(bool cameraFlag, bool shoes)
    {
        using var b = new BarsFixture("_Prom", cameraFlag, shoes);
        b.Dress.Color = b.Dress.Color.WithAlpha(0.4f);

        // No frame is stepped in this test, so the visibility, colour and flag changes must happen
        // inside the click calls themselves.
        b.Anim.ClickPreviewBtn();
        Assert.False(b.Anim.defaultDress!.ActiveSelf);
        Assert.Equal(1f, b.Dress.Color.A, 3);
        Assert.False(b.Anim.burshBtn!.ActiveSelf);
        Assert.True(b.Anim.burshInfo);
        Assert.Equal(cameraFlag, b.Anim.camInfo);

        b.Anim.ClickPreviewBackBtn();
        Assert.True(b.Anim.burshBtn.ActiveSelf);
        Assert.False(b.Anim.burshInfo);
        Assert.False(b.Anim.camInfo);
        Assert.Equal(shoes, b.Anim.defaultDress.ActiveSelf);
        Assert.Equal(shoes ? 0.4f : 1f, b.Dress.Color.A, 3);
    }

    [Fact]
    public void Without_hooks_the_preview_asks_the_scene_s_dress_up_controller_for_its_camera_flag()
    {
        using var b = new BarsFixture("_Bride");
        b.Anim.cameraSetteingInfo = null;
        b.Anim.shoesInfo = null;
        Game.DressUp.Controller.BrideDressUp controller = new GameObject("BrideDressUp", b.F.Scene).AddComponent<Game.DressUp.Controller.BrideDressUp>();
        b.F.Host.StepFrames(1);

        b.Anim.ClickPreviewBtn();
        Assert.False(b.Anim.camInfo);
        b.Anim.ClickPreviewBackBtn();

        // The flag changes between two previews, so the second click has to read it again and not
        // reuse the first answer.
        controller.cameraSetteingInfo = true;
        b.Anim.ClickPreviewBtn();
        Assert.True(b.Anim.camInfo);
        b.Anim.ClickPreviewBackBtn();
        Assert.False(b.Anim.camInfo);
        Assert.False(b.Anim.defaultDress!.ActiveSelf); // no wardrobe: the shoes flag reads as off
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal although their values differ, so only a
        /// constant gives equal items equal hash codes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
