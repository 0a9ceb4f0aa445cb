using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Painting;
using VelvetRunway.Game.Painting.Boards;
using VelvetRunway.Game.Painting.Progress;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Scenes;

/// <summary>
/// The scratch card: a silver 700 × 700 card in the middle of the screen hides a prize picture that the
/// coin uncovers where the player scribbles. Under it, the share revealed and a button that covers the
/// card again. Home goes back to the main menu.
/// </summary>
public static class ScratchCardScene
{
    public const int CardSize = 700;

    /// <summary>Design y of the card's centre.</summary>
    public const float CardCenterY = 820f;

    /// <summary>Grid points whose picture alpha is above this count towards the progress.</summary>
    private const byte CountedAlpha = 10;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BoardScenes.Camera(scene);
        BoardScenes.Backdrop(scene, "bg_minigame");
        var at = new Vector3(0f, BoardScenes.WorldY(CardCenterY), 0f);

        // The cover lies under the canvas; the canvas starts clear and the picture appears on it.
        var cover = new GameObject("Cover", scene);
        cover.Transform.Position = at;
        SpriteRenderer silver = cover.AddComponent<SpriteRenderer>();
        silver.Sprite = Sprite.FromTexture(Cover(CardSize));
        silver.SortingOrder = -1;

        // The tip first, so it has followed the pointer before the reveal looks at it.
        var tip = new GameObject("Coin", scene);
        tip.AddComponent<BrushTip>();
        SpriteRenderer coin = tip.AddComponent<SpriteRenderer>();
        coin.Sprite = UiKit.Of(scene.Runtime).Sprite("fx_coin");
        coin.SortingLayer = SortingLayers.Effects;
        tip.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        tip.Transform.Position = new Vector3(0f, -20f, 0f);

        PixelTexture prize = BoardArt.Prize(CardSize, CardSize);
        PixelTexture pen = BoardArt.Round(64);
        var scratchLayer = new GameObject("ScratchLayer", scene);
        scratchLayer.Transform.Position = at;
        RenderTexturePainter scratch = scratchLayer.AddComponent<RenderTexturePainter>();
        scratch.useSourceTexSize = false;
        scratch.m_canvasWidth = CardSize;
        scratch.m_canvasHeight = CardSize;
        scratch.penTex = pen;
        scratch.brushScale = 1.4f;

        var card = new GameObject("Card", scene);
        card.Transform.Position = at;
        RenderTexturePainter canvas = card.AddComponent<RenderTexturePainter>();
        canvas.m_sourceTex = prize;
        // An opaque canvas colour: the neutral canvas's material multiplies the paint by its alpha.
        canvas.m_canvasColor = Color.White;
        canvas.penTex = pen;
        ScribbleImageController reveal = card.AddComponent<ScribbleImageController>();
        reveal.tempPainter = scratch;
        reveal.Obj = tip;
        PaintCompleteChecker checker = card.AddComponent<PaintCompleteChecker>();
        ScratchCard bookkeeping = card.AddComponent<ScratchCard>();
        bookkeeping.painter = canvas;
        bookkeeping.checker = checker;
        bookkeeping.tip = tip;
        checker.SetDataByTexture(prize, pen, scratch.brushScale, CountedAlpha);

        Transform c = Ui.Canvas(scene).Transform;
        BoardScenes.TopBar(c, scene, "Scratch Card");
        Ui.Label(c, "Hint", "Scribble to find the prize!", 52, Palette.Ink, new Vector2(0, -300), new Vector2(1000, 90), Anchor.Top).Bold = true;
        Image plate = Ui.Image(c, "ProgressPlate", "counter_bg", new Vector2(0, -1280), new Vector2(520, 110), Anchor.Top);
        plate.RaycastTarget = false;
        bookkeeping.progressText = Ui.Label(plate.Transform, "Progress", "Revealed 0%", 52, Palette.White, new Vector2(0, 4), new Vector2(480, 100));
        bookkeeping.progressText.Bold = true;
        Ui.Button(c, "ResetBtn", "green", "Reset", new Vector2(0, -1420), new Vector2(420, 140), bookkeeping.OnClickReset, Anchor.Top);
    }

    /// <summary>A silver card with a darker rim and faint diagonal stripes.</summary>
    private static PixelTexture Cover(int size)
    {
        var t = new PixelTexture(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                int shade = edge < 14 ? 150 : ((x + y) / 24 % 2 == 0 ? 200 : 186);
                int i = ((y * size) + x) * 4;
                t.Pixels[i] = (byte)shade;
                t.Pixels[i + 1] = (byte)shade;
                t.Pixels[i + 2] = (byte)(shade + 12);
                t.Pixels[i + 3] = 255;
            }
        }

        t.Touch();
        return t;
    }
}
