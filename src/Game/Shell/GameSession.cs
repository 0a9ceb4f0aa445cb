namespace VelvetRunway.Game.Shell;

/// <summary>The run-wide selections every scene reads: mode, character type and the currency mirrors.</summary>
public sealed class GameSession
{
    /// <summary>The first main-menu controller that woke; its object survives scene loads.</summary>
    public Menu.GameManager? instance;

    /// <summary>"UD" (unlimited dress-up) or "CH" (challenge).</summary>
    public string selectedGameMode = "CH";

    /// <summary>"_Bride", "_Prom", "_Shopping", "_Indian" or "_Saree"; null until chosen.</summary>
    public string? characterType;

    /// <summary>"Wedding", "Prom", "Shopping", "Indian" or "Saree".</summary>
    public string? selecrtedModeName;

    /// <summary>Set by the next-mode prompt: the next main menu goes straight into a challenge.</summary>
    public bool selecrtedModeNameWinn;

    public int _coins;

    public int _gems;
}
