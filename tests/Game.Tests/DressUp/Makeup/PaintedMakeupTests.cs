/*
 * Drives painted make-up through whole dress-up scenes with simulated pointer input, then reads
 * the pixels of the region canvases. A typical test opens the make-up view, wears a colour so that
 * its tool is ready, and calls Stroke, which presses the tool and moves it through points from
 * ScreenOf. LeftHalfStroke derives those points from the region's mask, so the strokes follow the
 * mask's shape instead of fixed coordinates. Count and Alpha then judge the result. OpenMakeUp has
 * to come before any stroke, because screen points depend on where the camera has settled.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Controllers;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Tests.DressUp.Scenes;

namespace VelvetRunway.Game.Tests.DressUp.Makeup;

/// <summary>
/// Painted make-up through the real scene: choose a colour, drag the tool from its holder over the
/// face, look at the region's canvas. Strokes are given in the region canvas's own pixels (row 0 at
/// the top) and turned into screen points through the painter's transform and the camera.
/// </summary>
public sealed class PaintedMakeupTests
{
    /// <summary>
    /// The painting test walks this array in order and expects regions further along to be still
    /// bare.
    /// </summary>
    private static readonly string[] Painted = { "Lips", "Cheeks", "EyesShader" };

    /// <summary>
    /// Pairs a scene with the digit its item names carry: category + digit + "01" gives "Lips101"
    /// for the bride and "Lips201" for the prom.
    /// </summary>
    public static TheoryData<int, string> Scenes => new()
    {
        { SceneIndex.Bride, "1" },
        { SceneIndex.Prom, "2" },
        { SceneIndex.Shopping, "3" },
        { SceneIndex.Indian, "4" },
        { SceneIndex.Saree, "5" },
    };

    /// <summary>
    /// Paints the three regions one after another in the same run, so that paint leaking into
    /// another region, or an earlier region being wiped, shows up as well as a wrong colour.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Dragging_each_tool_paints_its_colour_where_the_tip_passed_and_nowhere_else(int scene, string digit)
    {
        using var run = new DressUpRun(scene);
        OpenMakeUp(run);
        var painted = new HashSet<string>();
        foreach (string category in Painted)
        {
            string item = category + digit + "01";
            run.Wear(category, 1, item, makeUp: true);
            Painter painter = Region(run, category);
            (Vector2 from, Vector2 to) = LeftHalfStroke(painter);
            Stroke(run, Tool(run, category), painter, from, to);
            // Along the top edge of the region, outside the mask: the brush passes, the mask keeps it off.
            Stroke(run, Tool(run, category), painter, new Vector2(1.5f, 1.5f), new Vector2((painter.renderTexWidth / 2f) - 4f, 1.5f));

            // Canvas and mask are indexed with the same x and y below, which relies on the two
            // having the same size.
            PixelTexture paint = painter.m_rt!.Texture;
            PixelTexture mask = painter.sourceTex!;
            Vector2 mid = (from + to) / 2f;
            Assert.True(Alpha(paint, (int)mid.X, (int)mid.Y) > 0, $"{category} paint under the stroke\n{Picture(paint)}");
            // The stroke stays in the left half, so the right half must be empty. The two spare
            // columns allow for the edge of the stamp at the middle.
            Assert.Equal(0, Count(paint, (x, _) => x >= paint.Width / 2 + 2));
            Assert.Equal(0, Count(paint, (x, y) => Alpha(mask, x, y) == 0 && Alpha(paint, x, y) > 0));

            // The paint is the chosen colour.
            Color expected = Color.FromHex(run.Host.Get(DressUpRun.Button(category, 1, item, makeUp: true)).GetComponent<ItemDisplay>()!._item!.Data!.Color!);
            byte[] p = paint.Pixels;
            // Pixels are four bytes each in the order red, green, blue, alpha, so this is the
            // offset of the red byte. The checks allow a difference of 2 out of 255 for rounding.
            int i = (((int)mid.Y * paint.Width) + (int)mid.X) * 4;
            Assert.Equal(expected.R * 255f, p[i], 2f);
            Assert.Equal(expected.G * 255f, p[i + 1], 2f);
            Assert.Equal(expected.B * 255f, p[i + 2], 2f);

            // Earlier regions keep their paint; later ones are still bare.
            painted.Add(category);
            foreach (string other in Painted)
            {
                int count = Count(Region(run, other).m_rt!.Texture, (_, _) => true);
                Assert.True(painted.Contains(other) ? count > 0 : count == 0, $"{other} after painting {category}: {count}");
            }
        }
    }

    /// <summary>
    /// Covers the end of a drag: the tool must return to where it was picked up, and the last
    /// painted point must not carry over into the next stroke.
    /// </summary>
    [Fact]
    public void The_released_tool_glides_back_to_its_holder_and_a_new_stroke_starts_afresh()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        OpenMakeUp(run);
        run.Wear("Lips", 1, "Lips101", makeUp: true);
        Painter lips = Region(run, "Lips");
        GameObject tool = Tool(run, "Lips");
        // Read before the first press, since the drag moves the tool.
        Vector3 home = tool.Transform.LocalPosition;
        int w = lips.renderTexWidth;
        int h = lips.renderTexHeight;
        Stroke(run, tool, lips, new Vector2(w * 0.2f, h * 0.5f), new Vector2(w * 0.3f, h * 0.5f));
        Assert.False(tool.GetComponent<DraggableObject>()!.isDragging);
        run.Host.StepSeconds(0.6f);
        // The last argument is an int, so it means two decimal places, not a tolerance of 2 as in
        // the float comparisons of colours.
        Assert.Equal(home.X, tool.Transform.LocalPosition.X, 2);

        // A second stroke on the right lip only: nothing joins it to the first one.
        Stroke(run, tool, lips, new Vector2(w * 0.7f, h * 0.5f), new Vector2(w * 0.8f, h * 0.5f));
        PixelTexture paint = lips.m_rt!.Texture;
        // The strokes share one row and end at 0.3 and begin again at 0.7 of the width. A line
        // joining them would cross this pixel at the centre.
        Assert.Equal(0, Alpha(paint, w / 2, h / 2));
        Assert.True(Alpha(paint, (int)(w * 0.75f), h / 2) > 0, Picture(paint));
    }

    [Fact]
    public void Reopening_the_lipstick_catalogue_after_choosing_a_cheek_colour_paints_the_lips_again()
    {
        using var run = new DressUpRun(SceneIndex.Prom);
        OpenMakeUp(run);
        run.Wear("Lips", 1, "Lips201", makeUp: true);
        run.Wear("Cheeks", 1, "Cheeks201", makeUp: true);
        // Opens the tab without choosing a colour again. The lipstick must come back with the
        // earlier lip colour, and the stroke must reach the lips rather than the cheeks, which
        // were chosen last.
        run.OpenTab("Lips", makeUp: true);
        Painter lips = Region(run, "Lips");
        (Vector2 from, Vector2 to) = LeftHalfStroke(lips);
        Stroke(run, Tool(run, "Lips"), lips, from, to);
        Assert.True(Count(lips.m_rt!.Texture, (_, _) => true) > 0);
        Assert.Equal(0, Count(Region(run, "Cheeks").m_rt!.Texture, (_, _) => true));
    }

    [Fact]
    public void Without_a_chosen_colour_dragging_over_the_face_paints_nothing()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        OpenMakeUp(run);
        Painter lips = Region(run, "Lips");
        (Vector2 from, Vector2 to) = LeftHalfStroke(lips);
        // Presses straight on the face instead of using Stroke, which would fail at its own check
        // because there is no tool to pick up.
        run.Host.Press(ScreenOf(run, lips, from));
        run.Host.Move(ScreenOf(run, lips, to));
        run.Host.Release(ScreenOf(run, lips, to));
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/BrushBtn"));
        Assert.All(Painted, c => Assert.Equal(0, Count(Region(run, c).m_rt!.Texture, (_, _) => true)));
    }

    [Fact]
    public void The_none_lipstick_puts_the_tool_away_wipes_the_lips_and_takes_them_off_the_record()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        OpenMakeUp(run);
        run.Wear("Lips", 1, "Lips101", makeUp: true);
        run.Wear("Cheeks", 1, "Cheeks101", makeUp: true);
        Painter cheeks = Region(run, "Cheeks");
        (Vector2 from, Vector2 to) = LeftHalfStroke(cheeks);
        Stroke(run, Tool(run, "Cheeks"), cheeks, from, to);
        run.OpenTab("Lips", makeUp: true);
        Painter lips = Region(run, "Lips");
        (from, to) = LeftHalfStroke(lips);
        Stroke(run, Tool(run, "Lips"), lips, from, to);
        Assert.True(Count(lips.m_rt!.Texture, (_, _) => true) > 0);

        // Index 0 with the suffix "00" is the none entry. It acts on the lips alone, so the blush
        // painted before serves as the control.
        run.Host.Click(DressUpRun.Button("Lips", 0, "Lips100", makeUp: true));
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/BrushBtn"));
        Assert.False(run.Worn.ContainsKey("Lips"));
        // With -1 as the default, a result of 0 proves that the key was written and not merely
        // absent.
        Assert.Equal(0, run.Prefs.GetInt("Lips", -1));
        Assert.Equal(0, Count(lips.m_rt!.Texture, (_, _) => true));
        Assert.True(Count(cheeks.m_rt!.Texture, (_, _) => true) > 0, "the blush stays");
    }

    [Fact]
    public void A_locked_cheek_colour_opens_the_unlock_popup_without_readying_the_brush()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        OpenMakeUp(run);
        run.Wear("Cheeks", 1, "Cheeks101", makeUp: true);
        // The grid nests each button one level down: the children of Content are holders, and a
        // holder's first child carries the ItemDisplay.
        Transform content = run.Host.Get(DressUpRun.MakeUpView + "CheeksCatalogue/Viewport/Content").Transform;
        GameObject locked = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GetChild(0).GameObject)
            .First(b => b.GetComponent<ItemDisplay>()!._item!._itemAccess != Item.Unlocked);
        // Click takes a scene path, so the path is rebuilt from the names of the holder and the
        // button that were found.
        string path = DressUpRun.MakeUpView + "CheeksCatalogue/Viewport/Content/" + locked.Transform.Parent!.GameObject.Name + "/" + locked.Name;
        // Moves the list before clicking and runs a frame so that the new scroll position is in
        // place when the click lands.
        run.Host.Get(DressUpRun.MakeUpView + "CheeksCatalogue").GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0f;
        run.Host.StepFrames(1);
        run.Host.Click(path);

        Assert.True(run.Host.IsActive("Canvas/UnlockItemPopUp"));
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/BrushBtn"));
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/PreviewBtn"));
        // The colour worn before must survive the click on a locked one.
        Assert.Equal("Cheeks101", run.Worn["Cheeks"].Name);
        Assert.Equal(0, Count(Region(run, "Cheeks").m_rt!.Texture, (_, _) => true));
    }

    /// <summary>
    /// Guards the painting path against garbage per frame. Anything that allocates during a pointer
    /// move over the region, such as a closure, a boxed value or a new array, makes this test fail.
    /// </summary>
    [Fact]
    public void Frames_of_a_stroke_over_the_cheeks_allocate_nothing()
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        OpenMakeUp(run);
        run.Wear("Cheeks", 1, "Cheeks101", makeUp: true);
        Painter cheeks = Region(run, "Cheeks");
        Vector3 p = Tool(run, "Cheeks").Transform.Position;
        run.Host.Press(Canvas.CanvasToPointer(new Vector2(p.X, p.Y)));
        (Vector2 from, Vector2 to) = LeftHalfStroke(cheeks);
        // Both screen points are worked out up front, so that the measured loop contains nothing
        // but pointer moves.
        Vector2 a = ScreenOf(run, cheeks, from);
        Vector2 b = ScreenOf(run, cheeks, to);
        // Warm-up: first-time costs such as buffers growing to their working size fall here,
        // outside the measured span.
        for (int i = 0; i < 10; i++)
        {
            run.Host.Move(i % 2 == 0 ? a : b);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            run.Host.Move(i % 2 == 0 ? a : b);
        }

        // Read before the release and the assertions, whose own allocations would otherwise be
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        run.Host.Release(b);
        // Without paint on the canvas, zero bytes would prove nothing, since the stroke might have
        // missed the region.
        Assert.True(Count(cheeks.m_rt!.Texture, (_, _) => true) > 0);
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData("Lips", "Lips102")]
    [InlineData("Cheeks", "Cheeks102")]
    [InlineData("EyesShader", "EyesShader102")]
    public void A_painted_choice_is_logged_under_make_up_and_kept_as_the_reward_item(string category, string item)
    {
        using var run = new DressUpRun(SceneIndex.Bride);
        OpenMakeUp(run);
        run.Wear(category, 2, item, makeUp: true);
        // The event ends in the last three characters of the item name: "Cheeks102" gives
        // "CH_Bride_MU_Cheeks_102".
        Assert.Contains("CH_Bride_MU_" + category + "_" + item[^3..], run.Analytics.Events);
        Assert.Equal(item, run.Prefs.GetString("RewardCalling", string.Empty));
        Assert.Equal(run.Host.Get(DressUpRun.Button(category, 2, item, makeUp: true)).GetComponent<ItemDisplay>()!.value, run.Prefs.GetInt(category, 0));
    }

    [Fact]
    public void The_bar_switch_shows_eight_seconds_after_the_scene_starts_whatever_the_player_does()
    {
        using var run = new DressUpRun(SceneIndex.Prom);
        float start = run.Runtime.Clock.Time;
        run.Wear("Dress", 1, "Dress201");
        run.OpenTab("Shoes");
        // Choosing a dress and opening a tab use up clock time, so the step covers just what is
        // left. If they took 0.5 s, it runs 7.3 s and ends at 7.8 s; the next 0.4 s crosses the
        // eight-second mark.
        run.Host.StepSeconds(start + 7.8f - run.Runtime.Clock.Time);
        Assert.False(run.Host.IsActive("Canvas/Wardrobe/MakeUpDressUpBtn"));
        run.Host.StepSeconds(0.4f);
        Assert.True(run.Host.IsActive("Canvas/Wardrobe/MakeUpDressUpBtn"));
    }

    // ---- masks: the region pictures come from the mask files' shapes

    [Theory]
    [InlineData("bride", "Lips", 490f, 398f, 255, 255)]  // inside the lips
    [InlineData("bride", "Lips", 478f, 390f, 0, 0)]      // beside the corner of the mouth, outside the outline
    [InlineData("bride", "Cheeks", 446f, 362f, 250, 255)] // cheek centre: full
    [InlineData("bride", "Cheeks", 470f, 362f, 60, 180)]  // towards the rim the blush fades
    [InlineData("bride", "Cheeks", 500f, 362f, 0, 0)]     // between the cheeks
    [InlineData("bride", "EyesShader", 455f, 300f, 240, 255)] // on the lid
    [InlineData("bride", "EyesShader", 455f, 294f, 120, 210)] // the top of the lid fades towards half
    [InlineData("bride", "EyesShader", 500f, 310f, 0, 0)]     // between the eyes
    [InlineData("shopping", "EyesShader", 545f, 300f, 240, 255)]
    public void The_region_picture_is_white_with_the_mask_as_alpha(string model, string category, float x, float y, int min, int max)
    {
        int scene = model == "bride" ? SceneIndex.Bride : SceneIndex.Shopping;
        using var run = new DressUpRun(scene);
        Painter painter = Region(run, category);
        // The theory's points are given on the model canvas, so they are first mapped into the
        // region's own pixels. The ranges leave room for soft edges.
        Vector2 px = CanvasPixelOf(painter, x, y);
        PixelTexture picture = painter.sourceTex!;
        byte a = Alpha(picture, (int)px.X, (int)px.Y);
        Assert.InRange(a, min, max);
    }

    // ---- helpers

    private static void OpenMakeUp(DressUpRun run)
    {
        // ScreenOf projects through the camera as it stands at that moment, so points taken while
        // it is still moving would miss the region.
        run.SwitchToMakeUp();
        // Let the camera settle on the face.
        run.Host.StepSeconds(1.5f);
    }

    private static Painter Region(DressUpRun run, string category) =>
        run.Host.Get("Player/Figure/" + category + "Paint").GetComponent<Painter>()!;

    /// <summary>
    /// Cheeks and eyes share the one brush; the lips have a tool of their own.
    /// </summary>
    private static GameObject Tool(DressUpRun run, string category) =>
        run.Host.Get("Canvas/Wardrobe/BrushBtn/Tools/" + (category == "Lips" ? "Lipstick" : "Brush"));

    /// <summary>A stroke along the mask's widest row in the left half of the region (left lip, left cheek, left lid).</summary>
    private static (Vector2 From, Vector2 To) LeftHalfStroke(Painter painter)
    {
        PixelTexture mask = painter.sourceTex!;
        int half = mask.Width / 2;
        int bestRow = 0;
        // Starts at -1 so that row 0 is taken even with no solid pixels. On a tie the upper row
        // wins, because only a larger count replaces it.
        int bestCount = -1;
        for (int y = 0; y < mask.Height; y++)
        {
            int n = 0;
            for (int x = 0; x < half; x++)
            {
                n += Alpha(mask, x, y) > 200 ? 1 : 0;
            }

            if (n > bestCount)
            {
                bestCount = n;
                bestRow = y;
            }
        }

        // Throws if the left half has no pixel with alpha above 200, so a mask without a solid
        // part fails here rather than yielding a useless stroke.
        int first = Enumerable.Range(0, half).First(x => Alpha(mask, x, bestRow) > 200);
        int last = Enumerable.Range(0, half).Last(x => Alpha(mask, x, bestRow) > 200);
        // Keep the stamp's radius inside the solid part of the row.
        int r = Math.Max(painter.PenTexture!.Width / 2, 1);
        // With solid columns 10 to 40 and r = 5 the stroke runs from 15 to 35. If the row is
        // narrower than the stamp, say 10 to 14, a falls back to the middle, 12, and b to a + 1 =
        // 13, so the stroke always runs left to right.
        float a = Math.Min(first + r, (first + last) / 2f);
        float b = Math.Max(last - r, a + 1f);
        return (new Vector2(a, bestRow + 0.5f), new Vector2(b, bestRow + 0.5f));
    }

    /// <summary>Presses the tool in its holder, moves its tip from one canvas pixel to another in steps and lets go.</summary>
    private static void Stroke(DressUpRun run, GameObject tool, Painter painter, Vector2 from, Vector2 to)
    {
        Vector3 p = tool.Transform.Position;
        run.Host.Press(Canvas.CanvasToPointer(new Vector2(p.X, p.Y)));
        // Fails at once if the press missed the tool; otherwise the moves would paint nothing and
        // the later pixel checks would be hard to explain.
        Assert.True(tool.GetComponent<DraggableObject>()!.isDragging, $"{tool.Name} picked up");
        // Nine moves at t = 0, 1/8 and so on up to 1, so both end points are visited exactly.
        for (int i = 0; i <= 8; i++)
        {
            run.Host.Move(ScreenOf(run, painter, Vector2.Lerp(from, to, i / 8f)));
        }

        run.Host.Release(ScreenOf(run, painter, to));
    }

    /// <summary>The screen point over a canvas pixel position of a region.</summary>
    private static Vector2 ScreenOf(DressUpRun run, Painter painter, Vector2 canvas)
    {
        // Canvas pixels count from the top left with y down, local units from the centre with y
        // up, at 100 pixels to the unit. On a 40 × 20 canvas the pixel (30, 5) becomes (0.1,
        // 0.05).
        var local = new Vector2((canvas.X - (painter.renderTexWidth / 2f)) / 100f, ((painter.renderTexHeight / 2f) - canvas.Y) / 100f);
        return run.Camera.WorldToScreen(painter.Transform.TransformPoint(local));
    }

    /// <summary>The region canvas pixel over a point of the 1000 × 2000 model canvas.</summary>
    private static Vector2 CanvasPixelOf(Painter painter, float x, float y)
    {
        Transform figure = painter.Transform.Parent!;
        // The figure's origin lies at the bottom middle of the model canvas, so (490, 398) becomes
        // (-0.1, 16.02) in figure units.
        Vector2 world = figure.TransformPoint(new Vector2((x - 500f) / 100f, (2000f - y) / 100f));
        Vector2 local = painter.Transform.InverseTransformPoint(world);
        // Reverses the pixel-to-local step of ScreenOf; the scale of 100 and the flipped y must
        // stay the same in both.
        return new Vector2((local.X * 100f) + (painter.renderTexWidth / 2f), (painter.renderTexHeight / 2f) - (local.Y * 100f));
    }

    /// <summary>
    /// Rows are stored one after another from the top, and alpha is the fourth byte. In a texture
    /// 10 wide, (3, 2) reads byte (2 * 10 + 3) * 4 + 3 = 95.
    /// </summary>
    private static byte Alpha(PixelTexture t, int x, int y) => t.Pixels[(((y * t.Width) + x) * 4) + 3];

    /// <summary>
    /// Counts pixels with any paint that also meet the condition. The condition is not called for
    /// bare pixels, so passing one that is always true counts the whole painted area.
    /// </summary>
    private static int Count(PixelTexture t, Func<int, int, bool> where)
    {
        int n = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                n += Alpha(t, x, y) > 0 && where(x, y) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// Draws the texture as text, one line per row with # for paint, so that a failed assertion
    /// shows where the stroke went.
    /// </summary>
    private static string Picture(PixelTexture t) => string.Join('\n', Enumerable.Range(0, t.Height).Select(y =>
        new string(Enumerable.Range(0, t.Width).Select(x => Alpha(t, x, y) > 0 ? '#' : '.').ToArray())));
}
