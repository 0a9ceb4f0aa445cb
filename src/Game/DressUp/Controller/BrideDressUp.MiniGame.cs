using System.Collections;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Challenge.LeftRight;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.DressUp.Controller;

/// <summary>
/// The pick steps of the left-or-right game. A pick does not look at locks, the wearables or the
/// stored slots: it plays a short timed sequence that puts the chosen item on, fills the step's
/// progress button and opens the next step's options. The last pick ends the game and hands over
/// to the level-complete screen.
/// <para>The pressed choice sits three levels under its step's panel (choice → option view →
/// option container → step panel), and the step panels are the children of one holder in play
/// order, so the panel after progress button k is the holder's child k + 1.</para>
/// </summary>
public sealed partial class BrideDressUp
{
    /// <summary>Seconds between the tap and the item going on, and between that and the progress fill.</summary>
    public const float PickBeat = 0.5f;

    /// <summary>Seconds the done fill of a step's button takes.</summary>
    public const float StepFillSeconds = 1.5f;

    /// <summary>Seconds the current-step fill of the next button takes.</summary>
    public const float NextFillSeconds = 1f;

    /// <summary>Seconds between the last button's fill starting and the completion screen.</summary>
    public const float CompletionDelay = 2.5f;

    /// <summary>Seconds the completion's slides, move and scale take.</summary>
    public const float CompletionMoveSeconds = 1f;

    /// <summary>Seconds between the completion screen and the reward.</summary>
    public const float RewardDelay = 2f;

    private static readonly MiniGamePick MiniDress = new(c => c.defaultDress, (c, o) => c.defaultDress = o, _ => 0, (c, o) => c.PlayPickDressParticles());
    private static readonly MiniGamePick MiniTopDress = new(c => c.defaultTopDress, (c, o) => c.defaultTopDress = o, _ => 0, (c, o) => c.PlayPickDressParticles());
    private static readonly MiniGamePick MiniBottomDress = new(c => c.defaultBottomDress, (c, o) => c.defaultBottomDress = o, _ => 1, (c, o) => c.PlayPickDressParticles());
    private static readonly MiniGamePick MiniShoes = new(c => c.defaultShoes, (c, o) => c.defaultShoes = o, c => c.SceneName == "Shopping" ? 2 : 1, (c, o) => c.PlayPickPair(c.leftShoePos, c.rightShoePos)) { SeeThroughDress = true };
    private static readonly MiniGamePick MiniHair = new(c => c.defaultHair, (c, o) => c.defaultHair = o, c => c.SceneName == "Shopping" ? 3 : 2, (c, o) => c._perticleEffect!.PlayLeftRightsParticles(EffectPoint(o)));
    private static readonly MiniGamePick MiniEarRing = new(c => c.defaultEarRing, (c, o) => c.defaultEarRing = o, _ => 3, (c, o) => c.PlayPickPair(c.liftEair, c.rightEair));
    private static readonly MiniGamePick MiniBag = new(c => c.defaultBag, (c, o) => c.defaultBag = o, _ => 4, (c, o) => c._perticleEffect!.PlayLeftRightsParticles(EffectPoint(o)));
    private static readonly MiniGamePick MiniNecklace = new(c => c.defaultNacklace, (c, o) => c.defaultNacklace = o, _ => 5, (c, o) => c._perticleEffect!.PlayLeftRightsParticles(EffectPoint(o))) { Final = FinalPose.Necklace };
    private static readonly MiniGamePick MiniPets = new(c => c.defaultPets, (c, o) => c.defaultPets = o, _ => 5, (c, o) => c.PlayPickDressParticles()) { Final = FinalPose.Pet };

    /// <summary>Which table the last pick's move and scale come from.</summary>
    private enum FinalPose
    {
        None,
        Necklace,
        Pet,
    }

    public void ChangeDressForMiniGame(GameObject item) => Pick(MiniDress, item);

    public void ChangeTopDressForMiniGame(GameObject item) => Pick(MiniTopDress, item);

    public void ChangeBottomDressForMiniGame(GameObject item) => Pick(MiniBottomDress, item);

    public void ChangeShoesForMiniGame(GameObject item) => Pick(MiniShoes, item);

