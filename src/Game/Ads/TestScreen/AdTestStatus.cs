/*
 * Rebuilds a one-line summary of the mediation's load flags each frame and writes it to the label
 * only when it differs.
 */
using System.Text;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;

namespace VelvetRunway.Game.Ads.TestScreen;

/// <summary>A line of the adapter's flags on the test screen, refreshed every frame.</summary>
public sealed class AdTestStatus : Component
{
    public Text? label;

    /// <summary>
    /// Reused from frame to frame, so Clear must come before the appends or the old line would stay
    /// in front.
    /// </summary>
    private readonly StringBuilder _line = new();

    protected override void Update()
    {
        AdMediation? ads = OrvaneSDK.Find(Runtime)?.adMediation;
        // With no label or no mediation, the last text stays as it was.
        if (label == null || ads == null)
        {
            return;
        }

        _line.Clear()
            .Append("banner ").Append(ads.IsBannerLoadedAdmob ? "loaded" : "-")
            .Append(" · mrec ").Append(ads.IsLoadedMrecAdmob ? "loaded" : "-")
            .Append(" · inter ").Append(ads.IsIntersitialLoadedAdmob ? "ready" : "-")
            .Append(" · reward ").Append(ads.IsRewardAdLoadedAdmob ? "ready" : "-")
            .Append(" · r.inter ").Append(ads.isRewardedInterLoaded ? "ready" : "-")
            .Append(" · app open ").Append(ads.appOpenAd != null ? "ready" : "-");
        string text = _line.ToString();
        if (label.Value != text)
        {
            label.Value = text;
        }
    }
}
