/*
 * Starts the game's own scene table on a headless host and loads the chosen scene, boot by
 * default, before the constructor returns.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Storage;
using VelvetRunway.Game.Scenes;

namespace VelvetRunway.Game.Tests;

/// <summary>A headless run of the real game: the scene table registered, a store that can outlive the run.</summary>
internal sealed class GameRun : IDisposable
{
    public GameRun(PreferenceStore? prefs = null, Action<EngineRuntime>? services = null, int startScene = SceneIndex.Boot)
    {
        Log = Log.Silent();
        // Without a given store the run starts on a fresh in-memory one.
        Host = new HeadlessHost(new EngineOptions { Log = Log, Seed = 11, Prefs = prefs ?? PreferenceStore.InMemory(Log), DataDirectory = Path.GetTempPath() });
        SceneTable.Register(Runtime);
        // Services are set before the first scene loads, so its objects can already find them.
        services?.Invoke(Runtime);
        Runtime.Scenes.LoadNow(startScene);
    }

    public Log Log { get; }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    public PreferenceStore Prefs => Runtime.Prefs;

    public void Dispose() => Host.Dispose();
}
