/*
 * Checks the state and geometry rules of images, texts and alignments: fill clamping, version
 * counting, native size, aspect fitting, reading direction and alignment fractions. xUnit creates
 * a new instance for each test case, so the constructor supplies a fresh fixture and canvas and
 * `Dispose` tears the fixture down. Tests that need an object hang it under that canvas, set
 * properties and read the result straight back. No frame is stepped, so these values must be up to
 * date as soon as they are set.
 */
using System.Numerics;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using static VelvetRunway.Engine.Tests.UI.UiFixture;

namespace VelvetRunway.Engine.Tests.UI;

public sealed class GraphicTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Canvas _canvas;

    public GraphicTests()
    {
        _canvas = _ui.Canvas();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// NaN needs its own case because it fails ordinary comparisons and would pass through a plain
    /// min/max check; it must end as 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_kept_within_zero_and_one(float set, float expected)
    {
        Image bar = Panel(_canvas.GameObject, "Bar", 0, 0, 500, 40);
        bar.FillMethod = FillMethod.Horizontal;

        bar.FillAmount = set;

        Assert.Equal(expected, bar.FillAmount);
    }

    [Fact]
    public void Visible_changes_raise_the_version_and_repeated_values_do_not()
    {
        Image image = Panel(_canvas.GameObject, "Pic", 0, 0, 100, 100);
        int v0 = image.Version;
        // A fresh panel is already fully filled and white, so both writes repeat the current value
        // and must leave the version alone.
        image.FillAmount = 1f;
        image.Color = Color.White;
        Assert.Equal(v0, image.Version);

        image.FillAmount = 0.5f;
        image.Color = Color.Black;
        // Two real changes, one version step for each.
        Assert.Equal(v0 + 2, image.Version);
    }

    [Fact]
    public void Native_size_takes_the_sprite_size_and_collapses_stretched_anchors()
    {
        Image image = Panel(_canvas.GameObject, "Coin", 0, 0, 10, 10);
        // `AnchorMin` stays where it was, so the anchors now stretch. There is no sprite yet, so
        // the first `SetNativeSize` must leave `SizeDelta` at 10 × 10.
        image.RectTransform.AnchorMax = new Vector2(1f, 1f);
        image.SetNativeSize();
        Assert.Equal(new Vector2(10f, 10f), image.RectTransform.SizeDelta);

        image.Sprite = Sprite.FromTexture(new PixelTexture(64, 32));
        image.SetNativeSize();

        Assert.Equal(new Vector2(64f, 32f), image.RectTransform.Size);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
    }

    /// <summary>
    /// The smaller of the two ratios sets the scale: 200 × 100 in a 100 × 100 rectangle gives
    /// min(0.5, 1) = 0.5, hence 100 × 50. The minimum corner is minus pivot times fitted size, so
    /// pivot (0.5, 1) gives (-50, -50).
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0f, 0f, 0f, 0f, 100f, 50f)]
    [InlineData(200, 100, 0.5f, 1f, -50f, -50f, 100f, 50f)]
    [InlineData(200, 100, 0.5f, 0.5f, -50f, -25f, 100f, 50f)]
    [InlineData(50, 100, 0f, 0f, 0f, 0f, 50f, 100f)]
    [InlineData(50, 100, 1f, 0f, -50f, 0f, 50f, 100f)]
    [InlineData(50, 100, 0.5f, 0.5f, -25f, -50f, 50f, 100f)]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_about_the_pivot(
        int spriteW, int spriteH, float pivotX, float pivotY, float minX, float minY, float width, float height)
    {
        Image image = Panel(_canvas.GameObject, "Model", 0, 0, 100, 100);
        image.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        image.Sprite = Sprite.FromTexture(new PixelTexture(spriteW, spriteH));
        Assert.Equal(new Vector2(100f, 100f), image.GetDrawRect().Size);

        image.PreserveAspect = true;
        (Vector2 min, Vector2 size) = image.GetDrawRect();

        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(width, height), size);
    }

    /// <summary>
    /// Digits, spaces and colons do not decide the direction: "12 שלום" is right-to-left through
    /// its first letter, while "12:30" has no letter and falls back to left-to-right.
    /// </summary>
    [Theory]
    [InlineData("Come back in 02:00:00", TextDirection.Auto, false)]
    [InlineData("مرحبا", TextDirection.Auto, true)]
    [InlineData("12 שלום", TextDirection.Auto, true)]
    [InlineData("12:30", TextDirection.Auto, false)]
    [InlineData("Hello", TextDirection.RightToLeft, true)]
    [InlineData("مرحبا", TextDirection.LeftToRight, false)]
    public void Reading_direction_follows_the_first_letter_unless_set(string value, TextDirection direction, bool rtl)
    {
        Text text = Rect(_canvas.GameObject, "Hint", 0, 0, 500, 100).AddComponent<Text>();
        text.Direction = direction;

        text.Value = value;

        Assert.Equal(rtl, text.IsRightToLeft);
    }

    [Fact]
    public void Alignment_maps_to_fractions_from_the_top_left()
    {
        Assert.Equal(new Vector2(0f, 0f), Alignment.UpperLeft.FromTopLeft());
        Assert.Equal(new Vector2(0.5f, 0.5f), Alignment.MiddleCenter.FromTopLeft());
        Assert.Equal(new Vector2(1f, 0.5f), Alignment.MiddleRight.FromTopLeft());
        // The y fraction grows downwards, so the lower row is 1, the reverse of canvas
        // coordinates.
        Assert.Equal(new Vector2(0.5f, 1f), Alignment.LowerCenter.FromTopLeft());
    }
}
