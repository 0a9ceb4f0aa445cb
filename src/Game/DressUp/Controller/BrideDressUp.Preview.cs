using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Controller;

public sealed partial class BrideDressUp
{
    /// <summary>Seconds the model takes to move into the preview and back.</summary>
    public const float PreviewMoveSeconds = 1f;

    /// <summary>The preview button: the model moves up and grows, and submitting is offered.</summary>
    public void GoPreview()
    {
        ClickSound();
        Analytics.LogFirebaseEvent(Session.selectedGameMode, Session.characterType + "_ClickPreviewBtn", -1);
        if (Prefs.GetInt(StoreKeys.FirstTutorialsDone, 0) == 0 && SubmitBtn != null && SubmitBtn.Transform.ChildCount > 1)
        {
            // The tutorial's pointing hand on the submit button.
            SubmitBtn.Transform.GetChild(1).GameObject.SetActive(true);
        }

        previewScreen?.SetActive(true);
        (Vector3 position, Vector3 scale) = Session.characterType switch
        {
            "_Prom" or "_Bride" => (new Vector3(0f, -4.5f, -3.6f), new Vector3(0.5f, 0.5f, 0f)),
            "_Indian" or "_Saree" => (new Vector3(0f, -3.5f, 0f), new Vector3(0.18f, 0.18f, 0.18f)),
            _ => (new Vector3(0f, -3.5f, -3.6f), new Vector3(0.43f, 0.43f, 43f)),
        };
        MoveModel(position, scale);
        SetDressAlpha(1f, "the dress shows opaque in the preview");
    }

    /// <summary>The preview's back button.</summary>
    public void GoBack()
    {
        ClickSound();
        Analytics.LogFirebaseEvent(Session.selectedGameMode, Session.characterType + "_PreviewBackBtn", -1);
        BackToDressing();
    }

    /// <summary>Back to dressing from the submit check's message panel (no analytics event).</summary>
    public void GoBackRequirementLimits()
    {
        ClickSound();
        BackToDressing();
    }

    /// <summary>The player's score for the vote: half the summed slot values of the scoring categories worn.</summary>
    public int CalculateModelScore(int itemScore)
    {
        int score = ModelScore();
        Log.Info("return score" + score.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return score;
    }

    /// <summary>The coins the vote gives: the same number as the score.</summary>
    public int CalculateRewardCoinCount()
    {
        int coins = ModelScore();
        Log.Info("earned coine calculated done  " + coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return coins;
    }

    private int ModelScore()
    {
        Dictionary<string, GameObject>? worn = PlayerItemInfo.Find(Runtime)?.playerWearableItem;
        if (worn == null)
        {
            return 0;
        }

        long sum = 0;
        foreach (string key in itemsName)
        {
            if (key != null && worn.ContainsKey(key))
            {
                sum += Prefs.GetInt(key, 0);
            }
        }

        return (int)Math.Clamp(sum / 2, int.MinValue, int.MaxValue);
    }

    private void BackToDressing()
    {
        previewScreen?.SetActive(false);
        (Vector3 position, float scale) = Session.characterType switch
        {
            "_Prom" or "_Bride" => (new Vector3(0f, -3.5f, 0f), 0.4f),
            "_Indian" or "_Saree" => (new Vector3(0f, -2.6f, 0f), 0.154f),
            _ => (new Vector3(0.45f, -2.9f, 0f), 0.38f),
        };
        MoveModel(position, new Vector3(scale, scale, scale));
        SetDressAlpha(0.4f, "the dress shows see-through for the shoes again");
    }

    private void MoveModel(Vector3 position, Vector3 scale)
    {
        if (player != null)
        {
            Tweens.LocalMove(player.Transform, position, PreviewMoveSeconds);
        }

        Tweens.Scale(Transform, scale, PreviewMoveSeconds);
    }

    // While the shoes catalogue is open the worn dress is see-through; the preview shows it opaque.
    private void SetDressAlpha(float alpha, string line)
    {
        if (Runtime.FindObjectByType<IDressUpWardrobe>() is not { ShoesCatalogueOpen: true })
        {
            return;
        }

        if (PlayerItemInfo.Find(Runtime)?.playerWearableItem.TryGetValue(StoreKeys.Dress, out GameObject? dress) != true || dress == null)
        {
            return;
        }

        Log.Info(line);
        defaultDress?.SetActive(true);
        if (dress.GetComponent<SpriteRenderer>() is SpriteRenderer sprite)
        {
            sprite.Color = sprite.Color.WithAlpha(alpha);
        }
        else if (dress.GetComponent<Graphic>() is Graphic graphic)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
