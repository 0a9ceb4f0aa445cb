/*
 * Assembles two popups and wires their parts into the component that runs each one. The two start
 * differently: InterAdWait counts down as soon as its object is activated, while RewardAdWait
 * needs ShowAdDialog, which activates it, asks for the ad and starts the count. Both share one
 * helper for the round counter.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes.Kit;

namespace VelvetRunway.Game.Ads.WaitPanels;

/// <summary>
/// Builds the standard wait panels into a screen's canvas, inactive, so a screen can drop one in
/// and keep the returned component. Object names: RewardAdWait/Body/{Counter/CounterText,
/// LoadText, LoadFailedText, CrossButton} and InterAdWait/Body/Counter/CounterText.
/// </summary>
public static class AdWaitPanels
{
    public const string LoadingNotice = "Loading your video…";
    public const string FailedNotice = "The video could not be loaded. Please try again later.";
    public const string InterNotice = "A short ad is coming up";

    public static RewardAdWait BuildRewardAdWait(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        (GameObject root, RectTransform body) = Ui.Popup(canvas, "RewardAdWait", "Watch & Win", new Vector2(860, 820));
        RewardAdWait panel = root.AddComponent<RewardAdWait>();
        (GameObject counter, Text counterText) = Counter(body, new Vector2(0, 40));
        // The frame is kept as well as its text, because the panel hides the whole counter when
        // the load fails.
        panel.counter = counter;
        panel.counterText = counterText;
        panel.loadText = Ui.Label(body, "LoadText", LoadingNotice, 46, Palette.Ink, new Vector2(0, 130), new Vector2(740, 90), Anchor.Bottom).GameObject;
        Text failed = Ui.Label(body, "LoadFailedText", FailedNotice, 46, Palette.Ink, new Vector2(0, 20), new Vector2(720, 260));
        failed.Wrap = true;
        panel.loadFailedText = failed.GameObject;
        // The button calls the panel's own CancelDialog, so closing also brings back what a screen
        // hid for the ad.
        panel.crossButton = Ui.IconButton(body, "CrossButton", "pink", "icon_close", new Vector2(20, 20), 130, panel.CancelDialog, Anchor.TopRight).GameObject;
        // The notice and the cross belong to the failed state, so they start hidden; the countdown
        // shows them if no ad has loaded when it ends.
        failed.GameObject.SetActive(false);
        panel.crossButton.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Has no close button: the panel deactivates itself after its countdown. It never hides the
    /// counter, so only the text is kept.
    /// </summary>
    public static InterAdWait BuildInterAdWait(Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        (GameObject root, RectTransform body) = Ui.Popup(canvas, "InterAdWait", "Just a moment", new Vector2(860, 700));
        InterAdWait panel = root.AddComponent<InterAdWait>();
        (_, Text counterText) = Counter(body, new Vector2(0, 20));
        panel.counterText = counterText;
        Ui.Label(body, "Notice", InterNotice, 46, Palette.Ink, new Vector2(0, 110), new Vector2(740, 90), Anchor.Bottom);
        return panel;
    }

    private static (GameObject Counter, Text Text) Counter(RectTransform body, Vector2 pos)
    {
        Image frame = Ui.Image(body, "Counter", "btn_round_gold", pos, new Vector2(220, 220));
        frame.RaycastTarget = false;
        // Empty until the panel's countdown writes the first number.
        Text text = Ui.Label(frame.Transform, "CounterText", string.Empty, 110, Palette.GoldLabel, new Vector2(0, 6), new Vector2(200, 200));
        text.Bold = true;
        return (frame.GameObject, text);
    }
}
