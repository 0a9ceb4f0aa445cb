/*
 * Plays out the vote from the score count-up to the win or loss ending. ResultSequence works out
 * coins and gems first, because the later steps read those fields, then runs WinBranch or
 * LossBranch. Each branch poses the models, opens its panel, waits, restores the shopping camera
 * and starts its closing sequence: RewardScreenSequence pays out and records the win,
 * DefeatSequence brings up the fail buttons. Poses depend on TypeGroup and partly on Type, and the
 * model tweens run alongside the sequences, which pace themselves with their own waits.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.Tweening;
using VelvetRunway.Engine.UI;
using VelvetRunway.Engine.World;
using VelvetRunway.Game.Ads;
using VelvetRunway.Game.DressUp.Catalogue;
using VelvetRunway.Game.DressUp.Controller;
using VelvetRunway.Game.Shell;
using VelvetRunway.Game.Shell.Menu;

namespace VelvetRunway.Game.Challenge.Vote;

public sealed partial class Voting
{
    /// <summary>
    /// One score count-up: the scoring sound loops, the counted model comes forward, the counter
    /// shows every number from 0 to the score, <see cref="CountStep"/> seconds each, then a pause.
    /// </summary>
    private IEnumerator AdScoreAnimation(int score, Text? scoreText, string name)
    {
        GameManager? gm = GameManager.Instance(Runtime);
        // Looping is set on the shared game audio source for the length of the count and cleared
        // below, so that later sounds on that source don't repeat.
        if (gm?.gameaudioSource is { } source)
        {
            source.Loop = true;
        }

        gm?.PlayScouringSound();
        // The name selects the pose and must be exactly "Player" or "Opponent"; with another value
        // the count still runs but no model moves or changes layer.
        if (name == "Player")
        {
            PlayerCountPose();
        }
        else if (name == "Opponent")
        {
            OpponentCountPose();
        }

        Time.TimeScale = 1f;

        // Counted on the clock rather than one wait per number, so the count lasts (score + 1)
        // steps at any frame rate. A negative score shows 0.
        int last = Math.Max(score, 0);
        float elapsed = 0f;
        // One step more than the last number, so that the final score also stays up for a full
        // step. A score of 3 gives four steps, showing 0, 1, 2 and 3; a score of -2 gives one step
        // showing 0.
        float total = (last + 1) * CountStep;
        while (true)
        {
            // The cap matters on the last pass: with a score of 3, elapsed time at or past four
            // steps would give 4 or more. As the text is written before the exit test, the exact
            // score is shown even when a long frame skips numbers.
            int shown = Math.Min(last, (int)(elapsed / CountStep));
            if (scoreText != null)
            {
                scoreText.Value = shown.ToString(CultureInfo.InvariantCulture);
            }

            if (elapsed >= total)
            {
                break;
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }

        if (gm?.gameaudioSource is { } after)
        {
            after.Loop = false;
        }

        gm?.StopScouringSound();
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>
    /// Brings the player forward and enlarges it for its own count. A long gown moves the player
    /// only when a dress is worn, and the default group only for "_Shopping"; otherwise just the
    /// drawing order changes.
    /// </summary>
    private void PlayerCountPose()
    {
        Layer(playerFront: true);
        switch (TypeGroup)
        {
            case Group.LongGown:
                if (WearsDress)
                {
                    MoveModel(player, new Vector3(-1f, -4f, 1f), 0.45f);
                }

                break;
            case Group.SmallScale:
                MoveModel(player, new Vector3(-1f, -3f, 0f), 0.175f);
                break;
            default:
                if (Type == "_Shopping")
                {
                    MoveModel(player, new Vector3(-1.1f, -3f, 1f), 0.42f);
                }

                break;
        }
    }

    /// <summary>
    /// Mirror of PlayerCountPose: the opponent takes the larger scale while the player steps back,
    /// for example 0.45 against 0.4 for long gowns. Without a dress the player keeps its place
    /// there, but the opponent still moves.
    /// </summary>
    private void OpponentCountPose()
    {
        Layer(playerFront: false);
        switch (TypeGroup)
        {
            case Group.LongGown:
                if (WearsDress)
                {
                    MoveModel(player, new Vector3(-1.08f, -3.8f, 1f), 0.4f);
                }

                MoveModel(opponent, new Vector3(1f, -4f, 1f), 0.45f);
                break;
            case Group.SmallScale:
                MoveModel(player, new Vector3(-1f, -3f, 0f), 0.165f);
                MoveModel(opponent, new Vector3(1.22f, -3f, 0f), 0.175f);
                break;
            default:
                if (Type == "_Shopping")
                {
                    MoveModel(player, new Vector3(-1f, -3f, 1f), 0.38f);
                    MoveModel(opponent, new Vector3(1.08f, -3f, 1f), 0.42f);
                }

                break;
        }
    }

    /// <summary>
    /// Comparing with true turns a missing PlayerItemInfo into "no dress" instead of a null result.
    /// </summary>
    private bool WearsDress => PlayerItemInfo.Find(Runtime)?.playerWearableItem.ContainsKey(StoreKeys.Dress) == true;

    /// <summary>Draws one model wholly in front of the other; each keeps its own layer order.</summary>
    private void Layer(bool playerFront)
    {
        if (player != null)
        {
            // Order 0 gives each sprite its own layer order back, while FrontOrder lifts the whole
            // model by that many group spans. The group remembers a sprite's own order the first
            // time it is applied, so a SortingOrder set directly afterwards is overwritten by the
            // next call.
            ModelSortingGroup.Of(player.GameObject).sortingOrder = playerFront ? FrontOrder : 0;
        }

        if (opponent != null)
        {
            ModelSortingGroup.Of(opponent.GameObject).sortingOrder = playerFront ? 0 : FrontOrder;
        }
    }

    /// <summary>
    /// Starts the move and the scale together and returns at once; callers that need the pose
    /// settled must wait themselves. A missing model is skipped.
    /// </summary>
    private void MoveModel(Transform? model, Vector3 to, float scale)
    {
        if (model == null)
        {
            return;
        }

        Tweens.Move(model, to, MoveSeconds);
        Tweens.Scale(model, scale, MoveSeconds);
    }

    private IEnumerator ResultSequence()
    {
        coinsEarned = RewardPointsCalculation(Type);
        if (get2xCoinTextBtnVictoryPanel != null)
        {
            // Offers the doubled total, not the extra: 50 coins earned reads "Get 100", the same
            // sum OnBonusRewardedSuccess stores in CurrentCoins.
            get2xCoinTextBtnVictoryPanel.Value = "Get " + (2 * coinsEarned).ToString(CultureInfo.InvariantCulture);
        }

        gemsEarned = GemsFor(coinsEarned);
        // The player has to score strictly more to win, so a tie such as 80 to 80 goes to
        // LossBranch.
        if (opponentScore < playerScore)
        {
            yield return WinBranch();
        }
        else
        {
            yield return LossBranch();
        }
    }

    private IEnumerator WinBranch()
    {
        // Started without yielding on it, so the particles and chime play while the models move
        // below.
        StartSequence(WinEffect());
        yield return Wait.Seconds(1f);

        switch (TypeGroup)
        {
            case Group.LongGown:
                MoveModel(player, new Vector3(0f, -4.52f, 1f), 0.45f);
                MoveModel(opponent, new Vector3(1f, -4f, 1f), 0.4f);
                break;
            case Group.SmallScale:
                MoveModel(player, new Vector3(0f, -3f, 1f), 0.17f);
                MoveModel(opponent, new Vector3(1.22f, -3f, 1f), 0.165f);
                break;
            default:
                MoveModel(player, new Vector3(0f, -3.52f, 1f), 0.43f);
                MoveModel(opponent, new Vector3(1.3f, -3f, 1f), 0.38f);
                break;
        }

        Layer(playerFront: true);
        if (TypeGroup != Group.SmallScale)
        {
            // The score text's parent is its plate, so the whole plate slides across, keeping its
            // height, and the opponent's plate is hidden. The small-scale group leaves both plates
            // where they are.
            if (playerScoreText?.Transform.Parent is RectTransform panel)
            {
                Tweens.AnchorPos(panel, new Vector2(WinnerPanelX, panel.AnchoredPosition.Y), 1f);
            }

            opponentScoreText?.Transform.Parent?.GameObject.SetActive(false);
        }

        yield return Wait.Seconds(1f);

        congurationPanel?.SetActive(true);
        if (coinsText != null)
        {
            coinsText.Value = coinsEarned.ToString(CultureInfo.InvariantCulture);
        }

        // Stores the single amount first; a successful bonus ad, which is asked for from the panel
        // just opened, later overwrites it with the double.
        Prefs.SetInt(StoreKeys.CurrentCoins, coinsEarned);
        Prefs.SetInt(StoreKeys.FirstTutorialsDone, 5);
        // The default of -1 makes the first win store 0, the index of the first sticker picture.
        // Going from 13 to 14 wins the last sticker, still to be placed; from 14 on the result is
        // held at 15, which the sticker reward reads as a complete album.
        int stickers = Prefs.GetInt(StoreKeys.DragingStakerNo, -1) + 1;
        Prefs.SetInt(StoreKeys.DragingStakerNo, stickers);
        if (stickers >= 15)
        {
            // The album is full: no sticker waits to be placed.
            Prefs.SetInt(StoreKeys.DragingStaker, 0);
            Prefs.SetInt(StoreKeys.DragingStakerNo, 15);
        }
        else
        {
            Prefs.SetInt(StoreKeys.DragingStaker, 1);
        }

        yield return Wait.Seconds(2.5f);
        ResetShoppingCamera();
        StartSequence(RewardScreenSequence());
    }

    private IEnumerator LossBranch()
    {
        Layer(playerFront: false);
        switch (TypeGroup)
        {
            case Group.LongGown:
                MoveModel(player, new Vector3(-1f, -4f, 1f), 0.4f);
                MoveModel(opponent, new Vector3(0f, -4.52f, 1f), 0.45f);
                break;
            case Group.SmallScale:
                MoveModel(player, new Vector3(-1f, -3f, 1f), 0.165f);
                MoveModel(opponent, new Vector3(0f, -3f, 1f), 0.17f);
                break;
            default:
                MoveModel(player, new Vector3(-1f, -3f, 1f), 0.38f);
                MoveModel(opponent, new Vector3(0f, -3.52f, 1f), 0.43f);
                break;
        }

        yield return Wait.Seconds(1.5f);
        yield return Wait.Seconds(1f);

        failPanel?.SetActive(true);
        // The panel opens without its buttons, so home and replay can't be pressed until
        // DefeatSequence shows them 2.5 seconds later.
        FailPanelBtn?.SetActive(false);
        BrideDressUp? dressUp = BrideDressUp.Instance(Runtime);
        if (dressUp?._perticleEffect != null && dressUp.failParticlePos != null)
        {
            dressUp._perticleEffect.PlayParticlesLose(dressUp.failParticlePos.Transform);
        }

        if (TutorialDone)
        {
            OrvaneSDK.Find(Runtime)?.ShowInterstitial();
        }

        yield return Wait.Seconds(2.5f);
        ResetShoppingCamera();
        StartSequence(DefeatSequence());
    }

    /// <summary>
    /// Only the "_Shopping" type has its camera put back; for other types, or with no camera, this
    /// does nothing.
    /// </summary>
    private void ResetShoppingCamera()
    {
        if (Type == "_Shopping" && cam != null)
        {
            cam.OrthographicSize = 5f;
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
        }
    }

    private IEnumerator WinEffect()
    {
        Time.TimeScale = 1f;
        BrideDressUp? dressUp = BrideDressUp.Instance(Runtime);
        if (dressUp?._perticleEffect != null && dressUp.winnParticlePos != null)
        {
            dressUp._perticleEffect.PlayParticlesWinn(dressUp.winnParticlePos.Transform);
        }

        particleSystem?.Play();
        particleAudio?.Play();
        // Waits in real time, so the effect's length doesn't depend on the time scale.
        yield return Wait.RealSeconds(2f);
        particleSystem?.Stop();
        particleAudio?.Stop();
    }

    /// <summary>
    /// Despite its name, this doesn't open the reward screen: NoThanksBtn or the bonus ad path
    /// does. It records the win and the winning model, then pays the coins and gems.
    /// </summary>
    private IEnumerator RewardScreenSequence()
    {
        yield return Wait.Seconds(0f);
        Analytics.LogFirebaseEvent("GP_", Mode + Type + "_Winn", -1);
        Prefs.SetInt(StoreKeys.Winn, 1);
        bool europe = Prefs.GetString(StoreKeys.CountryName, string.Empty) == "true";
        // The stored country value works as a flag: the text "true" picks the Europe index,
        // anything else the Asia one. Without a SelectedModelIndex component the result is 0.
        int model = selectedModelIndex == null ? 0 : europe ? selectedModelIndex.europeModelIndexNum : selectedModelIndex.asiaModelIndexNum;
        Prefs.SetInt(StoreKeys.ModelWinnIndex, model);
        yield return Wait.Seconds(0f);
        if (gemsText != null)
        {
            gemsText.Value = gemsEarned.ToString(CultureInfo.InvariantCulture);
        }

        victoryAudio?.Play();
        if (GameManager.Instance(Runtime) is GameManager gm)
        {
            gm.SetCoins(coinsEarned, true);
            gm.SetGems(gemsEarned, true);
        }

        Prefs.SetString(StoreKeys.OneTimeCharacterShow, "true");
    }

    /// <summary>
    /// Ends a loss by showing the buttons and the amounts worked out earlier; unlike the win path
    /// it calls neither SetCoins nor SetGems, so nothing is paid here.
    /// </summary>
    private IEnumerator DefeatSequence()
    {
        FailPanelBtn?.SetActive(true);
        Analytics.LogFirebaseEvent("GP_", Mode + Type + "_Loose", -1);
        if (gemsText != null)
        {
            gemsText.Value = gemsEarned.ToString(CultureInfo.InvariantCulture);
        }

        if (coinsText != null)
        {
            coinsText.Value = coinsEarned.ToString(CultureInfo.InvariantCulture);
        }

        yield return Wait.Seconds(0.05f);
        loseGameAudio?.Play();
    }
}
