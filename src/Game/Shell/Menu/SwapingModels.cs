using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Tweening;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>
/// The main menu's row of models. When the row opens it slides through its track and settles;
/// after the player has won a challenge it first brings the model of the last win
/// ("ModelWinnIndex") to the front of the row. Taps on the row are blocked while it moves.
/// </summary>
public sealed class SwapingModels : Component
{
    /// <summary>Where the slide goes first.</summary>
    public static readonly Vector2 SweepPosition = new(0, 2470);

    /// <summary>Where the row rests after a win.</summary>
    public static readonly Vector2 WinnerRestPosition = new(0, 800);

    /// <summary>Where the row rests before the first win.</summary>
    public static readonly Vector2 RestPosition = Vector2.Zero;

    /// <summary>Length of each leg of the slide.</summary>
    public const float LegSeconds = 1f;

    public List<GameObject> modelList = new();

    /// <summary>The models other than the won one, in their earlier order (filled when the row starts).</summary>
    public List<GameObject?> tempObj = new();

    /// <summary>Stops taps on the row while it moves.</summary>
    public GameObject? modelNotClickBg;

    /// <summary>The row position of the last won model.</summary>
    public int targetModel;

    public GameObject? temp;

    /// <summary>The row; its children are the models, first in front.</summary>
    public RectTransform? content;

    /// <summary>The won model, left where it is while the others are moved behind it.</summary>
    public GameObject? Skipped_obj;

    private bool _wonModelLast;

    private bool HasWon => Prefs.GetInt(StoreKeys.Winn, 0) != 0;

    protected override void Awake()
    {
        targetModel = Prefs.GetInt(StoreKeys.ModelWinnIndex, 0);
        if (!HasWon || content == null)
        {
            return;
        }

        // A stale or foreign index must not take the menu down; the row simply keeps its order
        // (and the last model is not taken for the won one).
        if (targetModel < 0 || targetModel >= content.ChildCount)
        {
            Log.Warning($"model row {Name}: won model {targetModel} is not in a row of {content.ChildCount}");
            return;
        }

        content.GetChild(targetModel).SetAsLastSibling();
        _wonModelLast = true;
    }

    protected override void Start()
    {
        if (content == null)
        {
            modelNotClickBg?.SetActive(false);
            return;
        }

        bool won = HasWon;
        if (won && _wonModelLast)
        {
            BringWinnerToFront(content);
        }

        Tweens.AnchorPos(content, SweepPosition, LegSeconds)
            .SetTarget(content.GameObject)
            .OnComplete(() =>
                Tweens.AnchorPos(content, won ? WinnerRestPosition : RestPosition, LegSeconds)
                    .SetTarget(content.GameObject)
                    .OnComplete(() => modelNotClickBg?.SetActive(false)));
    }

    private void BringWinnerToFront(RectTransform row)
    {
        int count = row.ChildCount;
        for (int i = 0; i < count; i++)
        {
            GameObject child = row.GetChild(i).GameObject;
            temp = child;
            if (i == count - 1)
            {
                Skipped_obj = child;
                continue;
            }

            if (!tempObj.Contains(child))
            {
                while (tempObj.Count <= i)
                {
                    tempObj.Add(null);
                }

                tempObj[i] = child;
            }
        }

        Log.Info($"model row {Name}: won model {Skipped_obj?.Name} to the front, last walked {temp?.Name}");
        foreach (GameObject? entry in tempObj.ToArray())
        {
            if (entry != null && entry.Name != Skipped_obj?.Name)
            {
                entry.Transform.SetAsLastSibling();
            }
        }
    }

    /// <summary>For the row's models to bind a tap to; a tap on the row has nothing to do.</summary>
    public void SwapModel()
    {
    }
}
