using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>The lead-in bar of an ad break: fills in a fixed time each time its panel shows; loads nothing.</summary>
public sealed class Fake_Loading_Ad : Component
{
    public Image? fillImage;
    public float LoadingTime = 2f;
    public float SmallEpsilon = 0.01f;

    protected override void OnEnable() => StartSequence(Fill());

    private IEnumerator Fill()
    {
        if (fillImage != null)
        {
            fillImage.FillAmount = 0f;
        }

        float t = 0f;
        while (t < LoadingTime)
        {
            if (fillImage != null)
            {
                fillImage.FillAmount = t / MathF.Max(LoadingTime, SmallEpsilon);
            }

            t += Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }

        yield return Wait.Seconds(5f);
    }
}
