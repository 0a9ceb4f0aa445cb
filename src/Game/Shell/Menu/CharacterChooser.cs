/*
 * Keeps the game manager's mode, the lit card and the preview model in step with one card index.
 * Enabling the screen starts from the session's character type and a tap starts from Choose; both
 * go through Show, which calls the manager first, then switches the frames and rebuilds the
 * preview. The index addresses both Types and frames, so the two must keep the same order.
 */
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Game.DressUp.Art;

namespace VelvetRunway.Game.Shell.Menu;

/// <summary>
/// The character cards of a selection screen: a tap picks the character type, highlights its card
/// and shows that model in the preview.
/// </summary>
public sealed class CharacterChooser : Component
{
    /// <summary>Character types in card order.</summary>
    public static readonly string[] Types = { "_Indian", "_Shopping", "_Bride", "_Prom", "_Saree" };

    public GameManager? gameManager;
    public Transform? preview;
    public readonly List<GameObject> frames = new();

    public int selected = -1;

    protected override void OnEnable()
    {
        string? current = GameManager.State(Runtime).characterType;
        int index = Array.IndexOf(Types, current);
        // IndexOf gives -1 for a null or unlisted type; the screen then opens on index 2,
        // "_Bride".
        Show(index < 0 ? 2 : index);
    }

    /// <summary>Bound to each card: picks its character type.</summary>
    public void Choose(int index)
    {
        gameManager?.PlayClickesSound();
        Show(index);
        gameManager?.ModelSelectionBtn();
    }

    private void Show(int index)
    {
        // Leaves before selected changes, so it keeps the last index shown, or -1 if there was
        // none.
        if (index < 0 || index >= Types.Length || gameManager == null)
        {
            return;
        }

        selected = index;
        switch (Types[index])
        {
            case "_Indian":
                gameManager.enableIndianBrideDressupMode();
                break;
            case "_Shopping":
                gameManager.enableShoppingDressupMode();
                break;
            case "_Bride":
                gameManager.enableBrideDressupMode();
                break;
            case "_Prom":
                gameManager.enablePromDressupMode();
                break;
            // The range check above leaves only "_Saree" to land here; a type added to Types needs
            // its own case.
            default:
                gameManager.enableIndianSareeDressupMode();
                break;
        }

        gameManager.SetModeTitleText(Types[index]);
        for (int i = 0; i < frames.Count; i++)
        {
            frames[i].SetActive(i == index);
        }

        ShowPreview(Types[index]);
    }

    private void ShowPreview(string type)
    {
        if (preview == null)
        {
            return;
        }

        // Runs from the last child down, so a removal can't shift the children still to be
        // visited.
        for (int i = preview.ChildCount - 1; i >= 0; i--)
        {
            Destroy(preview.GetChild(i).GameObject);
        }

        ModelArt? art = ModelArt.Of(Runtime, ModelArt.KeyOf(type));
        if (art != null)
        {
            ModelFigure.BuildUi(preview, "Model", art, art.DefaultSkin, art.OpponentItems, new Vector2(0, -450), 900f);
        }
    }

    /// <summary>Bound to the back button: returns to the mode choice.</summary>
    public void Back()
    {
        gameManager?.PlayClickesSound();
        gameManager?.ModelSelectionBackBtn();
        GameObject.SetActive(false);
        gameManager?.MainScreen?.SetActive(true);
    }
}
