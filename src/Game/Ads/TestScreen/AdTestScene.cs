/*
 * Builds the ad test scene in code when the scene manager loads it by name. The ad object comes
 * first, because Sample looks the facade up when it is enabled and subscribes to its reward event
 * only if it finds one. The buttons then call Sample, which passes each press to the facade, while
 * the reward marker and the status line show what came back.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Ads.TestScreen;

/// <summary>
/// The ad test scene, loadable by name ("AdTest", no build index): its own ad object (kept only
/// when no boot ran before), a button per ad operation, the reward marker and a status line.
/// </summary>
public static class AdTestScene
{
    public const string Name = "AdTest";

    public static void Register(SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(-1, Name, Build);
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // A facade left by the boot keeps serving; this one then removes itself.
        var ads = new GameObject("AdsManager", scene);
        OrvaneSDK sdk = ads.AddComponent<OrvaneSDK>();
        // The ad unit ids are in place before the mediation component joins the same object.
        sdk.commonIds = AdUnitRecords.VelvetRunway();
        ads.AddComponent<AdMediation>();

        GameObject canvas = Ui.Canvas(scene);
        Ui.FullImage(canvas.Transform, "Background", "bg_menu");
        Ui.Label(canvas.Transform, "Title", "Ad Test", 90, Palette.Ink, new Vector2(0, -60), new Vector2(900, 130), Anchor.Top);

        Sample sample = new GameObject("Sample", scene).AddComponent<Sample>();
        (string Label, Action Press)[] buttons =
        [
            ("Banner Bottom", sample.ShowSecondryBanner),
            ("Banner Top", sample.ShowBanner),
            ("Hide Banner", sample.HideBanner),
            ("Request Banner", sample.RequestMrec),
            ("Show MREC", sample.ShowMrec),
            ("Hide MREC", sample.HideMrec),
            ("Load App Open", sample.RequestAppOpen),
            ("Show App Open", sample.ShowAppOpen),
            ("Load Inter", sample.RequestInter),
            ("Show Inter", sample.ShowInter),
            ("Load Reward", sample.RequestReward),
            ("Show Reward", sample.ShowReward),
            ("Load R. Inter", sample.RequestRewardedInter),
            ("Show R. Inter", sample.ShowRewardedInter),
            ("Inspector", sample.ShowInspactor),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            // Two columns, filled left to right: even indexes go left, odd ones right.
            float x = i % 2 == 0 ? -255f : 255f;
            // Integer division gives both buttons of a pair the same row: index 5 is in row 2, at
            // y = -230 - 280 = -510.
            float y = -230f - ((i / 2) * 140f);
            // Pink marks the buttons whose label starts with "Show" or "Banner"; "Hide Banner"
            // does not, so it is white.
            string family = buttons[i].Label.StartsWith("Show", StringComparison.Ordinal) || buttons[i].Label.StartsWith("Banner", StringComparison.Ordinal) ? "pink" : "white";
            Ui.Button(canvas.Transform, "Btn" + i, family, buttons[i].Label, new Vector2(x, y), new Vector2(480, 120), buttons[i].Press, Anchor.Top, 42);
        }

        Image marker = Ui.Image(canvas.Transform, "RewardObject", "ribbon_banner", new Vector2(0, 420), new Vector2(720, 200), Anchor.Bottom);
        // The marker is display only and must not take presses meant for what lies under it.
        marker.RaycastTarget = false;
        Ui.Label(marker.Transform, "Label", "Reward received!", 56, Palette.White, new Vector2(0, 10), new Vector2(640, 120));
        // Hidden until Sample's reward handler turns it on.
        marker.GameObject.SetActive(false);
        sample.RewardObject = marker.GameObject;

        Text status = Ui.Label(canvas.Transform, "Status", string.Empty, 30, Palette.InkSoft, new Vector2(0, 300), new Vector2(1040, 80), Anchor.Bottom);
        status.Wrap = true;
        status.GameObject.AddComponent<AdTestStatus>().label = status;
    }
}
