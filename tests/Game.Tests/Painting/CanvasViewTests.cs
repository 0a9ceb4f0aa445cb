/*
 * Runs the scratch painter with its canvas view and compares the picture shown on the sprite with
 * the painter's own canvas. Each stroke goes in through Drawing, then one frame is stepped before
 * the shown picture is read. The same texture object is read throughout, so updates have to arrive
 * in place.
 */
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Rendering;
using static VelvetRunway.Game.Tests.Painting.PaintFixture;

namespace VelvetRunway.Game.Tests.Painting;

public sealed class CanvasViewTests : IDisposable
{
    private readonly PaintFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void The_shown_picture_follows_each_stroke_and_a_changed_source_picture()
    {
        PixelTexture source = Solid(16, 16, 0, 0, 255, 255);
        RenderTexturePainter p = _fx.NewObject("Scratch").AddComponent<RenderTexturePainter>();
        p.paintType = PaintType.Scribble;
        p.m_sourceTex = source;
        p.penTex = Solid(4, 4, 255, 255, 255, 255);
        p.isAutoInit = true;
        _fx.Game.Host.StepFrames(2);
        SpriteRenderer sprite = p.GetComponent<SpriteRenderer>()!;
        PixelTexture shown = p.GetComponent<CanvasView>()!.Display!;
        Assert.Same(shown, sprite.Sprite!.Texture);
        Assert.Equal(0, PaintedCount(shown));

        p.Drawing(Screen(4, 8));
        p.Drawing(Screen(11, 8));
        _fx.Game.Host.StepFrames(1);
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(shown, 8, 8));
        Assert.Equal(Picture(p.renderTexture!.Texture), Picture(shown));

        // Closes the horizontal stroke so the vertical one starts at (8, 1). With a radius of 2,
        // (8, 2) lies only on the second stroke and (5, 8) only on the first.
        p.EndDraw();
        p.Drawing(Screen(8, 1));
        p.Drawing(Screen(8, 14));
        _fx.Game.Host.StepFrames(1);
        Assert.Equal(255, Alpha(shown, 8, 2));
        Assert.Equal(255, Alpha(shown, 5, 8));

        // The picture behind the scratch changes: everything is shown again in the new colour.
        source.Pixels[(((8 * 16) + 5) * 4) + 0] = 255;
        // The red byte went straight into the pixel array; Touch raises the version and marks the
        // texture dirty.
        source.Touch();
        _fx.Game.Host.StepFrames(1);
        Assert.Equal(((byte)255, (byte)0, (byte)255, (byte)255), Pixel(shown, 5, 8));
    }
}
