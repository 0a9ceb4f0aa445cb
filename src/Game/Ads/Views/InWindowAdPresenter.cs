/*
 * Turns the ad network's callbacks into pictures on the shared ad canvas and sends clicks and
 * closes back to the ads. Banner and MREC pictures go into a list that LateStep walks to match
 * each one to its view. A full-screen picture is not in that list: its own component refreshes it
 * and removes it when the ad is over. The inspector popup stands apart from both and goes away by
 * its Close button.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads.Network;
using VelvetRunway.Game.Ads.Simulated;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Ads.Views;

/// <summary>
/// Draws the simulated network's ads in the game window, on the <see cref="AdLayer"/> canvas:
/// a pastel banner strip, the MREC box, and full-screen ads with their close button, reward
/// countdown and app-open "Continue to app" button.
/// </summary>
public sealed class InWindowAdPresenter : ISimulatedAdPresenter, IFrameSystem
{
    /// <summary>
    /// Holds banner and MREC pictures from ViewCreated until LateStep finds the picture or its view
    /// gone.
    /// </summary>
    private readonly List<SimulatedBannerPicture> _pictures = new();
    public const string BannerText = "Sponsored · Velvet Runway Boutique";

    private readonly EngineRuntime _runtime;

    public InWindowAdPresenter(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        // Joins the runtime's frame systems, which LateStep depends on: without it, pictures would
        // neither follow their views nor be removed.
        runtime.AddSystem(this);
    }

    public void EarlyUpdate()
    {
    }

    /// <summary>
    /// Shows each banner picture while its view is visible and removes it once the view is
    /// destroyed. Done here rather than in the picture's own update, since a hidden picture is
    /// inactive and gets none.
    /// </summary>
    public void LateStep()
    {
        // Walks backwards because RemoveAt shifts later items down: removing index 1 of 3 moves
        // item 2 to index 1, which a forward loop would skip.
        for (int i = _pictures.Count - 1; i >= 0; i--)
        {
            SimulatedBannerPicture picture = _pictures[i];
            if (picture.IsDestroyed || picture.view == null || picture.view.IsDestroyed)
            {
                _pictures.RemoveAt(i);
                // The picture may have gone before its view; then only the list entry is left to
                // drop.
                if (!picture.IsDestroyed)
                {
                    _runtime.Destroy(picture.GameObject);
                }

                continue;
            }

            picture.GameObject.SetActive(picture.view.IsVisible);
        }
    }

    public void ViewCreated(SimulatedBannerView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Transform layer = AdLayer.Of(_runtime);
        bool mrec = view.IsMediumRectangle;
        (Anchor anchor, Vector2 pos) = Place(view.Position);
        var size = new Vector2(view.Size.Width, view.Size.Height);
        // Position and size come from the view, so the same code draws the strip and the box; only
        // the contents differ below.
        Image face = Ui.Image(layer, mrec ? "Mrec" : "Banner", "panel_white", pos, size, anchor);
        face.Color = Palette.Cream2;
        // Stays inactive while it is being built, so a half-made ad is not shown.
        face.GameObject.SetActive(false);
        Ui.Tappable(face, view.Click).Transition = SelectionTransition.None;
        if (mrec)
        {
            Ui.Image(face.Transform, "Icon", "icon_shop", new Vector2(0, 90), new Vector2(240, 240)).RaycastTarget = false;
            Ui.Label(face.Transform, "Sponsored", "Sponsored", 40, Palette.InkSoft, new Vector2(0, -40), new Vector2(size.X - 80, 60), Anchor.Top);
            Ui.Label(face.Transform, "Headline", "Velvet Runway Boutique", 64, Palette.Ink, new Vector2(0, -150), new Vector2(size.X - 80, 90));
            Ui.Label(face.Transform, "Body", "New season gowns, heels and sparkle", 42, Palette.InkSoft, new Vector2(0, -230), new Vector2(size.X - 80, 70));
        }
        else
        {
            // The icon is a square 40 smaller than the strip's height, and the label gives up that
            // height plus 80 of width: a 1000 by 160 strip gets a 120 icon and a 760 wide label.
            Ui.Image(face.Transform, "Icon", "icon_shop", new Vector2(40, 0), new Vector2(size.Y - 40, size.Y - 40), Anchor.Left).RaycastTarget = false;
            Ui.Label(face.Transform, "Label", BannerText, 46, Palette.Ink, new Vector2(40, 0), new Vector2(size.X - size.Y - 80, size.Y - 20), Anchor.Center);
        }

        // Ads from test units carry a visible tag.
        if (AdUnitIds.IsTestUnit(view.AdUnitId))
        {
            Ui.Label(face.Transform, "TestTag", "Test ad", 30, Palette.Pink, new Vector2(-16, -8), new Vector2(200, 44), Anchor.TopRight, Alignment.MiddleRight);
        }

        SimulatedBannerPicture picture = face.GameObject.AddComponent<SimulatedBannerPicture>();
        picture.view = view;
        _pictures.Add(picture);
        // Takes the view's current state at once instead of waiting for the next LateStep.
        face.GameObject.SetActive(view.IsVisible);
    }

    public void FullScreenOpened(SimulatedFullScreenAd ad)
    {
        ArgumentNullException.ThrowIfNull(ad);
        Transform layer = AdLayer.Of(_runtime);
        // Built inactive because the picture component destroys its own object if it refreshes
        // without an ad; the ad is assigned before the root is activated.
        GameObject root = Ui.Fill(layer, "FullScreen", active: false);
        Image backdrop = root.AddComponent<Image>();
        backdrop.Color = Palette.Cream;

        var picture = root.AddComponent<SimulatedFullScreenPicture>();
        picture.ad = ad;

        bool test = AdUnitIds.IsTestUnit(ad.AdUnitId);
        Ui.Label(root.Transform, "Sponsored", test ? "Test ad · Sponsored" : "Sponsored", 40, Palette.InkSoft, new Vector2(60, -70), new Vector2(600, 70), Anchor.TopLeft, Alignment.MiddleLeft);
        Image hero = Ui.Image(root.Transform, "Hero", "icon_shop", new Vector2(0, 260), new Vector2(420, 420));
        Ui.Tappable(hero, ad.Click).Transition = SelectionTransition.None;
        Ui.Label(root.Transform, "Headline", Headline(ad.Kind), 80, Palette.Ink, new Vector2(0, -60), new Vector2(960, 120));
        Ui.Label(root.Transform, "Body", "Velvet Runway Boutique · new season gowns, heels and sparkle", 44, Palette.InkSoft, new Vector2(0, -170), new Vector2(900, 140)).Wrap = true;
        picture.countdown = Ui.Label(root.Transform, "Countdown", string.Empty, 52, Palette.Pink, new Vector2(0, -330), new Vector2(900, 90));

        // An app-open ad closes by a labelled button at the bottom, other kinds by a cross at the
        // top right. Both are handed to the picture component, which shows them only while the ad
        // can be closed.
        if (ad.Kind == SimulatedAdKind.AppOpen)
        {
            picture.closeButton = Ui.Button(root.Transform, "Close", "pink", "Continue to app", new Vector2(0, 200), new Vector2(640, 152), () => ad.Close(), Anchor.Bottom).GameObject;
        }
        else
        {
            picture.closeButton = Ui.IconButton(root.Transform, "Close", "white", "icon_close", new Vector2(-50, -50), 140, () => ad.Close(), Anchor.TopRight).GameObject;
        }

        // Sets the close button and countdown before the first visible frame. If the ad is neither
        // opening nor showing by now, this destroys the picture instead.
        picture.Refresh();
        root.SetActive(true);
    }

    public void InspectorOpened(SimulatedAdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        Transform layer = AdLayer.Of(_runtime);
        (GameObject root, RectTransform body) = Ui.Popup(layer, "AdInspector", "Ad Inspector", new Vector2(920, 900), active: true);
        // The text is read once, when the popup opens; later loads or changed settings show only
        // after reopening. Numbers keep at most two decimals, so 0.756 reads 0.76 and 1 reads 1.
        string text = $"Simulated network · started {network.IsInitialized}\nLoads asked: {network.Loads.Count}\nFill rate {network.Settings.FillRate:0.##} · latency {network.Settings.LatencySeconds:0.##} s\nFailure: {network.Settings.Failure}";
        Ui.Label(body, "Summary", text, 40, Palette.Ink, new Vector2(0, 40), new Vector2(780, 500)).Wrap = true;
        // Destroys the whole popup rather than hiding it, since each opening builds a new one.
        Ui.Button(body, "Close", "pink", "Close", new Vector2(0, 90), new Vector2(420, 140), () => _runtime.Destroy(root), Anchor.Bottom);
    }

    /// <summary>
    /// Interstitials have no case of their own and take the default headline.
    /// </summary>
    private static string Headline(SimulatedAdKind kind) => kind switch
    {
        SimulatedAdKind.Rewarded => "Watch to earn your reward",
        SimulatedAdKind.RewardedInterstitial => "A gift for watching",
        SimulatedAdKind.AppOpen => "Welcome to Velvet Runway",
        _ => "Velvet Runway Boutique",
    };

    /// <summary>
    /// Each position maps to the matching anchor with no offset; a value not listed falls to the
    /// bottom centre.
    /// </summary>
    private static (Anchor Anchor, Vector2 Pos) Place(AdPosition position) => position switch
    {
        AdPosition.Top => (Anchor.Top, Vector2.Zero),
        AdPosition.TopLeft => (Anchor.TopLeft, Vector2.Zero),
        AdPosition.TopRight => (Anchor.TopRight, Vector2.Zero),
        AdPosition.BottomLeft => (Anchor.BottomLeft, Vector2.Zero),
        AdPosition.BottomRight => (Anchor.BottomRight, Vector2.Zero),
        AdPosition.Center => (Anchor.Center, Vector2.Zero),
        _ => (Anchor.Bottom, Vector2.Zero),
    };
}
