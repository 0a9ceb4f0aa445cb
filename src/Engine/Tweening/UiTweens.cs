using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Engine.Tweening;

/// <summary>Shortcuts that tween user-interface graphics; each targets the graphic's object.</summary>
public static class UiTweens
{
    /// <summary>Fills an image to <paramref name="end"/> (0..1).</summary>
    public static Tweener<float> Fill(this TweenManager tweens, Image image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(image);
        return tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image.GameObject);
    }

    /// <summary>Tints a graphic to <paramref name="end"/>.</summary>
    public static Tweener<Color> Tint(this TweenManager tweens, Graphic graphic, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(graphic);
        return tweens.To(() => graphic.Color, v => graphic.Color = v, end, duration).SetTarget(graphic.GameObject);
    }

    /// <summary>Fades a graphic's alpha to <paramref name="end"/>.</summary>
    public static Tweener<float> Fade(this TweenManager tweens, Graphic graphic, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(graphic);
        return tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration).SetTarget(graphic.GameObject);
    }
}
