/*
 * Gives the core tests a headless engine host with a silent log, a fixed seed and an empty scene
 * at build index 0, already loaded when the constructor returns. Disposing it disposes the host.
 */
using VelvetRunway.Engine.Core;
using VelvetRunway.Engine.Diagnostics;
using VelvetRunway.Engine.Hosting;
using VelvetRunway.Engine.Scenes;

namespace VelvetRunway.Engine.Tests.Core;

/// <summary>A headless host with one empty scene loaded and a shared journal.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture()
    {
        Log = Log.Silent();
        Host = new HeadlessHost(new EngineOptions { Log = Log, Seed = 7 });
        Runtime.Scenes.Register(0, "Test", _ => { });
        Runtime.Scenes.LoadNow(0);
    }

    public Log Log { get; }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>
    /// Read afresh on each use, so after a load it gives the new scene.
    /// </summary>
    public Scene Scene => Runtime.Scenes.Active;

    public List<string> Journal { get; } = new();

    public Probe AddProbe(GameObject go, string label)
    {
        // Journal and label are set before AddComponent, because on an active object Awake runs
        // inside that call and writes to them.
        var p = new Probe { Journal = Journal, Label = label };
        go.AddComponent(p);
        return p;
    }

    public void Frame(int n = 1) => Host.StepFrames(n);

    public void Dispose() => Host.Dispose();
}
