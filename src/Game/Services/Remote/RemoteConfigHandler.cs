using VelvetRunway.Engine.Core;

namespace VelvetRunway.Game.Services.Remote;

/// <summary>
/// The one remote setting, "Country_set", that chooses the main menu's model group. Until the
/// remote fetch is wired in, the scene content's value stands ("false": the Asia group).
/// </summary>
public static class RemoteConfigHandler
{
    public static string PlacementValue(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.GetService<RemotePlacement>()?.placementValue ?? "false";
    }
}

/// <summary>The fetched (or default) value of "Country_set".</summary>
public sealed class RemotePlacement
{
    public string placementValue = "false";
}
