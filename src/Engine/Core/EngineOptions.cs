using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Input;
using VelvetRunway.Engine.Storage;

namespace VelvetRunway.Engine.Core;

/// <summary>What a host hands the engine: log, store, seed, input and build flags.</summary>
public sealed class EngineOptions
{
    public Log? Log { get; init; }

    /// <summary>The progress store; an in-memory one when null.</summary>
    public PreferenceStore? Prefs { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public IInputProvider? Input { get; init; }

    /// <summary>A development build: test ad units, debug panels, no analytics sent.</summary>
    public bool IsDevelopmentBuild { get; init; }

    /// <summary>The assets folder; found beside the executable or above the working directory when null.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Folder for the game's files (log, store, analytics).</summary>
    public string DataDirectory { get; init; } = Path.GetTempPath();
}
