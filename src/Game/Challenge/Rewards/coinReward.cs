/*
 * Flies a pile of coins to a fixed spot and afterwards adds a prize to a running total kept in the
 * saved preferences. OnEnable records where each coin lies, CountCoins starts the flight through
 * CoinKeyAnimations.FlyCoins together with the AddUp sequence, and AddUp pays out and lays the
 * coins back at the recorded places. OnEnable therefore has to run while the coins are still at
 * rest. The instance lookup is kept per engine runtime in a Holder service.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Sequences;
using VelvetRunway.Engine.UI;
using VelvetRunway.Game.Shell;

namespace VelvetRunway.Game.Challenge.Rewards;

/// <summary>
/// A plain coin-pile flight with its own running total ("CountDollar"), for scene content that
/// calls <see cref="CountCoins"/>: every coin flies to a fixed spot, and five seconds later the
/// counter adds the pending bonus prize plus 50 and the coins go back to their places.
/// </summary>
public sealed class coinReward : Component
{
    /// <summary>Where every coin flies to (anchored position).</summary>
    public static readonly Vector2 Target = new(315, 890);

    public GameObject? pileOfCoins;
    public Text? counter;
    public Vector2[] initialPos = Array.Empty<Vector2>();
    public Vector3[] initialRotation = Array.Empty<Vector3>();
    public int coinsAmount;

    /// <summary>The first coin reward of the run that woke up.</summary>
    public static coinReward? Instance(EngineRuntime runtime) => Holder.Of(runtime).instance is { IsDestroyed: false } c ? c : null;

    protected override void Awake()
    {
        Holder h = Holder.Of(Runtime);
        // An instance that is still alive keeps its place; a later one takes over only when none
        // is held or the held one has been destroyed.
        if (h.instance is not { IsDestroyed: false })
        {
            h.instance = this;
        }
    }

    protected override void OnEnable()
    {
        if (coinsAmount == 0)
        {
            coinsAmount = 10;
        }

        initialPos = new Vector2[coinsAmount];
        initialRotation = new Vector3[coinsAmount];
        if (pileOfCoins == null)
        {
            return;
        }

        Transform t = pileOfCoins.Transform;
        // Stops at the shorter of the two counts: with 10 places and 12 children, the last two
        // coins have no saved place.
        for (int i = 0; i < t.ChildCount && i < coinsAmount; i++)
        {
            Transform coin = t.GetChild(i);
            initialPos[i] = coin is RectTransform rt ? rt.AnchoredPosition : Vector2.Zero;
            initialRotation[i] = coin.LocalEulerAngles;
        }
    }

    public void CountCoins()
    {
        if (pileOfCoins != null)
        {
            pileOfCoins.SetActive(true);
            // The first child of the counter's parent pulses as coins land; without a counter
            // there is no pulse.
            Transform? pulse = counter?.Transform.Parent is Transform p && p.ChildCount > 0 ? p.GetChild(0) : null;
            CoinKeyAnimations.FlyCoins(Tweens, pileOfCoins.Transform, pileOfCoins.Transform.ChildCount, Target, pulse);
        }

        StartSequence(AddUp());
    }

    private IEnumerator AddUp()
    {
        yield return Wait.RealSeconds(5f);
        // A total of 100 with a pending prize of 20 becomes 100 + 20 + 50 = 170.
        int total = Prefs.GetInt(StoreKeys.CountDollar, 0) + Prefs.GetInt(StoreKeys.BPrize, 0) + 50;
        Prefs.SetInt(StoreKeys.CountDollar, total);
        if (counter != null)
        {
            counter.Value = total.ToString(CultureInfo.InvariantCulture);
        }

        // The prize is now part of the total, so it is cleared to keep the next payout from adding
        // it again.
        Prefs.SetInt(StoreKeys.BPrize, 0);
        if (pileOfCoins == null)
        {
            yield break;
        }

        Transform t = pileOfCoins.Transform;
        for (int i = 0; i < t.ChildCount && i < initialPos.Length; i++)
        {
            Transform coin = t.GetChild(i);
            if (coin is RectTransform rt)
            {
                rt.AnchoredPosition = initialPos[i];
            }

            coin.LocalEulerAngles = initialRotation[i];
        }
    }

    private sealed class Holder
    {
        public coinReward? instance;

        public static Holder Of(EngineRuntime runtime)
        {
            Holder? h = runtime.GetService<Holder>();
            if (h == null)
            {
                h = new Holder();
                runtime.SetService(h);
            }

            return h;
        }
    }
}