    public void ChangeHairForMiniGame(GameObject item) => Pick(MiniHair, item);

    public void ChangeEarringForMiniGame(GameObject item) => Pick(MiniEarRing, item);

    public void ChangeBagForMiniGame(GameObject item) => Pick(MiniBag, item);

    public void ChangeNecklaceForMiniGame(GameObject item) => Pick(MiniNecklace, item);

    public void ChangePetsForMiniGame(GameObject item) => Pick(MiniPets, item);

    /// <summary>
    /// Where the last pick puts the model: the world position and uniform scale of its root, by
    /// what was picked last and the scene.
    /// </summary>
    public static (Vector3 Position, float Scale) CompletionPose(bool pet, string sceneName) =>
        (pet, sceneName) switch
        {
            (false, "Indian" or "Saree") => (new Vector3(-0.07f, -3.16f, 0f), 0.17f),
            (false, _) => (new Vector3(0f, -4.9f, 0f), 0.5f),
            (true, "Shopping") => (new Vector3(0.05f, -3.23f, 0f), 0.415f),
            (true, _) => (new Vector3(0f, -4.9f, 0f), 0.5f),
        };

    private void Pick(MiniGamePick pick, GameObject item)
    {
        if (item == null)
        {
            Log.Warning("left-or-right pick without an item");
            return;
        }

        StartSequence(pick.Final == FinalPose.None ? StagePick(pick, item) : FinalPick(pick, item));
    }

    private IEnumerator StagePick(MiniGamePick pick, GameObject item)
    {
        bool seeThrough = pick.SeeThroughDress && defaultDress?.GetComponent<SpriteRenderer>() != null;
        if (seeThrough)
        {
            WardrobeLeftRight.ShowDressSeeThrough(this);
        }

        GameObject? pressed = BeginPick();
        yield return Wait.Seconds(PickBeat);
        PutOn(pick, item);
        yield return Wait.Seconds(PickBeat);
        int k = pick.ProgressButton(this);
        FillStep(k, () => OpenNextStep(k, pressed));
        if (!seeThrough)
        {
            yield break;
        }

        yield return Wait.Seconds(0.5f);
        yield return Wait.Seconds(1f);
        WardrobeLeftRight.HideDressSeeThrough(this);
    }

    private IEnumerator FinalPick(MiniGamePick pick, GameObject item)
    {
        Prefs.SetInt(StoreKeys.MiniGame, 1);
        BeginPick();
        yield return Wait.Seconds(PickBeat);
        PutOn(pick, item);
        yield return Wait.Seconds(PickBeat);
        FillStep(5, null);
        yield return Wait.Seconds(CompletionDelay);
        Complete(pick.Final == FinalPose.Pet);
        yield return Wait.Seconds(RewardDelay);
        if (levelComplete != null)
        {
            levelComplete.CalculateReward();
        }
        else
        {
            Log.Error("left-or-right game ended without a level-complete screen: no reward");
        }
    }

    // Step 1 of every pick: count it, hide the swap button and the step's options, burst at the choice.
    private GameObject? BeginPick()
    {
        WardrobeLeftRight? screen = wardrobeLeftRight;
        if (screen != null)
        {
            screen.Current_L_R_ItemNum++;
            screen.newOptionBtn?.SetActive(false);
        }

        ClickSound();
        GameObject? pressed = Runtime.GetService<EventSystem>()?.SelectedGameObject;
        if (pressed == null)
        {
            return null;
        }

        Ancestor(pressed, 3)?.GameObject.SetActive(false);
        Log.Info($"left-or-right pick {pressed.Name}");
        _perticleEffect?.PlayLeftRightsParticles(pressed.Transform);
        return pressed;
    }

    private void PutOn(MiniGamePick pick, GameObject item)
    {
        pick.Get(this)?.SetActive(false);
        item.SetActive(true);
        pick.Set(this, item);
        if (_perticleEffect != null)
        {
            pick.Particles(this, item);
        }
    }

