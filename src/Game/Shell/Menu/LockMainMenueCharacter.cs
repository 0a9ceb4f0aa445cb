using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>
/// Whether a model of the picker may be played on this visit: "locked" or "unlocked". Nothing is
/// stored; the picker locks every model each time it opens and frees one.
/// </summary>
public sealed class LockMainMenueCharacter : Component
{
    public const string Locked = "locked";
    public const string Unlocked = "unlocked";

    public string accesscibility = Locked;

    /// <summary>The badge drawn on the model while it is locked (optional).</summary>
    public GameObject? lockBadge;

    public bool IsUnlocked => accesscibility == Unlocked;

    // Late, so a lock changed by a timed step or a reward this frame already shows.
    protected override void LateUpdate() => ShowBadge();

    protected override void OnEnable() => ShowBadge();

    private void ShowBadge()
    {
        if (lockBadge != null && lockBadge.ActiveSelf == IsUnlocked)
        {
            lockBadge.SetActive(!IsUnlocked);
        }
    }
}
