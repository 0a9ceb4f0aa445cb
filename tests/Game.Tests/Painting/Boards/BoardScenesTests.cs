/*
 * Loads the drawing board and scratch card scenes in a full game run and plays them as a user
 * would, by clicking buttons by path and dragging the pointer. Open must come first in each test,
 * since Root searches the active scene. The tests then compare canvas pixels on and off the drag's
 * path, and check that the clear, reset and home buttons take effect.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Progress;
using VelvetRunway.Game.Scenes;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting.Boards;

/// <summary>The two board scenes opened by name, played with the pointer in design pixels.</summary>
public sealed class BoardScenesTests : IDisposable
{
    private readonly GameRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looks among the root objects only, and throws when none has the name.
    /// </summary>
    private GameObject Root(string name) => _run.Runtime.Scenes.Active.Roots.First(g => g.Name == name);

    private void Open(string scene)
    {
        _run.Runtime.Scenes.LoadNow(scene);
        // The frames let the scene's components start before a test looks them up or clicks.
        _run.Host.StepFrames(2);
    }

    /// <summary>
    /// Presses at the first point, moves through the others and releases at the last, so at least
    /// one point is needed.
    /// </summary>
    private void Drag(params Vector2[] points)
    {
        _run.Host.Press(points[0]);
        foreach (Vector2 p in points.Skip(1))
        {
            _run.Host.Move(p);
        }

        _run.Host.Release(points[^1]);
    }

    [Fact]
    public void The_drawing_board_paints_where_the_finger_goes_in_the_chosen_colour_and_clear_wipes_it()
    {
        Open("DrawingBoard");
        RenderTexturePainter board = Root("Board").GetComponent<RenderTexturePainter>()!;
        _run.Host.Click("Canvas/Colours/Blue");
        Drag(new Vector2(200, 650), new Vector2(540, 650), new Vector2(880, 650));

        // Design (540, 650) is the canvas centre.
        (byte r, byte g, byte b, byte a) = Pixel(board.renderTexture!.Texture, 450, 430);
        Assert.Equal(((byte)64, (byte)128, (byte)242), (r, g, b));
        Assert.True(a > 128, $"alpha {a}");
        // Same column, 330 rows away from the stroke.
        Assert.Equal(0, Alpha(board.renderTexture.Texture, 450, 100));

        _run.Host.Click("Canvas/ClearBtn");
        Assert.Equal(0, PaintedCount(board.renderTexture.Texture));
    }

    [Fact]
    public void The_scratch_card_reveals_the_prize_counts_the_progress_and_reset_covers_it_again()
    {
        Open("ScratchCard");
        RenderTexturePainter card = Root("Card").GetComponent<RenderTexturePainter>()!;
        PaintCompleteChecker checker = Root("Card").GetComponent<PaintCompleteChecker>()!;
        Text progress = _run.Runtime.Scenes.Active.Roots.First(g => g.Name == "Canvas").Transform.Find("ProgressPlate")!.Find("Progress")!.GameObject.GetComponent<Text>()!;
        Drag(new Vector2(250, 820), new Vector2(540, 820), new Vector2(830, 820));

        // Compares the four bytes of pixel (350, 350) on a canvas 700 pixels wide, at offset ((350
        // * 700) + 350) * 4 = 981400: the revealed pixel must equal the prize picture exactly.
        Assert.Equal(card.sourceTexture!.Pixels.AsSpan(((350 * 700) + 350) * 4, 4).ToArray(), card.renderTexture!.Texture.Pixels.AsSpan(((350 * 700) + 350) * 4, 4).ToArray());
        Assert.Equal(0, Alpha(card.renderTexture.Texture, 350, 50));
        // A range, because the exact share depends on the brush; one stroke must count for
        // something but not for most of the card.
        Assert.InRange(checker.Progress, 0.05f, 0.4f);
        // The label rounds down: a progress of 0.237 reads "Revealed 23%".
        Assert.Equal($"Revealed {(int)MathF.Floor(checker.Progress * 100f)}%", progress.Value);

        _run.Host.Click("Canvas/ResetBtn");
        Assert.Equal(0, PaintedCount(card.renderTexture.Texture));
        Assert.Equal(0f, checker.Progress);
    }

    [Theory]
    [InlineData("DrawingBoard")]
    [InlineData("ScratchCard")]
    public void Home_goes_back_to_the_main_menu(string scene)
    {
        Open(scene);
        _run.Host.Click("Canvas/TopBar/HomeBtn");
        // A few frames are enough here, without the seconds of loading that the left-or-right
        // scene's home button takes.
        _run.Host.StepFrames(5);
        Assert.Equal(SceneIndex.MainMenu, _run.Runtime.Scenes.Active.BuildIndex);
    }
}
