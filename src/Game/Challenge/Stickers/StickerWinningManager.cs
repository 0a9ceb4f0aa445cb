using System.Collections;
using VelvetRunway.Engine.Assets;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Scenes;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Challenge.Stickers;

/// <summary>
/// The reward screen's sticker: reveals the sticker of the challenge just won and, on collect,
/// opens the chest board when three keys are held or goes back to the main menu.
/// </summary>
public sealed class StickerWinningManager : Component
{
    public const int AlbumComplete = 15;

    public List<Sprite> AllStakers = new();
    public Image? WinnSkater;
    public GameObject? loadingScreen;
    public GameObject? chestBoardPanel;
    public GameObject? StickerNotText;
    public GameObject? NextBtn;
    public GameObject? _CollectBtn;
    public GameObject? Shine;

    protected override void OnEnable()
    {
        if (Prefs.GetInt(StoreKeys.MiniGame, 0) == 1)
        {
            return;
        }

        StartSequence(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return Wait.Seconds(0.25f);
        int n = Prefs.GetInt(StoreKeys.DragingStakerNo, 0);
        if (n >= AlbumComplete)
        {
            Shine?.SetActive(false);
            _CollectBtn?.SetActive(false);
            NextBtn?.SetActive(true);
            StickerNotText?.SetActive(true);
            yield break;
        }

        if (WinnSkater == null || n < 0 || n >= AllStakers.Count)
        {
            Log.Warning($"no sticker picture for sticker {n}");
            yield break;
        }

        WinnSkater.Sprite = AllStakers[n];
        WinnSkater.SetNativeSize();
        WinnSkater.Transform.LocalScale = System.Numerics.Vector3.One;
        Tweens.Fill(WinnSkater, 1f, 1.5f).SetEase(Ease.InOutQuad);
    }

    /// <summary>
    /// Collect (and the next button of a complete album, bound here too, so keys won after the last
    /// sticker still open the chest board).
    /// </summary>
    public void CollectBtn()
    {
        if (Prefs.GetInt(StoreKeys.KeyCounter, 0) < 3 || Prefs.GetInt(StoreKeys.MiniGame, 0) == 1)
        {
            StartSequence(GoToMenu());
            return;
        }

        Prefs.SetInt(StoreKeys.KeyCounter, 0);
        chestBoardPanel?.SetActive(true);
        GameObject.SetActive(false);
    }

    private IEnumerator GoToMenu()
    {
        loadingScreen?.SetActive(true);
        yield return Wait.Seconds(5f);
        Scenes.Load(SceneIndex.MainMenu);
    }
}
