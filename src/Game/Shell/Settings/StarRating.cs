using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Shell.Settings;

/// <summary>
/// The main menu's five-star rating dialog. Four or five stars send the player to the store page;
/// fewer only close the dialog. The choice is not remembered.
/// </summary>
public sealed class StarRating : Component
{
    public Sprite? spriteSelected;
    public Sprite? spriteUnSelected;

    /// <summary>The five stars, left to right.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();

    /// <summary>Index of the star pressed last, 0..4.</summary>
    public int clicledStarValue;

    public GameManager? gameManager;

    private GameManager? Menu => gameManager ?? GameManager.Instance(Runtime);

    public void StarClicked(int index)
    {
        Menu?.PlayClickesSound();
        clicledStarValue = index;
        ShowStars(index);
    }

    public void RatUs()
    {
        Menu?.PlayClickesSound();
        if (clicledStarValue >= 3)
        {
            Menu?.OnUserClickRateUs();
        }
        else
        {
            Hide();
        }
    }

    public void LaterBtn()
    {
        Menu?.PlayClickesSound();
        clicledStarValue = 0;
        ShowStars(-1);
        Hide();
    }

    public void ClosePanel()
    {
        Menu?.PlayClickesSound();
        Hide();
    }

    private void ShowStars(int lastSelected)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            if (stars[i].GetComponent<Image>() is Image image)
            {
                image.Sprite = i <= lastSelected ? spriteSelected : spriteUnSelected;
            }
        }
    }

    private void Hide()
    {
        GameObject? panel = Menu?.rateUsPanel;
        (panel ?? GameObject).SetActive(false);
    }
}
