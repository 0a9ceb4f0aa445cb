using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Ads;

/// <summary>
/// What scenes built before the real adapter put on their ad object. It makes sure the object
/// carries an <see cref="AdMediation"/> (so those scenes get real ads from the simulated network)
/// and the game's own ad units, and shows the adapter operations the facade on the same object passed on. New scenes add
/// <see cref="AdMediation"/> themselves.
/// </summary>
public sealed class SimulatedAdAdapter : Component
{
    private static readonly List<string> NoCalls = new();

    /// <summary>The facade's trail of adapter operations (see <see cref="OrvaneSDK.adapterCalls"/>).</summary>
    public List<string> Calls => GetComponent<OrvaneSDK>()?.adapterCalls ?? NoCalls;

    protected override void Awake()
    {
        if (GetComponent<AdMediation>() == null)
        {
            GameObject.AddComponent<AdMediation>();
        }

        // Those scenes also left the unit record empty, which would turn every ad kind off.
        if (GetComponent<OrvaneSDK>() is { } sdk && AdUnitRecords.HasNoLiveUnits(sdk.commonIds))
        {
            sdk.commonIds = AdUnitRecords.VelvetRunway();
        }
    }
}
