using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.DressUp.Unlocking;

/// <summary>
/// The lock badges of a catalogue button: its last child is the padlock when it is named "Lock", and
/// the child before it is the rewarded-ad badge when it is tagged "VidAd".
/// </summary>
public static class Padlocks
{
    public const string LockName = "Lock";

    public const string AdBadgeTag = "VidAd";

    /// <summary>Shows or hides the button's padlock and ad badge; a button without them is left as it is.</summary>
    public static void Set(GameObject? button, bool shown)
    {
        if (button == null)
        {
            return;
        }

        Transform t = button.Transform;
        int count = t.ChildCount;
        if (count == 0)
        {
            return;
        }

        GameObject last = t.GetChild(count - 1).GameObject;
        if (last.Name == LockName)
        {
            last.SetActive(shown);
        }

        if (count < 2)
        {
            return;
        }

        GameObject badge = t.GetChild(count - 2).GameObject;
        if (badge.Tag == AdBadgeTag)
        {
            badge.SetActive(shown);
        }
    }
}
