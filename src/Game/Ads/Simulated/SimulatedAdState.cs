namespace VelvetRunway.Game.Ads.Simulated;

/// <summary>Life of a simulated full-screen ad: ready → opening → showing → closed, or destroyed at any point.</summary>
public enum SimulatedAdState
{
    Ready,
    Opening,
    Showing,
    Closed,
    Destroyed,
}
