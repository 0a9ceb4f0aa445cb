using System.Collections;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Services.Analytics;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.LevelComplete;

/// <summary>
/// The next-mode prompt: suggests one of the other dress-up modes at random and, on play, returns
/// to the main menu with that mode's challenge ready to set up.
/// </summary>
public sealed class WinnSelectedMode : Component
{
    /// <summary>One entry per dress-up mode, named as the main menu names the modes.</summary>
    public List<GameObject> allModes = new();
    public List<GameObject> models = new();
    public Text? titalText;
    public GameObject? loadingScreen;
    public int num;

    private bool _picked;

    private GameSession Session => GameManager.State(Runtime);

    /// <summary>True once the prompt has chosen its suggestion.</summary>
    public bool HasPicked => _picked;

    protected override void OnEnable()
    {
        if (!_picked)
        {
            StartSequence(Pick());
        }
    }

    private IEnumerator Pick()
    {
        yield return Wait.Seconds(0.25f);
        // Only the suggestion shows: every entry and picture starts hidden.
        foreach (GameObject go in allModes.Concat(models))
        {
            go.SetActive(false);
        }

        // The mode just played is never suggested. Its picture leaves with it, so every mode keeps
        // its own picture at the index the pick is read with.
        for (int i = 0; i < allModes.Count; i++)
        {
            if (allModes[i].Name == Session.selecrtedModeName)
            {
                allModes.RemoveAt(i);
                if (i < models.Count)
                {
                    models.RemoveAt(i);
                }

                break;
            }
        }

        if (allModes.Count == 0)
        {
            yield break;
        }

        num = Random.Range(0, allModes.Count);
        allModes[num].SetActive(true);
        if (num < models.Count)
        {
            models[num].SetActive(true);
        }

        _picked = true;
    }

    /// <summary>The mode the prompt suggests, or null before it picked.</summary>
    public string? Suggested => _picked && num < allModes.Count ? allModes[num].Name : null;

    public void PlayBtn()
    {
        if (Suggested is not string mode)
        {
            return;
        }

        FirebaseManager.Instance(Runtime).LogFirebaseEvent("GP_", "_Prompt_Play", -1);
        Session.selecrtedModeName = mode;
        Session.selecrtedModeNameWinn = true;
        StartSequence(LevelComplete.LoadScene(loadingScreen, SceneIndex.MainMenu, Scenes));
    }

    public void CancleBtn() => GameObject.SetActive(false);
}
