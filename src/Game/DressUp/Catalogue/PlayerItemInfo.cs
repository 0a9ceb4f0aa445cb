using System.Text;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Catalogue;

/// <summary>
/// What the player's model wears right now: category key → the worn scene object. One per dress-up
/// scene; each scene starts with an empty dictionary. The wardrobe, the model score, the opponent
/// outfit, the submit check and the vote all read it.
/// </summary>
public sealed class PlayerItemInfo : Component
{
    /// <summary>Category key (the worn object's name without its non-letters) → worn object.</summary>
    public Dictionary<string, GameObject> playerWearableItem = new(StringComparer.Ordinal);

    /// <summary>The live instance of the run, or null when no dress-up scene has one.</summary>
    public static PlayerItemInfo? Find(EngineRuntime runtime) =>
        GameContext.Of(runtime).GetSingleton(typeof(PlayerItemInfo)) as PlayerItemInfo;

    /// <summary>The category key of a worn object: its name with every character that is not a letter removed ("Dress12" → "Dress").</summary>
    public static string CategoryKey(string objectName)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        var sb = new StringBuilder(objectName.Length);
        foreach (char c in objectName)
        {
            if (char.IsLetter(c))
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    protected override void Awake()
    {
        playerWearableItem = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        GameContext ctx = GameContext.Of(Runtime);
        if (ctx.GetSingleton(typeof(PlayerItemInfo)) == null)
        {
            ctx.SetSingleton(typeof(PlayerItemInfo), this);
        }
    }
}
