using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Opponent;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    /// <summary>
    /// Dresses the challenge opponent just before the vote: every scoring category the player wears
    /// gets a random object of the opponent's own list of that category; the other categories keep
    /// what the opponent's scene content shows. A dress also hides the opponent's default dress and
    /// becomes <see cref="opponentObj"/>.
    /// <para>Each list is cleared before its pick, so a default item the opponent wears in the scene
    /// (its shoes, say) never shows beside the new one. Two categories that share a list (head
    /// flowers and headphones, nose pins and bouquets) clear it only once, so both picks show. A
    /// worn category whose list is empty leaves the opponent as the scene has it.</para>
    /// </summary>
    public void OpponentdressUp()
    {
        Dictionary<string, GameObject>? worn = PlayerItemInfo.Find(Runtime)?.playerWearableItem;
        if (worn == null)
        {
            Log.Warning("opponent: the player's wearables are missing; the opponent keeps its look");
            return;
        }

        foreach (string key in itemsName)
        {
            if (key != null && worn.TryGetValue(key, out GameObject? item) && item != null)
            {
                Log.Info("opponent list name " + PlayerItemInfo.CategoryKey(item.Name));
            }
        }

        if (opponentItemLists is not OpponentItemLists lists)
        {
            Log.Warning("opponent: no opponent wardrobe lists; the opponent keeps its look");
            return;
        }

        var cleared = new HashSet<List<GameObject>>(ReferenceEqualityComparer.Instance);
        foreach (string key in itemsName)
        {
            if (key == null || !worn.TryGetValue(key, out GameObject? item) || item == null)
            {
                continue;
            }

            string word = PlayerItemInfo.CategoryKey(item.Name);
            Log.Info("opponent list name " + word);
            if (!OpponentItemLists.IsCategory(word))
            {
                Log.Info("Incorrect intelligence level.");
                continue;
            }

            List<GameObject>? list = lists.ListFor(word);
            if (list is not { Count: > 0 })
            {
                Log.Warning($"opponent: nothing to wear for {word}; that category stays as it is");
                continue;
            }

            if (cleared.Add(list))
            {
                foreach (GameObject go in list)
                {
                    go?.SetActive(false);
                }
            }

            GameObject? chosen = list[Random.Range(0, list.Count)];
            if (word == "Dress")
            {
                // Hidden before the pick shows, so a pick that is the default dress itself stays on.
                opponentDefaultDress?.SetActive(false);
                opponentObj = chosen;
            }

            chosen?.SetActive(true);
        }
    }
}
