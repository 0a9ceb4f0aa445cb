/*
 * Builds the start scene in code: first the objects that carry ads, remote settings and the
 * country lookup, then one canvas with the title, an inactive loading panel and the consent popup.
 * A Loading component ties the screen together: it is handed the bar image, the panel and the
 * popup, and the popup's buttons and policy text call its handlers. So Loading has to exist before
 * the popup is built, and the bar and panel before Loading is wired.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Scenes;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.Scenes.Kit;
using VelvetRunway.Game.Shell.Boot;
using VelvetRunway.Game.Shell.Tasks;

namespace VelvetRunway.Game.Scenes;

/// <summary>Scene 0: the title over the boot backdrop, the consent popup and the loading bar.</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        // The ad facade, its adapter and the task handler live for the whole run.
        var ads = new GameObject("AdsManager", scene);
        ads.AddComponent<AdMediation>();
        // The ids are assigned once AddComponent has returned, so code that runs while the
        // component is being added cannot rely on them.
        ads.AddComponent<OrvaneSDK>().commonIds = AdUnitRecords.VelvetRunway();
        ads.AddComponent<TaskHandler>();
        new GameObject("RemoteConfigHandler", scene).AddComponent<Services.Remote.RemoteConfigHandler>();
        Services.Country.GetCountryCode.AddTo(scene);

        GameObject canvas = Ui.Canvas(scene);
        Ui.FullImage(canvas.Transform, "Background", "bg_boot");
        Ui.Label(canvas.Transform, "Title", "Velvet Runway", 120, Palette.Ink, new Vector2(0, -420), new Vector2(980, 180), Anchor.Top);
        Ui.Label(canvas.Transform, "Tagline", "Dress up. Make up. Win the runway.", 46, Palette.InkSoft, new Vector2(0, -580), new Vector2(980, 80), Anchor.Top);

        // Build leaves the panel inactive and only passes it to Loading; the bar and spinner are
        // still built under it, so they are ready when it is turned on.
        GameObject loadingPanel = Ui.Node(canvas.Transform, "Loadingpanel", new Vector2(0, 260), new Vector2(820, 240), Anchor.Bottom, active: false);
        Image spinner = Ui.Picture(loadingPanel.Transform, "Spinner", "loading_spinner", new Vector2(0, 130), 0.8f);
        spinner.GameObject.AddComponent<RotateAlongZ>().speed = -240f;
        Image barBack = Ui.Image(loadingPanel.Transform, "BarBack", "loading_bar_bg", new Vector2(0, -10), new Vector2(760, 64));
        // Same 760 × 64 size as the bar back and no offset, so a full bar covers it exactly;
        // change both sizes together.
        Image fill = Ui.Image(barBack.Transform, "Fill", "loading_bar_fill", Vector2.Zero, new Vector2(760, 64));
        fill.Type = ImageType.Simple;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        Ui.Label(loadingPanel.Transform, "LoadingText", "Loading...", 44, Palette.Ink, new Vector2(0, -90), new Vector2(600, 70));

        var loading = new GameObject("Loading", scene).AddComponent<Loading>();
        loading.fillImage = fill;
        loading.Loadingpanel = loadingPanel;
        loading.GDPR_Popup = BuildConsentPopup(canvas.Transform, loading);
    }

    private static GameObject BuildConsentPopup(Transform canvas, Loading loading)
    {
        (GameObject root, RectTransform body) = Ui.Popup(canvas, "GDPR_Popup", "Your Privacy", new Vector2(920, 1100));
        Ui.Label(
            body,
            "Message",
            "Velvet Runway shows ads to stay free. With your consent we use data to show ads that suit you; without it you still see ads, only less personal ones.",
            42,
            Palette.Ink,
            new Vector2(0, 90),
            new Vector2(780, 520)).Wrap = true;
        // Accept and Decline sit 160 apart and are 152 high, which leaves a gap of 8 between them.
        Ui.Button(body, "AcceptBtn", "green", "Accept", new Vector2(0, 250), new Vector2(560, 152), loading.OnUserClickAccept, Anchor.Bottom);
        Ui.Button(body, "DeclineBtn", "white", "Decline", new Vector2(0, 90), new Vector2(560, 152), loading.OnUserClickCancel, Anchor.Bottom);
        Text policy = Ui.Label(body, "PrivacyPolicyBtn", "Privacy Policy", 40, Palette.Pink, new Vector2(0, 30), new Vector2(420, 60), Anchor.Bottom);
        policy.RaycastTarget = true;
        Ui.Tappable(ToImageFree(policy), loading.OnUserClickPrivacyPolicy);
        return root;
    }

    // A text made tappable keeps its own look; the button tints the text itself.
    private static Image ToImageFree(Text text)
    {
        // Ui.Tappable is given an Image, so one is added to the text's own object; its clear
        // colour keeps it from covering the words.
        Image hit = text.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        return hit;
    }
}
