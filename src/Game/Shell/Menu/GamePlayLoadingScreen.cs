using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>The loading screen before a gameplay scene: hearts drift down and three quotes follow each other.</summary>
public sealed class GamePlayLoadingScreen : Component
{
    public GameObject? heartsBG;
    public GameObject? Text;
    public GameObject? Text1;
    public GameObject? Text2;

    /// <summary>Drift speed in design pixels a second.</summary>
    public float driftPixelsPerSecond = 60f;

    /// <summary>Height after which the tiling hearts art repeats.</summary>
    public float wrapHeight = 1920f;

    private static readonly Wait QuoteWait = Wait.Seconds(0.9f);

    protected override void OnEnable() => DisplayQuotes();

    protected override void Update()
    {
        if (heartsBG == null)
        {
            return;
        }

        // Along the hearts' own y axis, downwards; the tiling art repeats, so wrap by one tile.
        Transform t = heartsBG.Transform;
        Vector3 p = t.LocalPosition;
        float y = p.Y - (Time.DeltaTime * driftPixelsPerSecond);
        if (y < -wrapHeight)
        {
            y += wrapHeight;
        }

        t.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    /// <summary>Starts the quote sequence.</summary>
    public void DisplayQuotes() => StartSequence(Quotes());

    private IEnumerator Quotes()
    {
        yield return QuoteWait;
        Show(Text);
        yield return QuoteWait;
        Show(Text1);
        yield return QuoteWait;
        Show(Text2);
    }

    private void Show(GameObject? quote)
    {
        Text?.SetActive(quote == Text);
        Text1?.SetActive(quote == Text1);
        Text2?.SetActive(quote == Text2);
    }
}