    // Fills button k's done image; when full, its done mark shows and then() runs.
    private void FillStep(int k, Action? then)
    {
        Image? fill = ProgressImage(k, 2);
        if (fill == null)
        {
            Log.Warning($"left-or-right progress button {k} is missing");
            then?.Invoke();
            return;
        }

        Tweens.Fill(fill, 1f, StepFillSeconds).OnComplete(() =>
        {
            ProgressChild(k, 4)?.SetActive(true);
            then?.Invoke();
        });
    }

    // The step after button k: its button starts filling, its options show, the swap button returns.
    private void OpenNextStep(int k, GameObject? pressed)
    {
        if (ProgressImage(k + 1, 1) is Image current)
        {
            Tweens.Fill(current, 1f, NextFillSeconds);
        }

        Transform? holder = pressed != null ? Ancestor(pressed, 4) : null;
        if (holder != null && k + 1 < holder.ChildCount)
        {
            holder.GetChild(k + 1).GameObject.SetActive(true);
        }

        wardrobeLeftRight?.newOptionBtn?.SetActive(true);
    }

    private void Complete(bool pet)
    {
        WardrobeLeftRight? screen = wardrobeLeftRight;
        screen?.completionPanel?.SetActive(true);
        if (_perticleEffect != null && Instance(Runtime)?.winnParticlePos is GameObject anchor)
        {
            _perticleEffect.PlayParticlesWinn(anchor.Transform);
        }

        if (levelComplete != null)
        {
            levelComplete.heartsAudio?.Play();
            levelComplete.StartSequence(levelComplete.PlayEffect());
        }

        if (screen == null)
        {
            Log.Error("left-or-right game ended without its screen");
            return;
        }

        Slide(screen.TopBar, new Vector2(0, 300));
        Slide(screen.HomeBtn, new Vector2(400, -24));
        Slide(screen.settingBtn, new Vector2(-400, -24));
        Slide(screen.wardrobItems, new Vector2(0, -300));
        if (!pet)
        {
            Log.Info(SceneName is "Indian" or "Saree" ? "left-or-right ends on the necklace" : "shopping else  aa ");
        }
        else if (SceneName == "Shopping")
        {
            Log.Info("shopping if aa ");
        }

        (Vector3 position, float scale) = CompletionPose(pet, SceneName);
        if (screen.player is Transform model)
        {
            Tweens.Move(model, position, CompletionMoveSeconds);
            Tweens.Scale(model, scale, CompletionMoveSeconds);
        }
    }

    private void Slide(RectTransform? part, Vector2 to)
    {
        if (part != null)
        {
            Tweens.AnchorPos(part, to, CompletionMoveSeconds);
        }
    }

    private void PlayPickDressParticles()
    {
        if (winnParticlePos != null)
        {
            _perticleEffect!.PlayLeftRightsDressParticles(winnParticlePos.Transform);
        }
    }

    private void PlayPickPair(Transform? left, Transform? right)
    {
        if (left != null)
        {
            _perticleEffect!.PlayLeftRightsParticles(left);
        }

        if (right != null)
        {
            _perticleEffect!.PlayRightsParticles(right);
        }
    }

    private GameObject? ProgressChild(int k, int child)
    {
        List<GameObject>? buttons = wardrobeLeftRight?.AllItemBtns;
        if (buttons == null || k < 0 || k >= buttons.Count)
        {
            return null;
        }

        Transform t = buttons[k].Transform;
        return child < t.ChildCount ? t.GetChild(child).GameObject : null;
    }

    private Image? ProgressImage(int k, int child) => ProgressChild(k, child)?.GetComponent<Image>();

    private static Transform? Ancestor(GameObject go, int levels)
    {
        Transform? t = go.Transform;
        for (int i = 0; i < levels && t != null; i++)
        {
            t = t.Parent;
        }

        return t;
    }

    /// <summary>One pick step: its slot, the progress button it fills and the particles of the item going on.</summary>
    private sealed record MiniGamePick(
        Func<BrideDressUp, GameObject?> Get,
        Action<BrideDressUp, GameObject> Set,
        Func<BrideDressUp, int> ProgressButton,
        Action<BrideDressUp, GameObject> Particles)
    {
        public bool SeeThroughDress { get; init; }

        public FinalPose Final { get; init; }
    }
}
